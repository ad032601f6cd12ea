namespace Tarvo;

public static partial class GeometryUtils
{
    /// <summary>
    /// Twice a triangle's area: positive when it runs counter-clockwise. In doubles, so that the sign can be trusted
    /// for points that are all but in line.
    /// </summary>
    public static double Turn(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.x - a.x) * ((double)c.y - a.y) - ((double)b.y - a.y) * ((double)c.x - a.x);

    /// <summary>Whether a point is inside or on the border of a counter-clockwise triangle.</summary>
    public static bool IsInsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p) =>
        Turn(b, c, p) >= 0.0 && Turn(a, b, p) >= 0.0 && Turn(c, a, p) >= 0.0;

    /// <summary>Whether a point is inside or on the border of a clockwise quad.</summary>
    public static bool IsInsideQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p) =>
        IsInsideTriangle(a, c, b, p) || IsInsideTriangle(a, d, c, p);

    /// <summary>The area of a run of vertices: positive when they go clockwise.</summary>
    public static float CalculateArea(ReadOnlySpan<Vector2> polygon, int start, int count)
    {
        var sum = 0f;
        for (int i = start, previous = start + count - 1; i < start + count; previous = i++)
            sum += Vector2.Cross(polygon[i], polygon[previous]);
        return sum * 0.5f;
    }

    /// <summary>The centroid of a run of vertices of either winding.</summary>
    public static Vector2 CalculateCenterOfMass(ReadOnlySpan<Vector2> polygon, int start, int count)
    {
        var sum = Vector2.Zero;
        for (int i = start, previous = start + count - 1; i < start + count; previous = i++)
            sum += (polygon[previous] + polygon[i]) * Vector2.Cross(polygon[i], polygon[previous]);
        return sum * (1f / 6f / CalculateArea(polygon, start, count));
    }

    /// <summary>The nearest point of an outline; zero when it has no segment.</summary>
    public static Vector2 NearestPointToPolygon(ReadOnlySpan<Vector2> points, Vector2 point, bool closed = true) =>
        NearestPointToPolygon(points, point, closed, out _, out _);

    /// <summary>
    /// The nearest point of an outline, and the indexes of the edge it lies on. On a vertex,
    /// <paramref name="index2"/> is -1; without a segment both are, and the point is zero.
    /// </summary>
    public static Vector2 NearestPointToPolygon(
        ReadOnlySpan<Vector2> points, Vector2 point, bool closed, out int index1, out int index2)
    {
        (index1, index2) = (-1, -1);
        var (nearest, nearestSquare) = (Vector2.Zero, float.PositiveInfinity);
        for (int i = closed ? 0 : 1, previous = closed ? points.Length - 1 : 0; i < points.Length; previous = i++)
        {
            var candidate = NearestPointToLine(points[previous], points[i], point, out var t);
            var square = (candidate - point).LengthSquared;
            if (square < nearestSquare)
            {
                (nearest, nearestSquare) = (candidate, square);
                (index1, index2) = t <= 0f ? (previous, -1) : t >= 1f ? (i, -1) : (previous, i);
            }
        }
        return nearest;
    }
}
