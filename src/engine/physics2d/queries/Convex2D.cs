/*
 * Answers overlap, nearest-point and sweep questions for circles, chain segments and polygons with
 * one representation: a core of corners, widened by a radius. Of writes a fixture's corners into
 * the caller's buffer, which must stay unchanged while the result is in use. The tests measure
 * against the bare core through NearestInCore and Side, and bring in the radius as a reach. At
 * least one corner is required.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Everything within a radius of a point, a segment or a counter-clockwise convex polygon, in world space. Queries
/// and triggers are tested on these, because the library's own distance tests allocate.
/// </summary>
internal readonly ref struct Convex2D(ReadOnlySpan<Vector2> corners, float radius)
{
    /// <summary>
    /// Callers size their buffers with this; Of throws if a polygon has more corners than its
    /// buffer holds.
    /// </summary>
    public const int MaxCorners = 8;

    private readonly ReadOnlySpan<Vector2> _corners = corners;
    private readonly float _radius = radius;

    public Bounds Bounds
    {
        get
        {
            var (min, max) = (_corners[0], _corners[0]);
            foreach (var corner in _corners)
                (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            return Bounds.FromMinMax(min - Vector2.One * _radius, max + Vector2.One * _radius);
        }
    }

    /// <summary>
    /// One piece of a fixture, where its body stands now. The result lives in <paramref name="buffer"/>.
    /// </summary>
    public static Convex2D Of(Fixture fixture, int piece, Span<Vector2> buffer)
    {
        if (fixture.Shape is CircleShape circle)
        {
            buffer[0] = fixture.Body.GetWorldPoint(circle.Position).ToEngine();
            return new(buffer[..1], circle.Radius);
        }

        // A chain's piece is the segment from that vertex to the next, so piece 3 reads vertices 3
        // and 4. A polygon ignores the piece number.
        var (vertices, first, count) = fixture.Shape is PolygonShape polygon
            ? (polygon.Vertices, 0, polygon.Vertices.Count)
            : (((ChainShape)fixture.Shape).Vertices, piece, 2);
        for (var i = 0; i < count; i++)
            buffer[i] = fixture.Body.GetWorldPoint(vertices[first + i]).ToEngine();
        return new(buffer[..count], 0f);
    }

    public bool Overlaps(in Convex2D other)
    {
        var reach = _radius + other._radius;
        // Convex shapes that do not cross are closest at a corner of one of them, and a corner
        // inside the other has distance zero. Two bars crossed like a plus sign have no corner
        // near, so sides are tested too.
        return HasCornerNear(other, reach) || other.HasCornerNear(this, reach) || HasSideAcross(other);
    }

    /// <summary>The point itself when it lies inside.</summary>
    public Vector2 NearestPoint(Vector2 point) => Vector2.MoveTowards(NearestInCore(point), point, _radius);

    /// <summary>
    /// How far a circle travels along a unit direction until it touches this: infinity if it never does.
    /// </summary>
    public (float Travel, Vector2 Normal) Sweep(Vector2 origin, float circleRadius, Vector2 direction)
    {
        var reach = _radius + circleRadius;
        if (Vector2.Distance(NearestInCore(origin), origin) <= reach)
            return (0f, -direction);

        // The circle's centre is a ray against the sides moved out by the reach, and against circles at the corners.
        var first = (Travel: float.PositiveInfinity, Normal: Vector2.Zero);
        for (var i = 0; i < _corners.Length; i++)
        {
            var (toCorner, side) = (_corners[i] - origin, Side(i));
            // With a unit direction this is the corner's distance from the ray. For a corner at
            // (10, 3), direction (1, 0) and reach 5, miss is 3 and travel is 10 - 4 = 6.
            var miss = Vector2.Cross(direction, toCorner);
            if (MathF.Abs(miss) < reach)
            {
                var travel = Vector2.Dot(direction, toCorner) - MathF.Sqrt(reach * reach - miss * miss);
                if (travel >= 0f && travel < first.Travel)
                    first = (travel, (direction * travel - toCorner).Normalized);
            }

            // Counter-clockwise order puts the outside on a side's right. Only sides facing the
            // ray count; a segment is walked there and back, so it can be hit from either face.
            var normal = -side.Perpendicular.Normalized;
            var approach = Vector2.Dot(direction, normal);
            if (approach < 0f)
            {
                var travel = (Vector2.Dot(toCorner, normal) + reach) / approach;
                // Measured in units of side length squared, which spares a division: 0 is the
                // side's start and LengthSquared its end.
                var along = Vector2.Dot(direction * travel - toCorner, side);
                if (travel >= 0f && travel < first.Travel && along >= 0f && along <= side.LengthSquared)
                    first = (travel, normal);
            }
        }
        return first;
    }

    /// <summary>
    /// The last corner joins the first. A lone corner therefore has a zero side, and a segment has
    /// two opposite ones.
    /// </summary>
    private Vector2 Side(int index) => _corners[index + 1 == _corners.Length ? 0 : index + 1] - _corners[index];

    private Vector2 NearestInCore(Vector2 point)
    {
        var (nearest, isInside) = (_corners[0], _corners.Length > 2);
        for (var i = 0; i < _corners.Length; i++)
        {
            var (offset, side) = (point - _corners[i], Side(i));
            // Inside means strictly left of every side. A point on the border fails this, but is
            // then its own nearest candidate.
            isInside &= Vector2.Cross(side, offset) > 0f;
            // A circle's zero side would divide by zero.
            var along = side == Vector2.Zero ? 0f : Maths.Clamp01(Vector2.Dot(offset, side) / side.LengthSquared);
            var candidate = _corners[i] + side * along;
            if ((point - candidate).LengthSquared < (point - nearest).LengthSquared)
                nearest = candidate;
        }
        return isInside ? point : nearest;
    }

    private bool HasCornerNear(in Convex2D other, float reach)
    {
        foreach (var corner in _corners)
        {
            if ((other.NearestInCore(corner) - corner).LengthSquared <= reach * reach)
                return true;
        }
        return false;
    }

    private bool HasSideAcross(in Convex2D other)
    {
        for (var i = 0; i < _corners.Length; i++)
        {
            for (var j = 0; j < other._corners.Length; j++)
            {
                var (ours, theirs, gap) = (Side(i), other.Side(j), other._corners[j] - _corners[i]);
                var cross = Vector2.Cross(ours, theirs);
                // Parallel sides are left to the corner tests. Otherwise both quotients are
                // positions along the sides, from 0 to 1: (4, 0) from the origin and (0, 4) from
                // (2, -2) give 8 / 16 twice, so they cross halfway.
                if (MathF.Abs(cross) > Maths.Tiny
                    && Vector2.Cross(gap, theirs) / cross is >= 0f and <= 1f
                    && Vector2.Cross(gap, ours) / cross is >= 0f and <= 1f)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
