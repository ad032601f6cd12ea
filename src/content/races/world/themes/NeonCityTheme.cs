/*
 * Describes the night course, with its dark colours, glowing edges and rows of towers. Route uses
 * Layout for the pieces and Pave for the tile, as with the other themes. The ground is kept almost
 * flat, which lets Dress set towers close to the road and again further out. Three fixed colours
 * tie ground, barriers, arches and signs together, so changing one recolours several of them.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;
using static Vromfest.Content.Races.RoadTiles;
using static Vromfest.Content.Races.Stretch;

namespace Vromfest.Content.Races;

/// <summary>
/// An avenue of towers at night. The night is in the colours and not in the light, which is strong, so that the neon
/// and the riders shine without a single lamp.
/// </summary>
internal sealed class NeonCityTheme : CourseTheme
{
    private static readonly Color s_night = Color.Lerp(Ink, Purple, 0.2f);
    private static readonly Color s_cyan = Color.FromHex(0x3CF5FF);
    private static readonly Color s_magenta = Color.FromHex(0xFF4FC8);

    public override string Name => "neon city";

    public override Color Accent => s_magenta;

    /// <summary>
    /// Four bends to each side and two slopes each way balance over the thirteen pieces.
    /// </summary>
    internal override Stretch[] Layout =>
    [
        BendLeft, BendRight, Up, BendRight, Down, BendLeft, Straight,
        BendRight, BendLeft, Down, BendLeft, Up, BendRight,
    ];

    /// <summary>
    /// The first two colours are dark, while the two triples at the end lie near 1 and keep the
    /// light strong.
    /// </summary>
    internal override Sky Sky => HazySky(0x0A0A48, 0x9A48D0, new(0.72f, 0.72f, 0.86f), new(0.95f, 0.9f, 1f));

    internal override Band[] Left =>
    [
        new(7.4f, -0.15f, s_night.Lighter(0.12f)), new(7.6f, -0.15f, Purple), new(20f, -0.15f, s_night),
        new(50f, -0.15f, s_night), new(110f, 0f, s_night), new(300f, 0f, s_night),
    ];

    /// <summary>
    /// The inner wall rises to 0.7 and the outer one starts there, with 0.1 between them at the
    /// height given to the rail. Raising one of the three means raising the others.
    /// </summary>
    internal override void Pave(ModelBuilder tile) => tile
        .Lanes(Color.Lerp(Ink, Slate, 0.35f), White, s_cyan).BothSides(side => side
        .Run(Purple.Darker(0.5f), Purple.Darker(0.35f), new(HalfWidth, 0f), new(BarrierLine - 0.3f, 0f),
            new(BarrierLine - 0.1f, 0.7f))
        .Rail(s_magenta, s_magenta.Lighter(0.25f), 0.7f, 0.2f)
        .Run(s_night, s_night, new(BarrierLine, 0.7f), new(Shoulder, -0.5f)));

    internal override void Dress(Scenery scenery)
    {
        Color[] neons = [s_cyan, s_magenta, Yellow, Green.Lighter(0.2f), Orange];
        scenery.Arches(every: 45f,
            Props((model, neon) => model.Hoop([neon], 8, 0.2f, sides: 4), s_cyan, s_magenta, Yellow))
            .BendSigns(s_magenta)
            .Rows(Towers(3, 6, 4, 7, 5), every: 15f, side: 13.5f, scale: 8f, turn: 0f)
            .Rows(Towers(8, 6, 10), every: 36f, side: 32f, scale: 12f, turn: 0f)
            .Rows(Props((model, light) => model.StreetLamp(light), Cream), every: 18f, side: 5.9f, scale: 4.6f)
            .Rows(Props((model, leaves) => model.Palm(leaves), Teal, s_magenta),
                every: 37f, side: 7.4f, scale: 4.6f, turn: 180f);

        // The number of floors also picks the colours. With five neons, 3, 6, 4, 7 and 5 floors
        // give indices 3, 1, 4, 2 and 0, so the near row shows each neon once. Even counts get
        // Purple walls and odd ones Blue, so the far row of 8, 6 and 10 is purple throughout.
        Mesh[] Towers(params int[] heights) => Array.ConvertAll(heights, floors => Prop(model =>
            model.Tower(Color.Lerp(floors % 2 == 0 ? Purple : Blue, Ink, 0.6f), neons[floors % neons.Length], floors)));
    }

    /// <summary>
    /// The far towers are darker than the near ones. Each star gets its own random height between
    /// 38 and 85.
    /// </summary>
    internal override void Skyline(ModelBuilder model) => model
        .Ring(1, 3.4f, 24f, (tower, _) =>
            tower.Shape(Purple.Darker(0.3f), (-0.2f, 0f), (-0.2f, 1f), (0.2f, 1f), (0.2f, 0f)))
        .Ring(2, 4.5f, 36f, (tower, _) =>
            tower.Shape(Purple.Darker(0.45f), (-0.13f, 0f), (-0.13f, 0.9f), (0f, 1f), (0.13f, 0.9f), (0.13f, 0f)))
        .Ring(4, 1.2f, 1f, (sky, random) => sky.Star(Cream, Vector3.Up * random.Range(38f, 85f), 0.7f))
        .Disc(Cream, Purple.Lighter(0.1f), 6f, 52f, 7f);
}
