using static Tarvo.PolygonCalculatorEdgeCornerModule.CornerEdgeType;

namespace Tarvo;

// Choosing sprites and measuring them. Of a corner's measures, x is across the side before it and y across the side
// after it; of an edge's, x is along its side and y across it.
public partial struct PolygonCalculatorEdgeCornerModule
{
    /// <summary>The same position always gets the same sprite; none when there is no choice.</summary>
    public static Sprite? GetRandomFromArray(ReadOnlySpan<Sprite> array, Vector2 position) => array.IsEmpty
        ? null
        : array[(int)(Math.Abs((long)(int)(position.x * 10f) + (int)(position.y * 10f)) % array.Length)];

    public static Sprite? GetEdgeSprite(PolygonVisualizer visualizer, CornerEdgeType type, Vector2 position) =>
        GetRandomFromArray(
            type switch
            {
                TopEdge => visualizer.topEdgeSprites,
                LeftEdge => visualizer.leftEdgeSprites,
                RightEdge => visualizer.rightEdgeSprites,
                BottomEdge => visualizer.bottomEdgeSprites,
                _ => [],
            },
            position);

    /// <summary>A share of the sprite's height, and so the same at every skin scale.</summary>
    public static float GetEdgeOffsetValue(PolygonVisualizer visualizer, float skinScale, CornerEdgeType type) =>
        type switch
        {
            TopEdge => visualizer.topEdgeOffset,
            LeftEdge => visualizer.leftEdgeOffset,
            RightEdge => visualizer.rightEdgeOffset,
            BottomEdge => visualizer.bottomEdgeOffset,
            _ => 0f,
        };

    /// <summary>A sprite's size in units.</summary>
    public static Vector2 GetSpriteNextPrevSize(Sprite sprite, CornerEdgeType type, float skinScale, float globalScale)
    {
        var size = sprite.Rect.Size * UnitsPerPixel(sprite, skinScale, globalScale);
        return type is TopRightCorner or BottomLeftCorner ? new Vector2(size.y, size.x) : size;
    }

    /// <summary>How far a sprite reaches from the outline to the inside of the bend, or of the polygon.</summary>
    public static Vector2 GetSpriteNextPrevPivotDistance(
        PolygonVisualizer visualizer,
        Sprite sprite,
        CornerEdgeType type,
        bool isOuterCorner,
        float skinScale,
        float globalScale)
    {
        var (w, h) = sprite.Rect.Size;
        var (px, py) = sprite.Pivot * sprite.Rect.Size;
        var (top, bottom) = (visualizer.topEdgeOffset, visualizer.bottomEdgeOffset);
        var (left, right) = (visualizer.leftEdgeOffset, visualizer.rightEdgeOffset);
        (Vector2 Pixels, Vector2 Share) reach = (type, isOuterCorner) switch
        {
            (TopLeftCorner, true) => (new(w - px, py), new(-left, -top)),
            (TopRightCorner, true) => (new(py, px), new(-top, -right)),
            (BottomLeftCorner, true) => (new(py, px), new(-bottom, -left)),
            (BottomRightCorner, true) => (new(px, h - py), new(-right, -bottom)),
            (TopLeftCorner, false) => (new(h - py, px), new(top, left)),
            (TopRightCorner, false) => (new(w - px, h - py), new(right, top)),
            (BottomLeftCorner, false) => (new(px, py), new(left, bottom)),
            (BottomRightCorner, false) => (new(py, w - px), new(bottom, right)),
            _ => (new(px, py), new(0f, -GetEdgeOffsetValue(visualizer, skinScale, type))),
        };
        return reach.Pixels * UnitsPerPixel(sprite, skinScale, globalScale)
            + reach.Share * GetSpriteNextPrevSize(sprite, type, skinScale, globalScale);
    }

    private static float UnitsPerPixel(Sprite sprite, float skinScale, float globalScale) =>
        PolygonVisualizer.ScaleOrOne(skinScale) * PolygonVisualizer.ScaleOrOne(globalScale) / sprite.PixelsPerUnit;

    private static Sprite[] CornerSprites(PolygonVisualizer style, CornerEdgeType type, bool isOuter) => type switch
    {
        TopLeftCorner => isOuter ? style.topLeftCornerSprites : style.topInnerLeftCornerSprites,
        TopRightCorner => isOuter ? style.topRightCornerSprites : style.topInnerRightCornerSprites,
        BottomLeftCorner => isOuter ? style.bottomLeftCornerSprites : style.bottomInnerLeftCornerSprites,
        _ => isOuter ? style.bottomRightCornerSprites : style.bottomInnerRightCornerSprites,
    };

    private readonly Vector2 SizeOf(Sprite sprite, CornerEdgeType type) =>
        GetSpriteNextPrevSize(sprite, type, _polygonSkinScale, _visualizer.globalScale);

    private readonly Vector2 ReachOf(Sprite sprite, CornerEdgeType type, bool isOuter) =>
        GetSpriteNextPrevPivotDistance(_visualizer, sprite, type, isOuter, _polygonSkinScale, _visualizer.globalScale);
}
