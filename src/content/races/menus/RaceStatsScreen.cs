/*
 * Builds the dialog shown before a league race, from the top down, and returns the menu that runs
 * it. Author makes the menu object first, since the dialog is built around it, and fills in the
 * menu's widget fields as each widget comes into being. Prize, Stat and Bonus each build one group
 * of widgets and hand back just the texts or sliders that the menu must hold. The amounts a
 * tune-up adds come from RaceTuning, both for the menu and for the length of the pip rows.
 */
using Tarvo.Engine.UI;
using Tarvo.Vromfest.Races;
using Tarvo.Vromfest.UI;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Races;

/// <summary>The panel before a league race: the prizes, the player's bike, and the offer to tune it up.</summary>
public static class RaceStatsScreen
{
    public static RaceStatsMenu Author(LeagueTuning league)
    {
        var menu = new RaceStatsMenu
        {
            vehicles = ArenaItems.BikeIconData,
            speedAd = RaceTuning.AdSpeed,
            enduranceAd = RaceTuning.AdEndurance,
            ContinueWaitTime = 0.6f,
        };
        var dialog = RaceDialog.Author(menu, "race stats", league.Name, Palette.Red);

        var podium = dialog.Row(8f).Sized(0f, 96f);
        // The list keeps the order of the medals, so entry 0 is the first place. Rank counts from
        // 0, which is why Prize adds 1 before asking for the ordinal.
        menu.prizeList = [.. RaceDialog.Medals.Select((color, rank) => Prize(podium, rank, color))];

        var bike = dialog.Tile().Sized(0f, 140f);
        menu.vehicleImage = bike.Picture("window", UiSprites.Tile, Palette.Blue.Lighter(0.6f)).Sized(124f)
            .Anchored(Anchor.Left, 8f).Icon(null, 112f);
        (menu.vehicleSpeedSlider, menu.vehicleSpeedSliderAd) =
            Stat(bike, "Speed", Icons.Lightning, Palette.Orange, -6f);
        (menu.vehicleEnduranceSlider, menu.vehicleEnduranceSliderAd) =
            Stat(bike, "Endurance", Icons.Shield, Palette.Blue, -70f);

        dialog.Caption($"Speed {league.SpeedNeeded} and the boost pads win this cup", 19f, Palette.Slate)
            .Sized(0f, 24f);

        menu.adButton = dialog.Button("Tune up", Palette.Teal, Icons.VideoAd, fontSize: 26f).Sized(0f, 72f);
        menu.speedPlusText = Bonus(menu.adButton, Icons.Lightning);
        menu.endurancePlusText = Bonus(menu.adButton, Icons.Shield);
        // One button fills both fields, so whatever the menu does to either of them happens to the
        // same widget.
        menu.continueButton = menu.playButton = dialog.ContinueButton("Race!", Icons.Flag);
        return menu;
    }

    private static UIText Prize(UIRect podium, int rank, Color color)
    {
        var card = podium.Picture($"prize {rank}", UiSprites.Card, color).Sized(0f, 96f).Flexible();
        card.Label(RaceOverMenu.Ordinal(rank + 1), 30f).Across(Anchor.Top, 40f, y: -7f);
        return card.Pill(Palette.Ink.WithAlpha(0.55f)).Across(Anchor.Bottom, 32f, y: 15f, margin: 8f)
            .Label("", 20f).Stretched(new Insets(6f, 0f));
    }

    /// <summary>The pips that an advertisement would add glimmer behind the bike's own.</summary>
    private static (StatSlider Own, StatSlider Tuned) Stat(UIImage bike, string name, Sprite icon, Color color, float y)
    {
        // At 60 high, the offsets of -6 and -70 leave 4 between the two boxes, and the lower one
        // ends at 130 of the tile's 140.
        var stat = bike.Box(name).Sized(254f, 60f).Anchored(Anchor.TopRight, -10f, y);
        stat.Caption(name, 20f).Aligned(TextAlignment.Left).Sized(200f, 26f).Anchored(Anchor.TopLeft, 36f);
        stat.Icon(icon, 32f).Anchored(Anchor.BottomLeft, 0f, 4f);
        var row = stat.Row(3f).Stretched(new Insets(36f, 8f, 0f, 28f));

        // Both rows take their length from the best value of either kind, tune-up included, so a
        // pip is equally wide in each. If the best tuned speed were 7 and the best tuned endurance
        // 9, both rows would have 9 sockets. The list of bikes must not be empty, or Max throws.
        var most = ArenaTuning.Bikes.Max(kind =>
            Math.Max(kind.Speed + RaceTuning.AdSpeed, kind.Endurance + RaceTuning.AdEndurance));
        UIImage[] sockets = [.. Enumerable.Range(0, most).Select(_ =>
            row.Picture("socket", UiSprites.Tile, Palette.Cloud).Sized(0f, 24f).Flexible())];
        // The tuned pips must be made before the bike's own: both are children of the same
        // sockets, and the later child is drawn on top.
        var tuned = Pips("tuned", Palette.Teal.Lighter(0.55f));
        return (Pips("own", color), tuned);

        StatSlider Pips(string layer, Color tint) => stat.Box(layer).Node().Add(new StatSlider
        {
            sliderSprites = [.. sockets.Select(socket => socket.Picture(layer, UiSprites.Tile, tint).Stretched())],
        });
    }

    private static UIText Bonus(UIButton button, Sprite icon)
    {
        var bonus = button.Face!.Row(0f).Sized(72f, 40f);
        bonus.Icon(icon, 32f);
        return bonus.Label("", 26f);
    }
}
