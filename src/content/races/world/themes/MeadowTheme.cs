/*
 * Describes the country course for the code that builds the road, the land and the horizon. Route
 * draws its pieces from Layout and its tile from Pave. Left gives low rolling ground that rises
 * slowly away from the road, and Dress fills it from the verge outwards, with flowers and sheep
 * near the road and firs furthest away. All members are computed when read and share no state.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;
using static Vromfest.Content.Races.RoadTiles;
using static Vromfest.Content.Races.Stretch;

namespace Vromfest.Content.Races;

/// <summary>A country lane between white fences, past farms and windmills.</summary>
internal sealed class MeadowTheme : CourseTheme
{
    public override string Name => "meadow";

    public override Color Accent => Red;

    /// <summary>
    /// The eleven pieces hold three bends to each side and two slopes each way, so a full pass
    /// changes neither the heading nor the sum of the height steps. The heading never strays more
    /// than 24 degrees from where the pass began.
    /// </summary>
    internal override Stretch[] Layout =>
        [BendRight, Up, BendLeft, BendLeft, Down, Straight, BendRight, Up, Down, BendLeft, BendRight];

    internal override Sky Sky => HazySky(0x1680F0, 0xC4ECFF, new(0.6f, 0.63f, 0.7f), new(0.76f, 0.74f, 0.75f));

    internal override Band[] Left =>
    [
        new(8f, -0.15f, Grass), new(13f, 0f, Grass, 0.3f), new(20f, 0.8f, Color.Lerp(Grass, Green, 0.3f), 0.9f),
        new(30f, 2.5f, Color.Lerp(Grass, Yellow, 0.3f), 2f), new(44f, 5f, Grass, 4f),
        new(66f, 8f, Color.Lerp(Grass, Green, 0.6f), 6f), new(110f, 9f, Grass, 8f), new(300f, 0f, Grass),
    ];

    /// <summary>
    /// Two rails, at 0.4 and 0.78, make the fence. The posts begin 0.3 below the road and narrow to
    /// a point at 1.22, above the upper rail.
    /// </summary>
    internal override void Pave(ModelBuilder tile) => tile
        .Lanes(Color.Lerp(Slate, Steel, 0.25f), White, White).BothSides(side => side
        .Kerb(Red, White).Rail(White, White, 0.4f, 0.14f).Rail(White, White, 0.78f, 0.14f)
        .Posts(post => post.Striped([White], 4, (0.15f, -0.3f), (0.15f, 1.05f), (0f, 1.22f))));

    /// <summary>
    /// Green stands twice among the tree colours, which keeps pink to a quarter of that list. Trees
    /// take the strip from 8 to 20, and firs carry on from 20 to 60 without overlapping it.
    /// </summary>
    internal override void Dress(Scenery scenery) => scenery
        .Arches(every: 120f, Prop(model => model.BuntingArch(White)))
        .BendSigns(Red)
        .Rows([Prop(model => model.Windmill())], every: 190f, side: 17f, scale: 15f, turn: 20f)
        .Rows(Props((model, roof) => model.House(Cream, roof, 1), Red, Blue, Orange),
            every: 105f, side: 12.5f, scale: 5.5f)
        .StrewBoth(Props((model, leaves) => model.Tree(leaves), Green, Green.Lighter(0.15f), Green, Pink.Lighter()),
            every: 11f, (8f, 20f), 6f)
        .StrewBoth(Props((model, needles) => model.Fir(needles), Green.Darker(0.15f), Color.Lerp(Green, Teal, 0.5f)),
            every: 6f, (20f, 60f), 8f)
        .StrewBoth([Prop(model => model.Sheep()), Prop(model => model.HayBale())], every: 26f, (6.5f, 12f), 1.6f)
        .StrewBoth(Props((model, leaves) => model.Bush(leaves), Green), every: 16f, (6.5f, 12f), 1.9f)
        .StrewBoth(Props((model, petals) => model.FlowerBed(petals), White, Pink, Red, Purple.Lighter()),
            every: 8f, (6f, 9f), 1.1f);

    internal override void Skyline(ModelBuilder model) => model
        .Hills(1, Color.Lerp(Grass, Teal, 0.5f).Lighter(0.4f), 11f)
        .Peaks(2, Color.Lerp(Blue, Purple, 0.4f).Lighter(0.3f), 28f)
        .Clouds(White).HotAirBalloons();
}
