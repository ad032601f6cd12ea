/*
 * Stores a box as a centre and half sizes and derives its corners on demand. Growing a box goes
 * through the corners, then FromMinMax turns them back into centre form. Overlap tests use the
 * stored form directly, and Contains is the same test with a box of no size.
 */
namespace Tarvo.Engine;

/// <summary>An axis-aligned box.</summary>
[Serializable]
public record struct Bounds
{
    public Vector3 center;

    /// <summary>Half the size.</summary>
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        // Corners 1 and 5 on an axis arrive as centre 3 and size 4, and are kept as 2.
        extents = size * 0.5f;
    }

    public readonly Vector3 Size => extents * 2f;
    public readonly Vector3 Min => center - extents;
    public readonly Vector3 Max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box around the points; empty, at the origin, when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;
        // Starting from the first point, not a default box, keeps the origin out of the result.
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromMinMax(min, max);
    }

    public readonly Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
    public readonly Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);
    public readonly bool Contains(Vector3 point) => Intersects(new Bounds(point, Vector3.Zero));
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Max, Vector3.Max(Min, point));

    public readonly bool Intersects(Bounds other)
    {
        // Centres 3 apart with half sizes 1 and 2 leave a gap of 0, so boxes that just touch still
        // intersect.
        var gap = Vector3.Abs(other.center - center) - extents - other.extents;
        return gap.x <= 0f && gap.y <= 0f && gap.z <= 0f;
    }

    /// <summary>The axis-aligned box around this one after a transform.</summary>
    public readonly Bounds TransformedBy(in Matrix4x4 m) => m.TransformBox(this);

    public override readonly string ToString() => $"({Min} to {Max})";
}
