/*
 * Works out a four-cornered quad for each corner that carries a sprite, and later writes the quads
 * to the mesh builder with uvs from the sprite. The results are kept in the points of the
 * calculation cache, together with the distances along both sides at which the quad's borders
 * cross them. CalculateAllCornerVertexes has to come first, because MergeCorners averages the
 * vertices it has set. DrawCorners only reads them, so it belongs after both.
 */
namespace Tarvo;

// The corner quads: where their vertices go, and how they are drawn.
public partial struct PolygonCalculatorEdgeCornerModule
{
    /// <summary>
    /// Up to this turn, a corner's two sides share their measures, or their borders would meet far off.
    /// </summary>
    private const float SharpAngle = 40f;

    /// <summary>Where two lines cross; the start of the first when they run side by side.</summary>
    private static Vector2 Meet(Vector2 first, Vector2 firstWay, Vector2 second, Vector2 secondWay)
    {
        (firstWay, secondWay) = (firstWay.Normalized, secondWay.Normalized);
        // The ways have length 1, so the cross product is the sine of the angle between them, and
        // lines within about 0.06 degrees of each other count as parallel.
        return MathF.Abs(Vector2.Cross(firstWay, secondWay)) < 1e-3f
            ? first
            : GeometryUtils.LineIntersectionPoint(first, first + firstWay, second, second + secondWay);
    }

    /// <summary>Makes the quads at the two ends of a dropped side meet in its middle.</summary>
    private static void MergeCorners(ref CalculationCachePoint start, ref CalculationCachePoint end)
    {
        if (start.isDummyCorner || end.isDummyCorner)
            return;

        // The inner vertex lies inside the outline at an outer corner but outside it at an inner
        // one, so the vertices are paired by side. The refs write straight into the two points.
        ref var startInside = ref start.isOuterCorner ? ref start.innerIntersectVertex : ref start.nextVertex;
        ref var startOutside = ref start.isOuterCorner ? ref start.nextVertex : ref start.innerIntersectVertex;
        ref var endInside = ref end.isOuterCorner ? ref end.innerIntersectVertex : ref end.prevVertex;
        ref var endOutside = ref end.isOuterCorner ? ref end.prevVertex : ref end.innerIntersectVertex;
        startInside = endInside = (startInside + endInside) * 0.5f;
        startOutside = endOutside = (startOutside + endOutside) * 0.5f;

        // Moving the inner vertex has also tilted the border on the side that stays, so the
        // distance along that side is measured again.
        start.prevEdgeStartDistance = DistanceToBorder(start, start.PrevVector, start.prevVertex);
        end.nextEdgeStartDistance = DistanceToBorder(end, end.NextVector, end.nextVertex);
        start.UpdateBorderNormals();
        end.UpdateBorderNormals();
    }

    /// <summary>
    /// Measures from the corner along the side to where the line through borderEnd and the inner
    /// vertex crosses it. The result is 0 when the two are parallel.
    /// </summary>
    private static float DistanceToBorder(in CalculationCachePoint corner, Vector2 side, Vector2 borderEnd) =>
        Vector2.Distance(
            corner.position, Meet(corner.position, side, borderEnd, corner.innerIntersectVertex - borderEnd));

    private static Vector2 Evened(Vector2 pair) => Vector2.One * ((pair.x + pair.y) * 0.5f);

    private readonly void CalculateAllCornerVertexes()
    {
        // The walk starts on a point, so the body runs before the first move. Passing CurrentPoint
        // by ref is what puts the results in the cache.
        var walk = new CalculationDataCacheEnumerator(_calculationDataCache);
        do
        {
            if (walk.CurrentPoint.IsDressedCorner)
                CalculateCornerVertexes(ref walk.CurrentPoint);
        }
        while (walk.MoveToNextPoint());
    }

    private readonly void CalculateCornerVertexes(ref CalculationCachePoint point)
    {
        var (prevNormal, nextNormal) = (point.PrevNormal * point.BendSign, point.NextNormal * point.BendSign);
        // In both pairs x is measured across the previous side and y across the next. Reach is the
        // part that goes inwards from the corner, and the rest of the size goes beyond it.
        var reach = ReachOf(point.cornerSprite!, point.cornerEdgeType, point.isOuterCorner);
        var size = SizeOf(point.cornerSprite!, point.cornerEdgeType);
        if (Vector2.Angle(nextNormal, prevNormal) <= SharpAngle)
            (reach, size) = (Evened(reach), Evened(size));

        var (at, beyond) = (point.position, size - reach);
        var (prevWay, nextWay) = (point.PrevVector, point.NextVector);
        // For a corner at (0, 0) with normals (0, 1) before and (1, 0) after, size (1, 1) and
        // reach (0.25, 0.5) put the inner vertex at (-0.5, -0.25), the outer at (0.5, 0.75), the
        // next at (0.5, -0.25) and the previous at (-0.5, 0.75).
        var inner = Meet(at - nextNormal * reach.y, nextWay, at - prevNormal * reach.x, prevWay);
        point.innerIntersectVertex = inner;
        point.outerIntersectVertex = Meet(at + nextNormal * beyond.y, nextWay, at + prevNormal * beyond.x, prevWay);
        point.nextVertex = inner + nextNormal * size.y;
        point.prevVertex = inner + prevNormal * size.x;
        // Adding the reach back to the inner vertex leads to a point on the side's own line. In
        // the example the distances are 0.5 on the previous side and 0.25 on the next.
        point.prevEdgeStartDistance = Vector2.Distance(at, inner + prevNormal * reach.x);
        point.nextEdgeStartDistance = Vector2.Distance(at, inner + nextNormal * reach.y);
        point.UpdateBorderNormals();
    }

    private readonly void DrawCorners()
    {
        var walk = new CalculationDataCacheEnumerator(_calculationDataCache);
        do
        {
            if (walk.CurrentPoint.isCorner)
                DrawCorner(_meshBuilder, walk.CurrentPoint);
        }
        while (walk.MoveToNextPoint());
    }

    private readonly void DrawCorner(MeshBuilder builder, in CalculationCachePoint point)
    {
        if (point.cornerEdgeType == CornerEdgeType.Unassigned || point.cornerSprite is null)
            return;

        // MapCornerUV adds its uvs in this same order, so the two must change together.
        var outer = builder.vertices.Count;
        var (next, prev, inner) = (outer + 1, outer + 2, outer + 3);
        builder.vertices.Add(GetEdgeVertex(point.outerIntersectVertex));
        builder.vertices.Add(GetEdgeVertex(point.nextVertex));
        builder.vertices.Add(GetEdgeVertex(point.prevVertex));
        builder.vertices.Add(GetEdgeVertex(point.innerIntersectVertex));
        // The quad of an inner corner is mirrored, so its triangles run through the vertices the
        // other way round to face the same way.
        if (point.isOuterCorner)
        {
            builder.AddTriangle(outer, inner, prev);
            builder.AddTriangle(outer, next, inner);
        }
        else
        {
            builder.AddTriangle(outer, prev, inner);
            builder.AddTriangle(outer, inner, next);
        }
        MapCornerUV(builder, point.cornerSprite.Uv, point.cornerEdgeType, point.isOuterCorner);
    }

    private readonly void MapCornerUV(MeshBuilder builder, Rect uv, CornerEdgeType type, bool isOuter)
    {
        const int topLeft = 0, topRight = 1, bottomLeft = 2, bottomRight = 3;
        (_uvMapCache[topLeft], _uvMapCache[topRight]) = (new Vector2(uv.x, uv.YMax), uv.Max);
        (_uvMapCache[bottomLeft], _uvMapCache[bottomRight]) = (uv.Min, new Vector2(uv.XMax, uv.y));

        // Bottom corners are painted upside down, and half a turn makes a bottom right corner look
        // like a top left one.
        var isPaintedAsLeft = type is CornerEdgeType.TopLeftCorner or CornerEdgeType.BottomRightCorner;
        // For the outer, next, previous and inner vertex.
        ReadOnlySpan<int> order = (isOuter, isPaintedAsLeft) switch
        {
            (true, true) => [topLeft, topRight, bottomLeft, bottomRight],
            (true, false) => [topRight, bottomRight, topLeft, bottomLeft],
            (false, true) => [bottomRight, topRight, bottomLeft, topLeft],
            (false, false) => [bottomLeft, bottomRight, topLeft, topRight],
        };
        foreach (var corner in order)
            builder.uvs.Add(_uvMapCache[corner]);
    }
}
