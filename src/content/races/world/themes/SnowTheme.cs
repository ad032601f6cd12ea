/*
 * Describes the winter course. Route takes the order of pieces from Layout and the tile from Pave,
 * which edges the road with banks of snow. Left raises the land into a mountainside, and Dress
 * keeps its props on the lower slopes of it. The snow and ice colours are fixed once and reused,
 * so that ground, banks and crystals match.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;
using static Vromfest.Content.Races.RoadTiles;
using static Vromfest.Content.Races.Stretch;

namespace Vromfest.Content.Races;

/// <summary>An icy pass between banks of snow, through firs and past chalets.</summary>
internal sealed class SnowTheme : CourseTheme
{
    private static readonly Color s_snow = Cloud.Lighter(0.35f);
    private static readonly Color s_ice = Color.Lerp(Blue, Teal, 0.3f).Lighter(0.35f);

    public override string Name => "snow";

    public override Color Accent => Purple;

    /// <summary>
    /// Three bends to each side and three slopes each way cancel out. The order still matters: the
    /// road climbs two steps, falls three to one below its start, and the last Up brings it back.
    /// </summary>
    internal override Stretch[] Layout =>
        [Up, BendLeft, Up, BendRight, BendRight, Down, Down, BendLeft, BendLeft, Down, BendRight, Up];

    internal override Sky Sky => HazySky(0x3A70F0, 0xDCE8FF, new(0.52f, 0.58f, 0.72f), new(0.72f, 0.75f, 0.86f));

    /// <summary>
    /// The ground climbs from 9 at reach 42 to 17 at 50, in bare Steel. The firs stop at 40, so
    /// none grow on that rock face.
    /// </summary>
    internal override Band[] Left =>
    [
        new(8f, -0.1f, s_snow), new(13f, 0.3f, s_snow, 0.4f), new(20f, 1.6f, s_snow, 1.2f), new(30f, 5f, Cloud, 3f),
        new(42f, 9f, s_snow, 5f), new(50f, 17f, Steel, 8f), new(70f, 25f, s_snow, 12f), new(300f, 0f, s_snow),
    ];

    /// <summary>
    /// The bank is about 0.55 high at the barrier line, and the wooden posts start at 0.3, so their
    /// feet are hidden in the snow. The white cap begins where the wood ends, at 1.15, and is wider
    /// than the post, 0.2 against 0.13, like snow lying on top.
    /// </summary>
    internal override void Pave(ModelBuilder tile) => tile
        .Lanes(Color.Lerp(Blue, Steel, 0.55f), White, s_ice.Lighter()).BothSides(side => side
        .Run(s_snow, White, new(HalfWidth, 0f), new(HalfWidth + 0.35f, 0.45f), new(BarrierLine, 0.55f),
            new(Shoulder + 0.4f, -0.4f))
        .Rail(Red, Red, 0.8f, 0.22f)
        .Posts(post => post
            .Striped([Wood], 4, (0.13f, 0.3f), (0.13f, 1.15f))
            .Striped([White], 4, (0.2f, 1.15f), (0f, 1.35f))));

    internal override void Dress(Scenery scenery)
    {
        // One pair of meshes serves both fir belts, which differ only in distance and size.
        var firs = Props(
            (model, needles) => model.SnowyFir(needles),
            Color.Lerp(Green, Teal, 0.5f).Darker(0.25f), Teal.Darker(0.3f));
        scenery.Arches(every: 115f, Prop(model => model.Hoop([Red, White], 21, 0.4f)))
            .BendSigns(Blue)
            .Rows(Props((model, walls) => model.House(walls, White, 1), Wood, Red, Orange),
                every: 95f, side: 12f, scale: 5.5f)
            .Rows(Props((model, scarf) => model.Snowman(scarf), Red, Green, Purple),
                every: 70f, side: 7.2f, scale: 3.2f, turn: 25f)
            .StrewBoth(firs, every: 8f, (8f, 18f), 6.5f).StrewBoth(firs, every: 8f, (18f, 40f), 8.5f)
            .StrewBoth(Props((model, ice) => model.Crystals(ice), s_ice, Purple.Lighter(0.45f)),
                every: 17f, (6.5f, 10f), 2.3f)
            .StrewBoth(Props((model, color) => model.Rock(color), Steel), every: 30f, (7f, 14f), 1.8f);
    }

    internal override void Skyline(ModelBuilder model) => model
        .Peaks(1, Color.Lerp(Blue, Steel, 0.5f).Lighter(0.1f), 24f)
        .Peaks(3, Color.Lerp(Slate, Purple.Lighter(0.4f), 0.62f), 42f)
        .Clouds(White);
}
