/*
 * Describes the desert course: its road pieces, ground, road surface, props and horizon. Route
 * takes the pieces from Layout and the tile mesh from Pave. Left builds a cliff in two steps, and
 * the offsets in Dress are chosen to fit its foot and its ledge, so the two have to change
 * together. The three rock and dust colours are shared by ground, road edge and props.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;
using static Vromfest.Content.Races.RoadTiles;
using static Vromfest.Content.Races.Stretch;

namespace Vromfest.Content.Races;

/// <summary>A highway through red rock at sunset, under natural arches.</summary>
internal sealed class CanyonTheme : CourseTheme
{
    private static readonly Color s_dust = Color.Lerp(Sand, Orange, 0.3f);
    private static readonly Color s_rock = Color.Lerp(Color.Lerp(Orange, Red, 0.5f), Wood, 0.3f);
    private static readonly Color s_pale = Color.Lerp(Sand, Orange, 0.45f);

    public override string Name => "canyon";

    public override Color Accent => Teal;

    /// <summary>
    /// Four bends to each side and two slopes each way cancel out over the twelve pieces. The
    /// heading swings furthest after the two right bends near the beginning, at 48 degrees.
    /// </summary>
    internal override Stretch[] Layout =>
        [Down, BendRight, BendRight, BendLeft, Up, BendLeft, BendLeft, Up, BendRight, Down, BendLeft, BendRight];

    internal override Sky Sky => HazySky(0x6A58E8, 0xFFD29A, new(0.66f, 0.58f, 0.62f), new(0.8f, 0.68f, 0.66f));

    /// <summary>
    /// Steep walls come from large height steps over short reaches: 1.6 to 9 between 18 and 20.4,
    /// then 9.5 to 16 between 27 and 29.5. The nearly flat ledge between them holds the second row
    /// of cacti, strewn from 22 to 25.
    /// </summary>
    internal override Band[] Left =>
    [
        new(9f, -0.15f, s_dust), new(15f, 0.2f, s_dust, 0.3f), new(18f, 1.6f, s_pale, 0.5f), new(19f, 5f, s_rock, 1.5f),
        new(19.6f, 6.4f, Sand, 1.8f), new(20.4f, 9f, s_rock.Lighter(0.1f), 3f), new(27f, 9.5f, s_dust, 3f),
        new(28.5f, 14f, s_rock, 5f), new(29.5f, 16f, s_pale, 6f), new(70f, 15f, s_dust, 5f), new(300f, 0f, s_dust),
    ];

    internal override void Pave(ModelBuilder tile) => tile
        .Lanes(Color.Lerp(Slate, Wood, 0.22f), Yellow, Cream).BothSides(side => side
        .Run(s_pale, s_pale, new(HalfWidth, 0f), new(BarrierLine, 0f), new(Shoulder, -0.5f))
        .Rail(White, Red, 0.42f, 0.42f)
        .Posts(post => post.Striped([Wood.Darker(0.2f)], 4, (0.14f, -0.3f), (0.14f, 0.98f), (0f, 1f))));

    internal override void Dress(Scenery scenery) => scenery
        .Arches(every: 140f,
            Prop(model => model.Cut(rock => rock.Hoop([s_rock, s_rock.Lighter(0.1f), s_pale], 9, 1.9f, sides: 5))))
        .BendSigns(Teal)
        .StrewBoth([Prop(model => model.Hoodoo(s_rock, Sand))], every: 42f, (10f, 14f), 10f)
        .StrewBoth(Props((model, skin) => model.Cactus(skin), Green, Color.Lerp(Green, Teal, 0.4f)),
            every: 11f, (6.5f, 14f), 3.8f)
        .StrewBoth(Props((model, skin) => model.Cactus(skin), Green), every: 30f, (22f, 25f), 4f)
        .StrewBoth(Props((model, color) => model.Rock(color), s_rock, s_pale), every: 9f, (6.3f, 15f), 1.8f)
        .StrewBoth(Props((model, leaves) => model.Bush(leaves), Color.Lerp(Grass, Wood, 0.35f)),
            every: 12f, (6f, 10f), 1.1f);

    /// <summary>
    /// The mesa is two shapes that share the edge from -0.6 to 0.6 at height 0.5. Each is convex,
    /// while one outline around both would bend inwards there. Both need the same colour to look
    /// like one rock.
    /// </summary>
    internal override void Skyline(ModelBuilder model) => model
        .Ring(1, 15f, 19f, (mesa, _) => mesa
            .Shape(Color.Lerp(s_rock, Pink, 0.4f).Lighter(0.3f), (-1.3f, 0f), (-0.6f, 0.5f), (0.6f, 0.5f), (1.3f, 0f))
            .Shape(Color.Lerp(s_rock, Pink, 0.4f).Lighter(0.3f), (-0.6f, 0.5f), (-0.5f, 1f), (0.5f, 1f), (0.6f, 0.5f)))
        .Clouds(Pink.Lighter(0.7f)).Disc(Cream, Yellow.Lighter(0.45f), 4f, 24f, 13f);
}
