namespace Tarvo.Engine.UI;

/// <summary>What a graphic inherits from the objects above it, in the space of the outermost canvas.</summary>
internal record struct PaintState(Affine Placement, Rect Clip, float Alpha, float Brightness, float Greyness)
{
    public static Rect Unclipped => new(-1e6f, -1e6f, 2e6f, 2e6f);

    public static PaintState Initial => new(Affine.Identity, Unclipped, 1f, 1f, 0f);

    public readonly bool ChangesColors => Alpha != 1f || Brightness != 1f || Greyness != 0f;

    public readonly Color Shade(Color color)
    {
        var luminance = 0.3f * color.r + 0.55f * color.g + 0.15f * color.b;
        // Washed out as well as grey, so that dark outlines do not keep a disabled control looking bold.
        var grey = 0.22f + 0.66f * luminance;
        var shaded = Color.LerpUnclamped(color, new Color(grey * 0.95f, grey * 0.98f, grey * 1.08f), Greyness);
        return (shaded * Brightness).WithAlpha(color.a * Alpha);
    }

    public void ClipTo(Rect local)
    {
        var area = Placement.Around(local);
        var min = Vector2.Max(Clip.Min, area.Min);
        Clip = Rect.FromMinMax(min, Vector2.Max(min, Vector2.Min(Clip.Max, area.Max)));
    }
}
