namespace Tarvo.Engine.UI;

/// <summary>
/// Shows a sprite, or a plain colour without one. A sprite with a border is sliced, so its corners keep shape.
/// </summary>
public sealed class UIImage : UIGraphic
{
    /// <summary>A sprite with this many pixels per unit is drawn with one pixel to a unit of the canvas.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    [field: Serialized] public Sprite? Sprite { get; set => SetLook(ref field, value); }

    /// <summary>Fits the sprite in the middle of the rectangle instead of stretching it.</summary>
    [field: Serialized] public bool KeepsAspect { get; set => SetLook(ref field, value); }

    [field: Serialized] public ImageFill Fill { get; set => SetLook(ref field, value); }

    /// <summary>How much of it shows, from 0 to 1.</summary>
    [field: Serialized] public float FillAmount { get; set => SetLook(ref field, Maths.Clamp01(value)); } = 1f;

    /// <summary>Fills from the other end, or the other way round.</summary>
    [field: Serialized] public bool FillsBackwards { get; set => SetLook(ref field, value); }

    /// <summary>A control's pressed look, shown for the moment in place of the sprite.</summary>
    internal Sprite? StandIn { get; set => SetLook(ref field, value); }

    protected internal override Texture ShownTexture => Shown.Texture;

    private Sprite Shown => StandIn ?? Sprite ?? Atlas.Shared.White;

    protected override void Build(UIGeometry geometry, Rect rect)
    {
        var sprite = Shown;
        if (rect.width <= 0f || rect.height <= 0f || !(FillAmount > 0f))
            return;
        if (KeepsAspect)
        {
            var size = sprite.Rect.Size * MathF.Min(rect.width / sprite.Rect.width, rect.height / sprite.Rect.height);
            rect = new Rect(rect.Center - size * 0.5f, size);
        }

        var border = new Insets(sprite.Border.x, sprite.Border.y, sprite.Border.z, sprite.Border.w);
        geometry.Reserve(sprite.Border == Vector4.Zero ? 1 : 9);
        var scale = BorderScale(sprite, border.Total, rect.Size);
        var middle = new Rect(rect.Min + border.Min * scale, rect.Size - border.Total * scale);
        var middleUv = border.Shrink(sprite.Rect);
        middleUv = new Rect(middleUv.Min / sprite.Texture.Size, middleUv.Size / sprite.Texture.Size);
        for (var slice = 0; slice < 9; slice++)
            AddFilled(geometry, Slice(rect, middle, slice), Slice(sprite.Uv, middleUv, slice), rect);
    }

    private static Rect Slice(Rect whole, Rect middle, int index)
    {
        ReadOnlySpan<Vector2> lines = [whole.Min, middle.Min, middle.Max, whole.Max];
        var (row, column) = Math.DivRem(index, 3);
        return Rect.FromMinMax(new(lines[column].x, lines[row].y), new(lines[column + 1].x, lines[row + 1].y));
    }

    // The same along both axes, so that round corners stay round however little room there is.
    private static float BorderScale(Sprite sprite, Vector2 border, Vector2 room)
    {
        var scale = border.y == 0f ? room.y / sprite.Rect.height
            : border.x == 0f ? room.x / sprite.Rect.width
            : ReferencePixelsPerUnit / sprite.PixelsPerUnit;
        return MathF.Min(scale, MathF.Min(room.x / border.x, room.y / border.y));
    }

    private void AddFilled(UIGeometry geometry, Rect area, Rect uv, Rect whole)
    {
        if (area.width <= Maths.Tiny || area.height <= Maths.Tiny)
            return;
        if (FillAmount >= 1f)
        {
            geometry.Add(area, uv, Color);
            return;
        }

        var (from, to) = FillsBackwards ? (1f - FillAmount, 1f) : (0f, FillAmount);
        if (Fill == ImageFill.Radial)
        {
            // A wedge is convex only up to half a turn.
            AddWedge(geometry, area, uv, whole.Center, from, MathF.Min(to, 0.5f));
            AddWedge(geometry, area, uv, whole.Center, MathF.Max(from, 0.5f), to);
            return;
        }
        var along = Fill == ImageFill.Horizontal ? Vector2.Right : Vector2.Up;
        AddBetween(geometry, area, uv, (whole.Min + whole.Size * from, along), (whole.Min + whole.Size * to, -along));
    }

    private void AddWedge(UIGeometry geometry, Rect area, Rect uv, Vector2 center, float fromTurn, float toTurn)
    {
        if (fromTurn < toTurn)
        {
            AddBetween(geometry, area, uv,
                (center, Vector2.FromAngle(-360f * fromTurn)), (center, -Vector2.FromAngle(-360f * toTurn)));
        }
    }

    private void AddBetween(
        UIGeometry geometry, Rect area, Rect uv,
        (Vector2 Point, Vector2 Normal) start, (Vector2 Point, Vector2 Normal) end)
    {
        Span<UIVertex> corners = stackalloc UIVertex[ConvexPolygon.Capacity];
        UIGeometry.WriteCorners(area, uv, corners);
        var count = ConvexPolygon.Cut(corners, 4, start.Point, start.Normal);
        count = ConvexPolygon.Cut(corners, count, end.Point, end.Normal);
        geometry.Add(corners[..count], Color);
    }
}
