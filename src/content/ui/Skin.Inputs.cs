/*
 * Builds the sliders, scrolling lists, drop-downs and text fields of the skin. Each public method
 * makes its plate or hit area under the parent, adds the parts, and last puts a component that
 * refers to them on that outer node. ScrollList is ScrollArea with a layout, and Dropdown uses
 * ScrollList for its popup.
 */
using Tarvo.Engine.UI;
using Vromfest.Content.Art;

namespace Vromfest.Content.UI;

// Sliders, lists and fields.
public static partial class Skin
{
    private const float FieldHeight = 56f;
    private const float KnobSize = 42f;

    public static UISlider Slider(this Component parent, Color color, float min = 0f, float max = 1f, float value = 0f)
    {
        // The hit area is 48 units high around a bar of 24, so a press just beside the bar still
        // counts. The travel box is 21 units shorter at each side, half a knob, so a knob whose
        // middle is at either end of it stays within the slider.
        var area = parent.Child("slider", new UIHitArea()).Sized(280f, 48f);
        area.ProgressBar(color, out var bar).Across(Anchor.Center, 24f, margin: 6f);
        var knob = area.Box("travel").Stretched(new Insets(KnobSize / 2f, 0f))
            .Picture("knob", UiSprites.SliderKnob).Sized(KnobSize);
        return area.Node().Add(new UISlider { Min = min, Max = max, Value = value, Fill = bar, Knob = knob.UIRect });
    }

    /// <summary>
    /// A sunken well that scrolls. Its <see cref="UIScrollView.Content"/> is a column, or a row, to fill.
    /// </summary>
    public static UIScrollView ScrollList(this Component parent, bool horizontal = false, float spacing = 8f)
    {
        var list = parent.ScrollArea(horizontal);
        if (horizontal)
            list.Content.AsRow(spacing, padding: 8f, fill: true);
        else
            list.Content.AsColumn(spacing, padding: 8f, fill: true);
        return list;
    }

    /// <summary>A sunken well that scrolls, whose content has no layout yet: make it a grid, for one.</summary>
    public static UIScrollView ScrollArea(this Component parent, bool horizontal = false)
    {
        var well = parent.Well("list", Palette.Cloud).Sized(360f, 240f);
        // The content takes its length from its children along the scrolling direction only, and
        // spans the view across it. Anchored sets both anchors, so they are widened after it; the
        // pivot stays at the top left, from where the content grows down or to the right.
        var content = well.Child("view", new UIClip()).Stretched(3f).Box("content").Anchored(Anchor.TopLeft)
            .Fitted(width: horizontal, height: !horizontal);
        (content.AnchorMin, content.AnchorMax) =
            horizontal ? (Anchor.BottomLeft, Anchor.TopLeft) : (Anchor.TopLeft, Anchor.TopRight);
        return well.Node().Add(new UIScrollView { Content = content, Horizontal = horizontal, Vertical = !horizontal });
    }

    public static UIDropdown Dropdown(this Component parent, params string[] options)
    {
        // Far larger than any screen, wherever on it the drop-down lies.
        const float everywhere = 20_000f;
        var plate = parent.Well("drop-down", Palette.White).Sized(280f, FieldHeight);
        // The right margin of 44 keeps the text off the arrow, which spans 14 to 38 units from
        // that edge.
        var caption = plate.Caption("").Aligned(TextAlignment.Left).Stretched(new Insets(16f, 4f, 44f, 4f));
        plate.Icon(UiSprites.DropArrow, 24f, Palette.Blue).Anchored(Anchor.Right, -14f);

        // The popup's own canvas, with the highest order a short can hold, lifts it over the
        // others, the debug menu's 1000 included. The blocker is made before the list and so lies
        // behind it, taking the presses that land elsewhere.
        var popup = plate.Child("popup", new UICanvas { Order = short.MaxValue }).Stretched().Inactive();
        var blocker = popup.Child("blocker", new UIHitArea()).Sized(everywhere).AsButton();
        // The list's lower edge lies on the field's, so it covers the field and rises 184 units
        // above it.
        var list = popup.ScrollList(spacing: 6f).Across(Anchor.Bottom, 240f);
        list.Require<UIImage>().Color = Palette.Blue.Lighter(0.55f);
        var row = list.Content.Tile().Sized(0f, 44f).AsButton().Inactive();
        row.Caption("").Aligned(TextAlignment.Left).Stretched(new Insets(10f, 2f));

        var dropdown = new UIDropdown
        {
            Caption = caption,
            Popup = popup,
            Blocker = blocker,
            List = list,
            RowTemplate = row,
            PressedScale = 0.98f,
        };
        dropdown.SetOptions(options);
        return plate.Node().Add(dropdown);
    }

    public static UITextField TextField(this Component parent, string placeholder = "", bool masked = false)
    {
        var plate = parent.Well("field", Palette.White).Sized(280f, FieldHeight);
        var view = plate.Child("view", new UIClip()).Stretched(new Insets(12f, 4f));
        var hint = view.Caption(placeholder, color: Palette.Steel).Named("placeholder")
            .Aligned(TextAlignment.Left).Stretched(new Insets(4f, 0f));
        // A copy of the hint's style, so both texts match but for these changes: long input is
        // clipped by the view instead of shrinking, and typed colour tags stay plain text.
        var style = hint.Style with { Color = Palette.Ink, ShrinksToFit = false, ColorTags = false };
        var label = view.Text("text", "", style).Stretched(new Insets(4f, 0f));
        var caret = label.Picture("caret", null, Palette.Blue).Sized(3f, 26f);
        var input = new UITextField { Label = label, Placeholder = hint, Caret = caret, IsMasked = masked };
        return plate.Node().Add(input);
    }

    /// <summary>
    /// The image is on the returned node itself, so Dropdown can recolour the well of a finished
    /// list.
    /// </summary>
    private static UIImage Well(this Component parent, string name, Color color) =>
        parent.Plate(name, UiSprites.CheckBox, color);
}
