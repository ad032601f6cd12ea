/*
 * Lays out the menu shown after a race and stores its texts and buttons in the menu object, which
 * fills them later. The menu is created first because RaceDialog.Author sets its league image and
 * icons and attaches it to the canvas. The dialog then gets its parts from top to bottom: the
 * ranking rows, the sum and the two buttons.
 */
using Tarvo.Engine.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Races;

/// <summary>The menu after a race: who came where, how the prize adds up, and the two ways to claim it.</summary>
public static class RaceResultScreen
{
    public static RaceOverMenu Author()
    {
        var menu = new RaceOverMenu { racerPlayerColor = Palette.Yellow };
        var dialog = RaceDialog.Author(menu, "race result", "Finish!", Palette.Purple);

        var table = dialog.Column(5f, fill: true);
        // Row adds to the table as it runs, so the list is built once here; without ToList, the
        // two selections below would each create the rows again. Three medals and a slate one make
        // 4 rows, and both lists share their order.
        var rows = RaceDialog.Medals.Append(Palette.Slate).Select((color, rank) => Row(table, rank, color)).ToList();
        (menu.rankList, menu.rankNameList) = ([.. rows.Select(row => row.Place)], [.. rows.Select(row => row.Name)]);

        var sum = dialog.Tile().Sized(0f, 140f);
        (_, menu.overtakeText) = Factor(sum, "Overtakes", x: -118f, width: 140f);
        sum.Caption("x", 26f, Palette.Steel).Sized(30f, 36f).Anchored(Anchor.Top, -38f, -30f);
        (menu.multiplayerLevelText, menu.multiplayerText) = Factor(sum, "", x: 82f, width: 210f);
        var prize = sum.Picture("prize", UiSprites.Tile, Palette.Green.Lighter(0.7f))
            .Across(Anchor.Bottom, 60f, y: 8f, margin: 8f).AsRow(8f, padding: new Insets(10f, 0f));
        prize.Icon(Icons.Cash, 54f);
        menu.moneyText = prize.Label("", 40f);
        sum.Sparks("burst", HudParts.StarBurst).At(0f, -32f);

        menu.claim3xButton = dialog.Button("x3", Palette.Teal, Icons.VideoAd).Sized(0f, 72f);
        menu.moneyText3x = menu.claim3xButton.Face!.Label("", 28f, Palette.Yellow);
        // One button serves as both continue and claim, so a press has to satisfy both roles.
        menu.continueButton = menu.claimButton = dialog.ContinueButton("Claim", Icons.Check);
        return menu;
    }

    private static (UIText Place, UIText Name) Row(UIRect table, int rank, Color color)
    {
        var row = table.Tile(Palette.Slate.Darker(0.3f)).Sized(0f, 48f);
        row.Picture("medal", UiSprites.Tile, color).Sized(76f, 40f).Anchored(Anchor.Left, 4f)
            .Picture("shade", UiSprites.Tile, Palette.Ink.WithAlpha(0.25f)).Stretched(4f);
        // Ranks count from 0, hence the + 1. The name starts at 96, clear of the medal, which ends
        // at 4 + 76 = 80.
        return (
            row.Label(RaceOverMenu.Ordinal(rank + 1), 24f).Sized(68f, 40f).Anchored(Anchor.Left, 8f),
            row.Label("", 27f).Aligned(TextAlignment.Left).Stretched(new Insets(96f, 2f, 12f, 2f)));
    }

    private static (UIText Title, UIText Value) Factor(UIImage sum, string title, float x, float width) => (
        sum.Caption(title, 18f, Palette.Slate).Sized(width, 24f).Anchored(Anchor.Top, x, -6f),
        sum.Caption("", 30f).Sized(width, 38f).Anchored(Anchor.Top, x, -28f));
}
