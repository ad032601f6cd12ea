using Tarvo.Engine.UI;
using Vromfest.Content.Art;

namespace Vromfest.Content.UI;

// Buttons and toggles. A button's icon and label lie in a row on its Face, where more can be put.
public static partial class Skin
{
    /// <summary>A chunky button named after its label, with an icon before that if one is given.</summary>
    public static UIButton Button(
        this Component parent, string label, Color color, Sprite? icon = null, float fontSize = 28f)
    {
        var button = parent.BlankButton(label, color);
        var face = button.Face!.AsRow(spacing: 8f);
        if (icon is not null)
            face.Icon(icon, fontSize * 1.45f);
        face.Label(label, fontSize);
        return button;
    }

    /// <summary>A square or round button that shows only an icon.</summary>
    public static UIButton IconButton(this Component parent, string name, Sprite icon, Color color, bool round = false)
    {
        var button = parent.BlankButton(name, color).Sized(68f);
        button.Face!.Stretched(FaceMargin(10f, 9f)).Icon(icon).Stretched();
        if (round)
        {
            button.Require<UIImage>().Sprite = UiSprites.RoundButton;
            (button.PressedSprite, button.PressDepth, button.PressedScale) = (null, 0f, 0.9f);
        }
        return button;
    }

    /// <summary>A chunky button with nothing on its face yet.</summary>
    public static UIButton BlankButton(this Component parent, string name, Color color)
    {
        var plate = parent.Plate(name, UiSprites.Button, color).Sized(240f, 72f);
        return plate.Node().Add(new UIButton
        {
            Face = plate.Box("face").Stretched(FaceMargin(14f, 4f)),
            PressedSprite = UiSprites.ButtonPressed,
            PressDepth = 4f,
            PressedScale = 0.96f,
        });
    }

    /// <summary>Makes any plate, such as a tile or a backdrop, a button.</summary>
    public static UIButton AsButton(this UIGraphic plate, float pressedScale = 0.96f)
    {
        plate.BlocksPresses = true;
        return plate.Node().Add(new UIButton { PressedScale = pressedScale });
    }

    /// <summary>A check box and its caption, all of which can be pressed.</summary>
    public static UIToggle Toggle(this Component parent, string label, bool on = false, UIToggleGroup? group = null)
    {
        var row = parent.Child(label, new UIHitArea()).Sized(0f, 44f).AsRow(spacing: 8f, align: Anchor.Left);
        var box = row.Picture("box", UiSprites.CheckBox).Sized(40f);
        var mark = box.Picture("mark", UiSprites.Tile, Palette.Green).Stretched(3f);
        mark.Picture("tick", UiSprites.CheckMark).Stretched(3f);
        row.Caption(label).Aligned(TextAlignment.Left);
        return row.Node().Add(new UIToggle { Mark = mark.UIRect, IsOn = on, Group = group });
    }

    private static Insets FaceMargin(float sides, float ends) => new(sides, ends + UiSprites.ButtonLip, sides, ends);
}
