using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content.Art;

namespace Vromfest.Content.UI;

/// <summary>The pause menu: the volumes of what the game plays, and the way back into the game.</summary>
public static class PauseScreen
{
    /// <summary>Gives out its dialog too, for a mode to put more buttons in.</summary>
    public static PauseMenu Author(out UIImage dialog)
    {
        var canvas = Skin.Canvas("pause", MenuOrder.Dialog);
        canvas.Backdrop();
        dialog = canvas.Dialog("Paused");
        var volumes = canvas.Node().Add(new VolumeSliders
        {
            master = VolumeRow(dialog, "Volume", Icons.Speaker, Palette.Blue),
            effects = VolumeRow(dialog, "Effects", Icons.Lightning, Palette.Orange),
        });
        dialog.Box("gap").Sized(0f, 2f);
        var resume = dialog.Button("Continue", Palette.Green, Icons.Play, fontSize: 32f).Sized(0f, 84f);
        var menu = canvas.PopUp(new PauseMenu { ContinueButton = resume }, dialog);
        menu.AddExtension(volumes);
        return menu;
    }

    private static UISlider VolumeRow(Component dialog, string title, Sprite icon, Color color)
    {
        var row = dialog.Tile().Named(title).Sized(0f, 88f);
        row.Picture("badge", UiSprites.Circle, color).Sized(64f).Anchored(Anchor.Left, 12f).Icon(icon, 44f);
        row.Caption(title).Aligned(TextAlignment.Left).Sized(200f, 28f).Anchored(Anchor.TopLeft, 96f, -7f);
        return row.Slider(color, value: 1f).Stretched(new Insets(86f, 6f, 12f, 34f));
    }
}
