using Tarvo.Engine.UI;
using Vromfest.Content.Art;

namespace Vromfest.Content.UI;

// Pictures and the plates that things stand on. Plates take presses; decorations let them through.
public static partial class Skin
{
    /// <summary>A sprite stretched over its rectangle, as a decoration.</summary>
    public static UIImage Picture(this Component parent, string name, Sprite? sprite, Color? tint = null) =>
        parent.Child(name, new UIImage { Sprite = sprite, Color = tint ?? Color.White, BlocksPresses = false });

    /// <summary>A sprite fitted in a square.</summary>
    public static UIImage Icon(this Component parent, Sprite? sprite, float size = 44f, Color? tint = null)
    {
        var icon = parent.Picture("icon", sprite, tint).Sized(size);
        icon.KeepsAspect = true;
        return icon;
    }

    /// <summary>A card with a dark rim.</summary>
    public static UIImage Panel(this Component parent, Color? color = null) =>
        parent.Plate("panel", UiSprites.Card, color ?? Palette.Cream);

    /// <summary>A plain rounded plate, for rows and cells on a panel.</summary>
    public static UIImage Tile(this Component parent, Color? color = null) =>
        parent.Plate("tile", UiSprites.Tile, color ?? Palette.White);

    /// <summary>A dark see-through capsule for a reading over the game. It lets presses through.</summary>
    public static UIImage Pill(this Component parent, Color? color = null) =>
        parent.Picture("pill", UiSprites.Pill, color ?? Palette.Ink.WithAlpha(0.6f));

    /// <summary>Dims all that lies behind its parent, and keeps presses from it.</summary>
    public static UIImage Backdrop(this Component parent, float opacity = 0.65f) =>
        parent.Plate("backdrop", null, Palette.Ink.WithAlpha(opacity)).Stretched();

    /// <summary>
    /// A panel in the middle of its parent with a title on its top edge. What is put in it forms a column of its
    /// width, and it grows as high as that needs.
    /// </summary>
    public static UIImage Dialog(this Component parent, string title, Color? titleColor = null, float width = 440f)
    {
        var dialog = parent.Panel().Named("dialog").Sized(width, 0f).Fitted(width: false)
            .AsColumn(padding: new Insets(26f, 32f, 26f, 48f), fill: true);
        dialog.Banner(title, titleColor ?? Palette.Blue).Floating().CenteredOn(Anchor.Top).Sized(width * 0.66f, 68f);
        return dialog;
    }

    /// <summary>A coloured plate with a heading.</summary>
    public static UIImage Banner(this Component parent, string title, Color color)
    {
        var banner = parent.Picture("banner", UiSprites.Card, color).Sized(300f, 68f);
        banner.Label(title, 34f).Named("title").Stretched(new Insets(18f, 12f, 18f, 6f));
        return banner;
    }

    /// <summary>
    /// A groove with a bar in it. Set the <see cref="UIImage.FillAmount"/> of the bar that it gives out.
    /// </summary>
    public static UIImage ProgressBar(this Component parent, Color color, out UIImage bar, float amount = 0f)
    {
        var frame = parent.Picture("progress", UiSprites.SliderTrack, Palette.Ink).Sized(280f, 28f);
        frame.Picture("groove", UiSprites.SliderTrack, Palette.Slate).Stretched(3f);
        bar = frame.Picture("bar", UiSprites.SliderFill, color).Stretched(3f);
        bar.FillAmount = amount;
        return frame;
    }

    /// <summary>
    /// A disc with a ring that closes like a clock. Set the fill amount of the ring that it gives out.
    /// </summary>
    public static UIImage RadialFill(this Component parent, Color color, out UIImage ring, float amount = 0f)
    {
        var disc = parent.Picture("radial", UiSprites.Circle, Palette.Ink).Sized(72f);
        disc.Picture("groove", UiSprites.Ring, Palette.Slate).Stretched(3f);
        ring = disc.Picture("ring", UiSprites.Ring, color).Stretched(3f);
        (ring.Fill, ring.FillAmount) = (ImageFill.Radial, amount);
        return disc;
    }

    private static UIImage Plate(this Component parent, string name, Sprite? sprite, Color color) =>
        parent.Child(name, new UIImage { Sprite = sprite, Color = color });
}
