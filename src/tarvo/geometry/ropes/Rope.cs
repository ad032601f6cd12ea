namespace Tarvo;

/// <summary>A line whose pieces are the links of a physical chain, so the ribbon follows the simulation.</summary>
public sealed class Rope : Behaviour
{
    public LineRendererPlus line = null!;

    /// <summary>On another object than the line, when it is set to take external transforms.</summary>
    public RopePhysics physics = null!;

    /// <summary>Where the links were last laid, in the line's space: one more than there are links.</summary>
    public Vector2[] pointPositions = [];

    [Serialized] private int linkCount = 2;
    [Serialized] private float thickness = 1f;

    /// <summary>Changing it starts the rope over, as <see cref="Reconstruct"/> does.</summary>
    public int LinkCount
    {
        get => linkCount;
        set
        {
            if (Math.Max(1, value) is var count && count != linkCount)
                Reconstruct(count);
        }
    }

    /// <summary>Of the capsules; the line is twice as wide. Changing it lays the rope on its points again.</summary>
    public float Thickness
    {
        get => thickness;
        set
        {
            if (MathF.Max(0f, value) is var clamped && clamped != thickness)
                SetPoints(pointPositions, clamped);
        }
    }

    /// <summary>
    /// Makes a straight rope of thickness 1 along the x axis, with links as long as the line is wide.
    /// </summary>
    public void Reconstruct(int linkCount)
    {
        (this.linkCount, thickness) = (linkCount, 1f);
        pointPositions = RopePhysics.StraightPoints(linkCount, 2f * thickness);
        line.Initialize(pointPositions, 2f * thickness);
        physics.Construct(line.GetPieces());
        physics.UpdatePoints(pointPositions, thickness);
    }

    /// <summary>Lays the rope along as many points as it has now.</summary>
    public void SetPoints(Vector2[] points, float thickness)
    {
        (pointPositions, this.thickness) = (points, thickness);
        physics.UpdatePoints(points, thickness);
        line.Initialize(points, 2f * thickness);
    }
}
