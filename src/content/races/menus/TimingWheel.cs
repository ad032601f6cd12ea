/*
 * Builds the dial on a canvas of its own and hands its moving parts to TimingControls. Author
 * works from back to front: two dark rims, four coloured arcs, then the star, the needle and the
 * hint. Each arc is the same white ring, tinted and cut to an angle by its radial fill, so the
 * band's shape is set in one place. The angles and times come from RaceTuning.
 */
using Tarvo.Engine.UI;
using Tarvo.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using static Vromfest.Content.Art.Shape;

namespace Vromfest.Content.Races;

/// <summary>The timing wheel: a dial below the bike. It takes a tap anywhere but on the HUD's buttons.</summary>
public static class TimingWheel
{
    private const float Size = 380f;
    private const float Rim = 7f;
    private const float BandRadius = 132f;
    private const float BandWidth = 76f;

    private static readonly SpriteSet s_set = new("timing wheel", scale: 1f, pixelsPerUnit: 100f);

    private static Sprite Band =>
        s_set.Get(Size, Size, p => p.Fill(Circle(0, 0, BandRadius).Outline(BandWidth), Color.White));

    /// <summary>
    /// The middle of the hub lies 72 below the sprite's centre. Author raises the picture by the
    /// same 72, which puts the hub on the cursor's origin, so that turning the cursor swings the
    /// needle about it. Change both together.
    /// </summary>
    private static Sprite Needle => s_set.Get(56f, 200f, p =>
    {
        p.Piece(Polygon((-9, -72), (0, 90), (9, -72)).Grown(3) | Circle(0, -72, 18), Palette.White, bevel: 3);
        p.Fill(Circle(0, -71, 8), Palette.Red);
    });

    public static TimingControls Author()
    {
        var canvas = Skin.Canvas("timing wheel", HudParts.LevelCanvasOrder).With(new NonDrawingGraphic());
        canvas.Node().Add(Sounds.Source(Sounds.Pop)).PlaysOnEnable = true;
        var dial = canvas.Box("dial").Sized(Size).CenteredOn(Anchor.Bottom, 0f, 125f).PoppingIn();

        // Two dark bands, one a little larger and one a little smaller, outline the coloured ones.
        var outline = RaceTuning.WheelArcs[0].angles[0] + 6f;
        // Stretching scales the whole ring. The band runs from 94 to 170; a margin of -7 gives
        // about 97 to 176 and one of 14 about 87 to 157, so together they show roughly 7 of dark
        // on either side.
        foreach (var margin in (float[])[-Rim, Rim * 2f])
        {
            var rim = Arc(dial, Palette.Ink).Stretched(margin);
            rim.FillAmount = outline / 360f;
            // Half the sweep, to centre the arc. The 6 extra degrees leave 3 at each end, which is
            // also about 7 units at the band's radius.
            rim.Node().Rotated(0f, 0f, outline / 2f);
        }
        Color[] colors = [Palette.Slate, Palette.Orange, Palette.Yellow, Palette.Green];
        // Later arcs cover earlier ones, so green ends on top.
        var layers = Array.ConvertAll(colors, color => Arc(dial, color));
        dial.Icon(Icons.Star, 52f).At(0f, BandRadius + BandWidth / 2f + 24f);

        var cursor = dial.Box("cursor").Sized(0f);
        cursor.Picture("needle", Needle).Sized(56f, 200f).At(0f, 72f);
        dial.Label("Tap on green!", 34f).Sized(Size, 46f).At(0f, -52f);

        return canvas.AsMenu(new TimingControls
        {
            layers = layers,
            cursor = cursor,
            difficulties = RaceTuning.WheelArcs,
            timeModule = new() { slowScale = RaceTuning.WheelTimeScale, totalDuration = RaceTuning.WheelSeconds },
            endingModule = new() { time = 0.25f },
        });
    }

    private static UIImage Arc(UIRect dial, Color color)
    {
        var arc = dial.Picture("arc", Band, color).Stretched();
        arc.Fill = ImageFill.Radial;
        return arc;
    }
}
