namespace Tarvo;

/// <summary>Geometry of points, segments, polygons and rays. The plane's y axis points up.</summary>
public static partial class GeometryUtils
{
    /// <summary>Where a point's projection lies along a line: 0 at <paramref name="l1"/>, 1 at the other end.</summary>
    public static float PointToLineProjection(Vector3 l1, Vector3 l2, Vector3 point)
    {
        var line = l2 - l1;
        // A segment of no length is its own start.
        return line.LengthSquared == 0f ? 0f : Vector3.Dot(line, point - l1) / line.LengthSquared;
    }

    /// <inheritdoc cref="PointToLineProjection(Vector3, Vector3, Vector3)"/>
    public static float PointToLineProjection(Vector2 l1, Vector2 l2, Vector2 point) =>
        PointToLineProjection((Vector3)l1, l2, point);

    /// <summary>The nearest point of a segment; <paramref name="directionMultiplayer"/> is not clamped to it.</summary>
    public static Vector3 NearestPointToLine(Vector3 l1, Vector3 l2, Vector3 point, out float directionMultiplayer)
    {
        var t = directionMultiplayer = PointToLineProjection(l1, l2, point);
        return t <= 0f ? l1 : t >= 1f ? l2 : l1 + (l2 - l1) * t;
    }

    /// <inheritdoc cref="NearestPointToLine(Vector3, Vector3, Vector3, out float)"/>
    public static Vector2 NearestPointToLine(Vector2 l1, Vector2 l2, Vector2 point, out float directionMultiplayer) =>
        NearestPointToLine((Vector3)l1, l2, point, out directionMultiplayer).XY;

    public static float LineToPointDistanceSqr(Vector3 l1, Vector3 l2, Vector3 point, out float directionMultiplayer) =>
        (NearestPointToLine(l1, l2, point, out directionMultiplayer) - point).LengthSquared;

    public static float LineToPointDistanceSqr(Vector2 l1, Vector2 l2, Vector2 point, out float directionMultiplayer) =>
        LineToPointDistanceSqr((Vector3)l1, l2, point, out directionMultiplayer);

    /// <summary>Whether the point lies counter-clockwise of the line: with y up, that is on its left.</summary>
    public static bool PointLineRightSide(Vector2 ls, Vector2 le, Vector2 point) =>
        Vector2.Cross(le - ls, point - ls) > 0f;

    /// <summary><paramref name="a"/> turned by the angle of <paramref name="b"/> and scaled by its length.</summary>
    public static Vector2 RotateVectorByVector(Vector2 a, Vector2 b) =>
        new(a.x * b.x - a.y * b.y, a.y * b.x + a.x * b.y);

    /// <summary>How far along line 1 it meets line 2. Not finite for parallel or degenerate lines.</summary>
    public static float LineIntersectionRate(Vector2 l1s, Vector2 l1e, Vector2 l2s, Vector2 l2e)
    {
        var second = l2e - l2s;
        return Vector2.Cross(l2s - l1s, second) / Vector2.Cross(l1e - l1s, second);
    }

    public static Vector2 LineIntersectionPoint(Vector2 l1s, Vector2 l1e, Vector2 l2s, Vector2 l2e) =>
        l1s + (l1e - l1s) * LineIntersectionRate(l1s, l1e, l2s, l2e);

    /// <summary>Two axes perpendicular to a normal and to each other. They are not normalized.</summary>
    public static void FindAxises(Vector3 normal, out Vector3 a1, out Vector3 a2)
    {
        a1 = Vector3.Cross(normal, Vector3.Up);
        if (a1.LengthSquared < 0.001f)
            a1 = Vector3.Cross(normal, Vector3.Right);
        a2 = Vector3.Cross(normal, a1);
    }
}
