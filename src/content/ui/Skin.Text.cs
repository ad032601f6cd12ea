using Tarvo.Engine.UI;

namespace Vromfest.Content.UI;

// Texts. Given a size, or held by a row or a column, each shrinks rather than overflow.
public static partial class Skin
{
    /// <summary>Outlined text that reads on any ground.</summary>
    public static UIText Label(this Component parent, string text, float size = 28f, Color? color = null) =>
        parent.Text("label", text, new TextStyle
        {
            Size = size,
            Color = color ?? Palette.White,
            OutlineColor = Palette.Ink,
            OutlineWidth = 0.11f,
            ShadowColor = Palette.Ink,
            ShrinksToFit = true,
        });

    /// <summary>Plain dark text for panels.</summary>
    public static UIText Caption(this Component parent, string text, float size = 22f, Color? color = null) =>
        parent.Text("caption", text, new TextStyle { Size = size, Color = color ?? Palette.Ink, ShrinksToFit = true });

    /// <summary>Plain dark text that wraps.</summary>
    public static UIText Paragraph(this Component parent, string text, float size = 20f, Color? color = null)
    {
        var paragraph = parent.Caption(text, size, color ?? Palette.Slate).Named("paragraph");
        paragraph.Style = paragraph.Style with { Wraps = true };
        return paragraph;
    }

    public static UIText Aligned(this UIText text, TextAlignment alignment)
    {
        text.Alignment = alignment;
        return text;
    }

    private static UIText Text(this Component parent, string name, string text, TextStyle style) =>
        parent.Child(name, new UIText { Text = text, Style = style });
}
