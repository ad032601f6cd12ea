namespace Tarvo.Engine.Physics;

// Queries fill the caller's buffer, as far as it goes, with each collider once, and return how many there are.
public sealed partial class PhysicsWorld2D
{
    private const float LongestCast = 100_000f;

    public int OverlapCircle(Vector2 center, float radius, in ContactFilter2D filter, Span<Collider2D> results) =>
        Overlap(new Convex2D([center], MathF.Abs(radius)), filter, results);

    /// <summary>Finds what overlaps the upright rectangle between two opposite corners.</summary>
    public int OverlapArea(Vector2 corner, Vector2 opposite, in ContactFilter2D filter, Span<Collider2D> results) =>
        OverlapBox((corner + opposite) * 0.5f, opposite - corner, 0f, filter, results);

    public int OverlapBox(
        Vector2 center, Vector2 size, float degrees, in ContactFilter2D filter, Span<Collider2D> results)
    {
        var across = Vector2.FromAngle(degrees);
        var (x, y) = (across * MathF.Abs(size.x * 0.5f), across.Perpendicular * MathF.Abs(size.y * 0.5f));
        var box = new Convex2D([center - x - y, center + x - y, center + x + y, center - x + y], 0f);
        return Overlap(box, filter, results);
    }

    /// <summary>
    /// Sweeps a circle, or with radius 0 a ray, and finds what it meets, the nearest first. What it overlaps from the
    /// start is met at distance 0, with a normal against the direction.
    /// </summary>
    public int CircleCast(
        Vector2 origin, float radius, Vector2 direction, float distance,
        in ContactFilter2D filter, Span<CastHit2D> hits)
    {
        Sync();
        (direction, radius) = (direction.Normalized, MathF.Abs(radius));
        distance = Maths.Clamp(distance, 0f, LongestCast);
        Span<Vector2> corners = stackalloc Vector2[Convex2D.MaxCorners];
        var count = 0;
        foreach (var piece in _finder.Near(new Convex2D([origin, origin + direction * distance], radius)))
        {
            var collider = piece.Fixture.Collider();
            if (!filter.Accepts(collider))
                continue;
            var shape = Convex2D.Of(piece.Fixture, piece.ChildIndex, corners);
            var (travel, normal) = shape.Sweep(origin, radius, direction);
            if (travel > distance || !filter.AcceptsNormal(normal))
                continue;
            var point = travel > 0f ? origin + direction * travel - normal * radius : shape.NearestPoint(origin);
            count = InsertByDistance(hits, count, new CastHit2D(collider, point, normal, travel));
        }
        return count;
    }

    private static int InsertByDistance(Span<CastHit2D> hits, int count, in CastHit2D hit)
    {
        // The slot to give up: this collider's earlier hit, else a free one, else the farthest.
        var slot = 0;
        while (slot < count && hits[slot].Collider != hit.Collider)
            slot++;
        if (slot == hits.Length)
            slot--;
        if (slot == count)
            count++;
        else if (slot < 0 || hits[slot].Distance <= hit.Distance)
            return count;

        for (; slot > 0 && hits[slot - 1].Distance > hit.Distance; slot--)
            hits[slot] = hits[slot - 1];
        hits[slot] = hit;
        return count;
    }

    private int Overlap(in Convex2D area, in ContactFilter2D filter, Span<Collider2D> results)
    {
        Sync();
        Span<Vector2> corners = stackalloc Vector2[Convex2D.MaxCorners];
        var count = 0;
        foreach (var piece in _finder.Near(area))
        {
            if (count == results.Length)
                break;
            var collider = piece.Fixture.Collider();
            if (filter.Accepts(collider)
                && area.Overlaps(Convex2D.Of(piece.Fixture, piece.ChildIndex, corners))
                && !results[..count].Contains(collider))
            {
                results[count++] = collider;
            }
        }
        return count;
    }
}
