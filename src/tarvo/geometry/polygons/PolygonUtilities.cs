using System.Runtime.InteropServices;
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Makes colliders, bands and smooth outlines from polygons. For the main thread.</summary>
public static class PolygonUtilities
{
    [ThreadStatic] private static List<Vector2>? t_tempPoints;
    private static List<Vector2> TempPoints => t_tempPoints ??= new();
    [ThreadStatic] private static BezierPath3D? t_bezierCache;
    private static BezierPath3D CachedBezier => t_bezierCache ??= new();

    public static PolygonCollider2D AddCollider(SceneObject target, Polygon polygon, float thicknessForNoFill) =>
        InternalAddCollider(target, polygon, Matrix4x4.Identity, thicknessForNoFill);

    public static PolygonCollider2D AddCollider(
        SceneObject target, Polygon polygon, Quaternion rotation, float thicknessForNoFill) =>
        InternalAddCollider(target, polygon, Matrix4x4.Rotate(rotation), thicknessForNoFill);

    /// <summary>
    /// The outline of a band along an open line of two corners or more: out along one side and back along the other.
    /// It narrows at sharp bends.
    /// </summary>
    public static void LineToPolygon(ReadOnlySpan<Corner> corners, float thickness, List<Vector2> output)
    {
        SetCount(output, 2 * corners.Length);
        var before = (corners[1].position - corners[0].position).Normalized;
        for (var i = 0; i < corners.Length; i++)
        {
            var position = corners[i].position;
            var after = i + 1 < corners.Length ? (corners[i + 1].position - position).Normalized : before;
            var along = (before + after).Normalized;
            var aside = (along == Vector2.Zero ? after : along).Perpendicular * (thickness * 0.5f);
            (output[i], output[^(i + 1)]) = (position + aside, position - aside);
            before = after;
        }
    }

    /// <summary>Drops entries from the end, or appends default values.</summary>
    public static void SetCount<T>(List<T> list, int newCount)
    {
        var kept = Math.Min(list.Count, newCount);
        CollectionsMarshal.SetCount(list, newCount);
        CollectionsMarshal.AsSpan(list)[kept..].Clear();
    }

    /// <summary>A smooth, closed outline through the old corners, with so many corners for each of them.</summary>
    public static Corner[] Subdivide(ReadOnlySpan<Corner> oldCorners, int subdivisionCount, float cubicness)
    {
        if (oldCorners.Length < 2)
            return oldCorners.ToArray();

        CachedBezier.Points.ClearFast();
        foreach (var corner in oldCorners)
            CachedBezier.Points.Add(new BezierPath3D.Point { position = corner.position });
        CachedBezier.controlMode = BezierPath3D.ControlMode.Automatic;
        (CachedBezier.closed, CachedBezier.autoControlLength) = (true, cubicness);
        CachedBezier.UpdateControlsForAuto();
        return Sample(CachedBezier, subdivisionCount);
    }

    /// <summary>The polygons smoothed; the very same array for a count below 2.</summary>
    public static Polygon[] GetSubdividedPolygon(Polygon[] input, int subdivisionCount, float cubicness)
    {
        if (subdivisionCount < 2)
            return input;
        var smooth = new Polygon[input.Length];
        for (var i = 0; i < input.Length; i++)
            smooth[i] = input[i] with { corners = Subdivide(input[i].Corners, subdivisionCount, cubicness) };
        return smooth;
    }

    /// <summary>
    /// One <typeparamref name="M"/> for each polygon under the renderer. Missing ones are generated; with too many,
    /// every child is destroyed and all are generated anew.
    /// </summary>
    public static M[] GetControllersWithSanityCheckTryFix<M>(
        IPolygonRenderer renderer, Polygon[] polygons, Func<Transform, M> generate) where M : class
    {
        var controllers = renderer.Transform.SceneObject.FindAllInChildren<M>();
        if (controllers.Count > polygons.Length)
        {
            renderer.Transform.DestroyAllChildren();
            controllers.Clear();
        }
        while (controllers.Count < polygons.Length)
            controllers.Add(generate(renderer.Transform));
        return [.. controllers];
    }

    /// <summary>So many corners, and at least one, from the start of each of a path's segments on.</summary>
    internal static Corner[] Sample(BezierPath3D? path, int subdivisionCount)
    {
        if (path?.Points is not { Count: > 1 } points)
            return [];

        // Counted rather than walked: summed steps fall short of the end, and give the first corner twice.
        var steps = Math.Max(1, subdivisionCount);
        var corners = new Corner[steps * (path.closed ? points.Count : points.Count - 1)];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = new Corner(path.Evaluate(i / steps, (float)(i % steps) / steps).XY);
        return corners;
    }

    /// <summary>The points are turned and scaled by <paramref name="placement"/>, but not moved by it.</summary>
    internal static PolygonCollider2D InternalAddCollider(
        SceneObject target, Polygon polygon, in Matrix4x4 placement, float thicknessForNoFill)
    {
        TempPoints.Clear();
        if (!polygon.noFill)
            polygon.AddPositions2List(TempPoints, closedShape: true);
        else if (polygon.Corners.Length >= 2)
            LineToPolygon(polygon.Corners, thicknessForNoFill, TempPoints);

        var points = CollectionsMarshal.AsSpan(TempPoints);
        foreach (ref var point in points)
            point = placement.MultiplyVector(point).XY;
        return target.Add(new PolygonCollider2D { Points = points });
    }
}
