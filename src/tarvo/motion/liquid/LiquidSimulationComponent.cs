using Tarvo.Core;

namespace Tarvo.Fx;

/// <summary>
/// A 2D liquid of coloured particles, simulated on the graphics processor and shown on a quad. It stays within its
/// walls and feels its parent's motion. Where there is no compute it gives a warning and stays idle.
/// </summary>
public sealed partial class LiquidSimulationComponent : ComponentDefinition<LiquidSimulationComponent.Data>
{
    /// <summary>The smallest power of two that holds the count and fills a group of threads.</summary>
    public static int GetMinCapacityForCount(int count)
    {
        var capacity = ShaderControl.c_particleThreadCount;
        while (capacity < count)
            capacity = checked(capacity * 2);
        return capacity;
    }

    public static Vector4 ToVector(Color color) => new(color.r, color.g, color.b, color.a);

    /// <summary>A size in texels.</summary>
    [Serializable]
    public record struct Int2(int x, int y)
    {
        public int x = x;
        public int y = y;

        public static implicit operator Vector2(Int2 value) => new(value.x, value.y);
    }

    /// <summary>A closed wall in simulation space. Particles stay on whichever side of it they are.</summary>
    [Serializable]
    public sealed class Polygon
    {
        public List<Vector2> points = [];
    }
}
