namespace Vromfest.Content.Art;

/// <summary>
/// A flat shape, known by the distance to its edge: negative inside. Combine shapes with <c>|</c> (either),
/// <c>&amp;</c> (both) and <c>-</c> (cut away). Angles are degrees, counter-clockwise from +x.
/// </summary>
/// <param name="distance">It may fall short of the true distance but never exceed it: the painter skips by it.</param>
public sealed class Shape(Func<Vector2, float> distance)
{
    public static Shape operator |(Shape a, Shape b) => new(p => MathF.Min(a.DistanceTo(p), b.DistanceTo(p)));
    public static Shape operator &(Shape a, Shape b) => new(p => MathF.Max(a.DistanceTo(p), b.DistanceTo(p)));
    public static Shape operator -(Shape a, Shape b) => new(p => MathF.Max(a.DistanceTo(p), -b.DistanceTo(p)));

    public static Shape Circle(float x, float y, float radius) =>
        new(p => MathF.Sqrt((p.x - x) * (p.x - x) + (p.y - y) * (p.y - y)) - radius);

    public static Shape Ellipse(float x, float y, float radiusX, float radiusY) => new(p =>
    {
        var scaled = new Vector2((p.x - x) / radiusX, (p.y - y) / radiusY);
        var slope = new Vector2(scaled.x / radiusX, scaled.y / radiusY).Length;
        return (scaled.Length - 1f) * (scaled.Length < 1f ? MathF.Min(radiusX, radiusY) : scaled.Length / slope);
    });

    /// <summary>A box around a centre.</summary>
    public static Shape Box(float x, float y, float width, float height, float cornerRadius = 0f) => new(p =>
    {
        var dx = MathF.Abs(p.x - x) - width * 0.5f + cornerRadius;
        var dy = MathF.Abs(p.y - y) - height * 0.5f + cornerRadius;
        return (dx > 0f && dy > 0f ? MathF.Sqrt(dx * dx + dy * dy) : MathF.Max(dx, dy)) - cornerRadius;
    });

    public static Shape Above(float y) => new(p => y - p.y);

    /// <summary>A line through points, with round ends and joints. Through two points it is a capsule.</summary>
    public static Shape Line(float width, params (float X, float Y)[] points) =>
        new(p => DistanceToPath(p, points, closed: false) - width * 0.5f);

    public static Shape Polygon(params (float X, float Y)[] corners) => new(p =>
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[j], corners[i]);
            if (a.Y > p.y != b.Y > p.y && p.x < a.X + (b.X - a.X) * (p.y - a.Y) / (b.Y - a.Y))
                inside = !inside;
        }
        return DistanceToPath(p, corners, closed: true) * (inside ? -1f : 1f);
    });

    /// <summary>A star around the origin, with one point straight up.</summary>
    public static Shape Star(int points, float outerRadius, float innerRadius) => Polygon(
    [
        .. Enumerable.Range(0, 2 * points)
            .Select(i => Vector2.FromAngle(90f + i * 180f / points) * (i % 2 == 0 ? outerRadius : innerRadius))
            .Select(corner => (corner.x, corner.y)),
    ]);

    /// <summary>A stretch of a circle around the origin, with round ends.</summary>
    public static Shape Arc(float radius, float fromAngle, float toAngle, float width)
    {
        var middle = Vector2.FromAngle((fromAngle + toAngle) * 0.5f);
        var end = Vector2.FromAngle((toAngle - fromAngle) * 0.5f);
        return new(p =>
        {
            var folded = new Vector2(Vector2.Dot(middle, p), MathF.Abs(Vector2.Cross(middle, p)));
            var isPastEnd = Vector2.Cross(end, folded) > 0f;
            return (isPastEnd ? Vector2.Distance(folded, end * radius) : MathF.Abs(p.Length - radius)) - width * 0.5f;
        });
    }

    public float DistanceTo(Vector2 point) => distance(point);

    /// <summary>Larger all round, which also rounds its corners; smaller for a negative amount.</summary>
    public Shape Grown(float amount) => new(p => distance(p) - amount);

    /// <summary>A band along the edge.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(distance(p)) - width * 0.5f);

    public Shape Moved(float x, float y) => new(p => distance(new Vector2(p.x - x, p.y - y)));

    public Shape Scaled(float factor) => new(p => distance(p / factor) * factor);

    public Shape Rotated(float angle)
    {
        var axis = Vector2.FromAngle(angle);
        return new(p => distance(new Vector2(p.x * axis.x + p.y * axis.y, p.y * axis.x - p.x * axis.y)));
    }

    /// <summary>The right half, and its mirror image on the left.</summary>
    public Shape Mirrored() => new(p => distance(new Vector2(MathF.Abs(p.x), p.y)));

    /// <summary>Copies at even angles around the origin.</summary>
    public Shape Around(int count) =>
        Enumerable.Range(1, count - 1).Aggregate(this, (all, i) => all | Rotated(i * 360f / count));

    private static float DistanceToPath(Vector2 p, (float X, float Y)[] points, bool closed)
    {
        var nearest = float.MaxValue;
        for (var i = closed ? 0 : 1; i < points.Length; i++)
        {
            var (a, b) = (points[i == 0 ? ^1 : i - 1], points[i]);
            float alongX = b.X - a.X, alongY = b.Y - a.Y, dx = p.x - a.X, dy = p.y - a.Y;
            var t = Maths.Clamp01((dx * alongX + dy * alongY) / (alongX * alongX + alongY * alongY + Maths.Tiny));
            (dx, dy) = (dx - alongX * t, dy - alongY * t);
            nearest = MathF.Min(nearest, dx * dx + dy * dy);
        }
        return MathF.Sqrt(nearest);
    }
}
