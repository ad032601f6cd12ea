/*
 * Draws the strips of edge sprites along the sides that the module has already worked out. For
 * each side, one walk picks sprites by their natural widths into the shared _edgeSpritesToDraw
 * list, and a second walk lays them out, scaled by the stretch that the first returned. The second
 * walk is handed by ref from sprite to sprite, so a strip starts where the one before it stopped.
 * Vertices, UVs and triangles go straight into the mesh builder.
 */
namespace Tarvo;

// The strips of sprites along the sides.
public partial struct PolygonCalculatorEdgeCornerModule
{
    /// <summary>
    /// The clamp matters because a move may snap to a point up to Slack further than asked, which
    /// puts percent just above 1.
    /// </summary>
    public static Vector2 GetLowerSpriteSliceUVCoord(Sprite sprite, float percent) =>
        sprite.Uv.UniformToRect(new Vector2(Maths.Clamp01(percent), 0f));

    public static Vector2 GetUpperSpriteSliceUVCoord(Sprite sprite, float percent) =>
        sprite.Uv.UniformToRect(new Vector2(Maths.Clamp01(percent), 1f));

    private readonly void DrawEdges()
    {
        foreach (var side in _calculatedLineSegments)
            DrawLineSegment(side);
    }

    private readonly void DrawLineSegment(in LineSegment side)
    {
        // Sprites are picked by their unstretched positions, so the list has to be filled before
        // the stretch is known and cannot be picked again while drawing.
        var stretch = PickEdgeSpritesToDraw(side);
        // The limit is measured from the side's start point, so the start offset counts towards
        // it.
        var walk = new CalculationDataCacheEnumerator(
            _calculationDataCache, side.startIndex, side.endIndex, side.length - side.DrawEndOffset);
        walk.ForceMoveByUnits(side.DrawStartOffset);
        foreach (var sprite in _edgeSpritesToDraw)
            DrawEdgeSprite(ref walk, side, sprite, stretch);
    }

    /// <summary>Picks sprites until they cover the side, and returns the factor that makes them fit it.</summary>
    private readonly float PickEdgeSpritesToDraw(in LineSegment side)
    {
        _edgeSpritesToDraw.ClearFast();
        var walk = new CalculationDataCacheEnumerator(_calculationDataCache, side.startIndex, side.endIndex);
        walk.ForceMoveByUnits(side.DrawStartOffset);
        var covered = 0f;
        while (GetEdgeSprite(_visualizer, side.edgeCornerEdgeType, walk.CurrentPosition) is { } sprite)
        {
            _edgeSpritesToDraw.Add(sprite);
            var width = SizeOf(sprite, side.edgeCornerEdgeType).x;
            // Without width, covered would not grow and the same sprite would be added again until
            // the budget ran out.
            if (width <= 0f)
                break;
            covered += width;
            if (walk.ForceMoveByUnits(width) || covered >= side.DrawLength - Slack)
                break;
        }
        // For a DrawLength of 5 and sprites 2 wide, three sprites cover 6 and the factor is 5/6.
        // With a minimum of 0.9 they would need 5.4, so the walk's limit cuts the last one off
        // after 1 of its 1.8.
        return covered > 0f ? MathF.Max(side.DrawLength / covered, _visualizer.edgeSpriteMinimumStretchValue) : 1f;
    }

    /// <summary>One sprite as a strip of quads, with a pair of vertices at every point that it passes.</summary>
    private readonly void DrawEdgeSprite(
        ref CalculationDataCacheEnumerator walk, in LineSegment side, Sprite sprite, float stretch)
    {
        var size = SizeOf(sprite, side.edgeCornerEdgeType);
        var inside = ReachOf(sprite, side.edgeCornerEdgeType, isOuter: true).y;
        var length = size.x * stretch;
        var remaining = length;
        for (var percent = 0f; ; percent = (length - remaining) / length)
        {
            var (position, normal) = (walk.CurrentPosition, GetCurrentNormal(walk, side));
            _meshBuilder.vertices.Add(GetEdgeVertex(position - normal * inside));
            _meshBuilder.vertices.Add(GetEdgeVertex(position + normal * (size.y - inside)));
            _meshBuilder.uvs.Add(GetLowerSpriteSliceUVCoord(sprite, percent));
            _meshBuilder.uvs.Add(GetUpperSpriteSliceUVCoord(sprite, percent));
            // At the limit the walk still returns true but moves 0, which ends a sprite that is
            // cut short. A sprite of no length leaves here too, before percent would divide by
            // zero.
            if (remaining < Slack || !walk.MoveByUnits(remaining, out var moved) || !(moved > 0f))
                return;

            // These indices point at a pair that the next pass adds before it can return, so the
            // loop must not exit between here and there.
            var nextPair = _meshBuilder.vertices.Count;
            _meshBuilder.AddTriangle(nextPair - 2, nextPair - 1, nextPair);
            _meshBuilder.AddTriangle(nextPair, nextPair - 1, nextPair + 1);
            remaining -= moved;
        }
    }

    /// <summary>At its two ends a strip lies flush with the corner quads.</summary>
    private readonly Vector2 GetCurrentNormal(in CalculationDataCacheEnumerator walk, in LineSegment side)
    {
        // A dummy corner has no quad to lie flush with. There the walk's normal, the mean of both
        // edges, lets the two strips meet along one line.
        var travelled = walk.CurrentTotalProgress;
        if (!Points[side.startIndex].isDummyCorner && MathF.Abs(travelled - side.DrawStartOffset) < Slack)
            return Points[side.startIndex].nextEdgeStartNormal;
        if (!Points[side.endIndex].isDummyCorner && MathF.Abs(travelled - (side.length - side.DrawEndOffset)) < Slack)
            return Points[side.endIndex].prevEdgeEndNormal;
        return walk.CurrentNormal;
    }

    /// <summary>Separate layers move the whole section in depth instead.</summary>
    private readonly Vector3 GetEdgeVertex(Vector2 position) => new(
        position.x, position.y, _visualizer.joinInnerOuterAndWallMeshesIntoOneObject ? _visualizer.edgeZOffset : 0f);
}
