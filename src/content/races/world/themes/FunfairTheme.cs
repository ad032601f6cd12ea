/*
 * Describes the fairground course, whose road runs straight and is broken up by ramps. Route
 * repeats the four pieces of Layout, so each Jump is followed by three straights, and it turns a
 * Jump that would fall right before the home straight into a Straight. Pave draws the road and its
 * barriers, while Dress lines both sides with the same props. It asks for no bend signs, as there
 * are no bends.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;
using static Vromfest.Content.Races.RoadTiles;
using static Vromfest.Content.Races.Stretch;

namespace Vromfest.Content.Races;

/// <summary>A dirt track through a funfair, with ramps. It keeps near z, along which racers are compared.</summary>
internal sealed class FunfairTheme : CourseTheme
{
    public override string Name => "funfair";

    public override Color Accent => Orange;

    // Without bends: nobody steers here, and momentum would carry the racers to the outside.
    internal override Stretch[] Layout => [Jump, Straight, Straight, Straight];

    internal override Sky Sky => HazySky(0x4A80FF, 0xFFD8E8, new(0.64f, 0.61f, 0.7f), new(0.8f, 0.73f, 0.75f));

    /// <summary>
    /// The ground stays at -0.15 as far as 20, so the stalls at 8.4 and the tents at 15 stand on
    /// level land. The hills begin to rise behind them, and the big wheel at 24 is still near the
    /// bottom.
    /// </summary>
    internal override Band[] Left =>
    [
        new(7f, -0.15f, Grass), new(10f, -0.15f, Sand), new(20f, -0.15f, Grass),
        new(32f, 0f, Color.Lerp(Grass, Green, 0.3f), 0.2f), new(48f, 2f, Grass, 2f),
        new(70f, 6f, Color.Lerp(Grass, Green, 0.6f), 5f), new(120f, 8f, Grass, 7f), new(300f, 0f, Grass),
    ];

    /// <summary>
    /// The offsets run outwards from the lanes. The wooden edge ends at BarrierLine - 0.35, just
    /// where the barrier starts, so that no gap shows. The barrier leans out to 0.65, runs flat
    /// across its top and then drops to the shoulder below road level.
    /// </summary>
    internal override void Pave(ModelBuilder tile) => tile
        .Lanes(Color.Lerp(Wood, Orange, 0.2f).Lighter(0.12f), Sand, Cream).BothSides(side => side
        .Run(Wood, Wood, new(HalfWidth, 0f), new(BarrierLine - 0.35f, 0f))
        .Run(Blue, Yellow, new(BarrierLine - 0.35f, 0f), new(BarrierLine - 0.25f, 0.65f),
            new(BarrierLine + 0.2f, 0.65f), new(Shoulder, -0.5f)));

    internal override void Dress(Scenery scenery) => scenery
        .Arches(every: 28f, Prop(model => model.BuntingArch(White)))
        .Rows([Prop(model => model.BigWheel())], every: 210f, side: 24f, scale: 24f, turn: 20f)
        .Rows(Props((model, cloth) => model.Tent(cloth), Red, Blue, Purple, Teal), every: 44f, side: 15f, scale: 10f)
        .Rows(Props((model, awning) => model.Stall(awning), Pink, Orange, Green),
            every: 37f, side: 8.4f, scale: 3.6f, turn: 50f)
        .Rows(Props((model, flag) => model.Pennant(flag, 0.4f), Red, Yellow, Teal, Purple),
            every: 14f, side: 5.7f, scale: 4.5f, turn: 0f)
        .StrewBoth([Prop(model => model.Balloons(0)), Prop(model => model.Balloons(1))], every: 32f, (6.5f, 11f), 4f)
        .StrewBoth(Props((model, leaves) => model.Tree(leaves), Green, Green.Lighter(0.15f), Pink.Lighter()),
            every: 8f, (14f, 55f), 7f);

    internal override void Skyline(ModelBuilder model) => model
        .Hills(1, Color.Lerp(Grass, Teal, 0.5f).Lighter(0.45f), 11f)
        .Hills(2, Purple.Lighter(0.6f), 19f)
        .Clouds(White).HotAirBalloons();
}
