using static Vromfest.Content.Art.Shape;

namespace Vromfest.Content.Art;

/// <summary>
/// The skins of the widgets: white and grey, to be tinted, and sliced where they have a border. Sizes here are in the
/// units of a 540 x 960 screen; the sprites have two pixels to each, hence their 200 pixels per unit.
/// </summary>
public static class UiSprites
{
    /// <summary>How much of a <see cref="Button"/>'s height is its lip. Centre a label on what is left.</summary>
    public const float ButtonLip = 6f;

    /// <summary>How far a <see cref="Shadow"/> should reach beyond the thing that casts it.</summary>
    public const float ShadowReach = 12f;

    private static readonly SpriteSet s_set = new("ui", scale: 2f, pixelsPerUnit: 200f);

    /// <summary>A plain rounded rectangle.</summary>
    public static Sprite Panel => s_set.Get(48, 48, p => p.Fill(Box(0, 0, 47, 47, 20), Color.White), Border(22));

    /// <summary>A rounded rectangle with tighter corners, for rows, fields and tags.</summary>
    public static Sprite Tile => s_set.Get(28, 28, p => p.Fill(Box(0, 0, 27, 27, 10), Color.White), Border(12));

    /// <summary>The edge of a <see cref="Panel"/> alone, to mark a selection.</summary>
    public static Sprite Frame =>
        s_set.Get(48, 48, p => p.Fill(Box(0, 0, 43, 43, 18).Outline(4), Color.White), Border(22));

    /// <summary>A panel with a dark rim and a shaded foot, for dialogs and cards.</summary>
    public static Sprite Card => s_set.Get(56, 64, p =>
    {
        p.Fill(Box(0, 0, 55, 63, 22), Rim);
        p.Fill(Box(0, 0, 49, 57, 19), Shade(0.8f));
        p.Fill(Box(0, 3, 49, 51, 19), Color.White);
    }, new Vector4(24, 30, 24, 24));

    /// <summary>A glossy face standing on a darker lip.</summary>
    public static Sprite Button =>
        s_set.Get(52, 52, p => PaintButton(p, 52, 16, ButtonLip), new Vector4(24, 24, 24, 20));

    /// <summary>The face of a <see cref="Button"/>, pushed down onto its lip.</summary>
    public static Sprite ButtonPressed =>
        s_set.Get(52, 52, p => PaintButton(p, 52, 16, lip: 2f, sink: ButtonLip - 2f), new Vector4(24, 24, 24, 24));

    /// <summary>A round button. It is not sliced.</summary>
    public static Sprite RoundButton => s_set.Get(64, 64, p => PaintButton(p, 64, 31.5f, ButtonLip));

    /// <summary>Its ends are half circles at a height of 40.</summary>
    public static Sprite Pill =>
        s_set.Get(44, 40, p => p.Fill(Box(0, 0, 43, 39, 19.5f), Color.White), new Vector4(20, 20, 20, 20));

    public static Sprite Circle => s_set.Get(64, 64, p => p.Fill(Shape.Circle(0, 0, 31.5f), Color.White));

    public static Sprite Ring => s_set.Get(64, 64, p => p.Fill(Shape.Circle(0, 0, 27.5f).Outline(8), Color.White));

    /// <summary>A groove, 24 high, for sliders and progress bars.</summary>
    public static Sprite SliderTrack => s_set.Get(28, 24, p =>
    {
        var groove = Box(0, 0, 27, 23, 11.5f);
        p.Fill(groove, Shade(0.72f));
        p.Fill(groove & groove.Moved(0, -3), Color.White);
    }, new Vector4(12, 0, 12, 0));

    /// <summary>The glossy bar that fills a <see cref="SliderTrack"/>.</summary>
    public static Sprite SliderFill => s_set.Get(28, 24, p =>
    {
        var bar = Box(0, 0, 27, 23, 11.5f);
        p.Fill(bar, Shade(0.76f));
        p.Fill(bar & bar.Moved(0, 4), new Paint(Shade(0.9f), Color.White, -6, 6));
    }, new Vector4(12, 0, 12, 0));

    public static Sprite SliderKnob => s_set.Get(40, 40, p => PaintButton(p, 40, 19.5f, 4f));

    /// <summary>An empty, sunken box. <see cref="CheckMark"/> goes on top.</summary>
    public static Sprite CheckBox => s_set.Get(40, 40, p =>
    {
        var well = Box(0, 0, 33, 33, 8);
        p.Fill(well.Grown(3), Rim);
        p.Fill(well, Shade(0.8f));
        p.Fill(well & well.Moved(0, -4), Color.White);
    }, Border(16));

    public static Sprite CheckMark =>
        s_set.Get(40, 40, p => p.Fill(Line(8, (-12, 0), (-4, -9), (12, 10)), Color.White));

    /// <summary>A small triangle that points down, for drop-downs.</summary>
    public static Sprite DropArrow =>
        s_set.Get(24, 24, p => p.Fill(Polygon((-7, 4), (7, 4), (0, -5)).Grown(3), Color.White));

    /// <summary>A blurred panel. Tint it dark and half clear.</summary>
    public static Sprite Shadow =>
        s_set.Get(64, 64, p => p.Fill(Box(0, 0, 40, 40, 18), Color.White, blur: 2 * ShadowReach), Border(31));

    private static Color Rim => Palette.Ink.Lighter(0.08f);

    private static Vector4 Border(float width) => new(width, width, width, width);

    // Towards blue rather than black, so that a tint keeps its life in the shade.
    private static Color Shade(float brightness) => Palette.White.Darker((1f - brightness) * 1.2f);

    private static void PaintButton(Painter painter, float size, float radius, float lip, float sink = 0f)
    {
        const float rim = 2.5f;
        var outside = Box(0, -sink / 2, size - 1, size - 1 - sink, radius);
        var body = outside.Grown(-rim);
        var face = body & body.Moved(0, lip);
        painter.Fill(outside, Rim);
        painter.Fill(body, Shade(0.66f));
        painter.Fill(face, new Paint(Shade(0.88f), Shade(0.95f), -size / 2, size / 4));
        painter.Fill(face - face.Moved(0, -3.5f), Color.White);
    }
}
