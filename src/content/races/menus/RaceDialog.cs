using Tarvo.Engine.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;

namespace Vromfest.Content.Races;

/// <summary>The frame that the menus before and after a race share.</summary>
internal static class RaceDialog
{
    /// <summary>The colours of the first three places.</summary>
    public static Color[] Medals => [Palette.Yellow, Palette.Steel, Color.Lerp(Palette.Wood, Palette.Orange, 0.45f)];

    /// <summary>Makes a menu a dialog under its league's badge, with nothing behind it to be pressed.</summary>
    public static UIImage Author(RaceMenu menu, string name, string title, Color color)
    {
        var canvas = Skin.Canvas(name, MenuOrder.Dialog);
        canvas.Backdrop(0.55f);
        var dialog = canvas.Dialog(title, color, width: 460f).At(0f, -66f).PoppingIn();
        var crest = dialog.Box("crest").Floating().Sized(0f).CenteredOn(Anchor.Top, 0f, 88f);
        crest.Picture("glow", ParticleSprites.SoftDot, Palette.Cream.WithAlpha(0.7f)).Sized(190f);
        (menu.leagueImage, menu.leagueIcon) = (crest.Icon(null, 112f), Leagues.Icons);
        crest.Sparks("twinkle", HudParts.Twinkle);

        menu.incrementals = ArenaItems.Upgrades;
        canvas.AsMenu(menu);
        return dialog;
    }

    /// <summary>The button that shows after a moment. Its room is kept, so that nothing moves when it does.</summary>
    public static UIButton ContinueButton(this UIImage dialog, string label, Sprite icon) =>
        dialog.Box("continue").Sized(0f, 84f).Button(label, Palette.Green, icon, fontSize: 32f).Stretched().PoppingIn();
}
