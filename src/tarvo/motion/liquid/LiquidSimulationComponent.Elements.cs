namespace Tarvo.Fx;

// What the buffers hold. The kernels declare the same fields in the same order.
public sealed partial class LiquidSimulationComponent
{
    /// <summary>One particle, in simulation space. A colour may lie outside 0 to 1, to steer its mixes.</summary>
    public struct Particle(Vector2 position, Vector2 velocity, Color color)
    {
        public Vector2 position = position;
        public Vector3 color = ToVector(color).XYZ;
        public Vector2 velocity = velocity;
        public Vector2 force;
        public Vector3 nextColor = ToVector(color).XYZ;
        public float pressure;
        public float density;
    }

    /// <summary>An entry of the sort, which orders by <see cref="value"/>, or of the spatial hash.</summary>
    public record struct KeyValuePair(uint key, uint value)
    {
        public uint key = key;
        public uint value = value;
    }

    /// <summary>One edge of a wall; z is 0.</summary>
    public record struct Line(Vector3 p1, Vector3 p2)
    {
        public Vector3 p1 = p1;
        public Vector3 p2 = p2;
    }
}
