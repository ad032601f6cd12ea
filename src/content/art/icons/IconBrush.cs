namespace Vromfest.Content.Art;

/// <summary>The strokes that all icons are made of, which is what makes them look like one set.</summary>
public static class IconBrush
{
    private const float OutlineWidth = 4.5f;
    private const float FootHeight = 3f;

    /// <summary>A piece that stands out: outlined, bevelled, and with a heavier line along the icon's foot.</summary>
    public static void Piece(this Painter painter, Shape shape, Color color, float bevel = 5f)
    {
        painter.Inked(shape);
        painter.Fill(shape, ShadeOf(color));
        painter.Fill(shape & shape.Moved(0, bevel), new Paint(color, color.Lighter(0.25f), -15, 45));
    }

    public static void Sign(this Painter painter, Shape shape) => painter.Piece(shape, Palette.White, bevel: 4f);

    /// <summary>A solid dark shape, with the outline's width added all round.</summary>
    public static void Inked(this Painter painter, Shape shape)
    {
        var outlined = shape.Grown(OutlineWidth);
        painter.Fill(outlined, Palette.Ink);
        painter.FillBehind(outlined.Moved(0, -FootHeight), Palette.Ink);
    }

    /// <summary>A shape that is sunk into a piece.</summary>
    public static void Engrave(this Painter painter, Shape shape, Color color)
    {
        painter.Fill(shape, color.Darker(0.2f));
        painter.Fill(shape & shape.Moved(0, -2.5f), color);
    }

    public static void Glint(this Painter painter, Shape shape) => painter.Fill(shape, Color.White.WithAlpha(0.75f));

    // Yellow turns muddy when it is darkened, so gold is shaded with orange.
    private static Color ShadeOf(Color color) =>
        color == Palette.Yellow ? Palette.Orange
        : color == Palette.White ? Palette.Steel.Lighter(0.4f)
        : color.Darker(0.25f);
}
