using Tarvo.Engine.UI;
using Tarvo.Vromfest.UI;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>The card that shows the best bike, with its speed and endurance as pips.</summary>
public static class StatsPanel
{
    /// <summary>Enough for the best speed or endurance of any kind.</summary>
    private static int Pips => ArenaTuning.Bikes.Max(bike => Math.Max(bike.Speed, bike.Endurance));

    public static VehicleStatsVisualizer Author()
    {
        var canvas = Skin.Canvas("stats", HudParts.LevelCanvasOrder);
        var card = canvas.PhoneArea().Picture("card", UiSprites.Card, Palette.Cream).InCorner().PoppingIn();
        var window = card.Picture("window", UiSprites.Tile, Palette.Blue.Lighter(0.6f))
            .Across(Anchor.Top, 58f, y: -9f, margin: 9f);
        return canvas.Node().Add(new VehicleStatsVisualizer
        {
            vehicles = ArenaItems.BikeIconData,
            vehicle = window.Icon(BikeIcons.For(BikeKind.Moped), 66f),
            speed = card.PipBar(Icons.Lightning, Palette.Orange).Across(Anchor.Bottom, 22f, y: 36f, margin: 9f),
            endurance = card.PipBar(Icons.Shield, Palette.Blue).Across(Anchor.Bottom, 22f, y: 13f, margin: 9f),
        });
    }

    /// <summary>An icon and a row of pips that share the rest of its width.</summary>
    public static StatSlider PipBar(this Component parent, Sprite icon, Color color, float height = 22f)
    {
        var row = parent.Row(2f).Sized(0f, height);
        row.Icon(icon, height);
        return row.Node().Add(new StatSlider { sliderSprites = [.. Enumerable.Range(0, Pips).Select(Pip)] });

        UIImage Pip(int index) => row.Picture($"socket {index}", UiSprites.Tile, Palette.Steel.Lighter(0.45f))
            .Sized(0f, height * 0.65f).Flexible()
            .Picture("pip", UiSprites.Tile, color).Stretched();
    }
}
