/*
 * Describes the seaside course through values and drawing steps. Route reads Layout for the order
 * of the road pieces and passes Pave to Scenery.Prop to get the mesh that is laid along them. Left
 * and Right shape the ground on the two sides, and Dress places its props at offsets that have to
 * suit those bands. Nothing changes between calls, as the members work from constants and one
 * fixed colour.
 */
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;
using static Vromfest.Content.Races.RoadTiles;
using static Vromfest.Content.Races.Stretch;

namespace Vromfest.Content.Races;

/// <summary>A boardwalk under palms, with huts on the left and the sea on the right.</summary>
internal sealed class BeachTheme : CourseTheme
{
    private const float SeaLevel = -0.9f;

    private static readonly Color s_sand = Sand.Lighter(0.2f);

    public override string Name => "beach";

    public override Color Accent => Blue;

    /// <summary>
    /// Route repeats this list by index, i % 11, between the grid and the home straight. Three
    /// bends to each side, of 24 degrees each, cancel out, and so do two Up and two Down. An uneven
    /// list would turn or climb further with each pass.
    /// </summary>
    internal override Stretch[] Layout =>
        [BendLeft, BendRight, BendRight, Up, Down, BendLeft, Straight, BendLeft, Up, BendRight, Down];

    internal override Sky Sky => HazySky(0x0090E8, 0xB8F6F4, new(0.6f, 0.64f, 0.68f), new(0.78f, 0.76f, 0.72f));

    internal override Band[] Left =>
    [
        new(9f, -0.2f, s_sand), new(16f, 0f, s_sand, 0.3f), new(24f, 1.5f, Sand, 1f), new(36f, 4f, Grass, 2.5f),
        new(60f, 9f, Color.Lerp(Grass, Green, 0.6f), 6f), new(110f, 10f, Green, 7f), new(300f, 0f, Green),
    ];

    /// <summary>
    /// The sand falls from -0.25 at 8.5 to -0.7 at 11.5, and the water lies at SeaLevel from 12.6
    /// outwards. Reaches grow from entry to entry, and the short steps from 12.6 to 13.4 and from
    /// 17 to 17.4 give narrow pale lines on the sea.
    /// </summary>
    internal override Band[] Right =>
    [
        new(8.5f, -0.25f, s_sand), new(11.5f, SeaLevel + 0.2f, s_sand, IsLevel: true), Sea(12.6f, Sand.Darker(0.06f)),
        Sea(13.4f, White), Sea(17f, Teal.Lighter(0.5f)), Sea(17.4f, Teal.Lighter(0.85f)), Sea(25f, Teal.Lighter(0.15f)),
        Sea(40f, Color.Lerp(Teal, Blue, 0.45f)), Sea(70f, Color.Lerp(Teal, Blue, 0.8f)),
        Sea(130f, Blue), Sea(300f, Blue),
    ];

    internal override void Pave(ModelBuilder tile)
    {
        const int planks = 6;
        const float pitch = Length / planks, gap = 0.06f;
        for (var i = 0; i < planks; i++)
        {
            // The factor i * 5 % 3 runs 0, 2, 1, 0, 2, 1, so the blend is 0.28, 0.40, 0.34 and
            // again. Neighbouring planks differ, also where the last plank of a tile meets the
            // first of the next.
            var wood = Color.Lerp(Wood, Sand, 0.28f + 0.06f * (i * 5 % 3));
            Vector2[] across = [new(-Shoulder, -0.6f), new(-Shoulder, 0f), new(Shoulder, 0f), new(Shoulder, -0.6f)];
            // A plank ends one gap short of its pitch and plain Wood fills the rest, so the six
            // pairs cover the tile from 0 to Length without a hole.
            tile.Strip(wood, i * pitch, pitch - gap, across).Strip(Wood, (i + 1) * pitch - gap, gap, across);
        }
        tile.BothSides(side => side
            .Run(Teal, White, new(HalfWidth, 0f), new(HalfWidth, 0.16f), new(HalfWidth + 0.35f, 0.16f),
                new(HalfWidth + 0.35f, 0f))
            .Rail(Cream, Cream, 0.72f, 0.1f)
            .Posts(post => post
                .Striped([White], 6, (0.17f, 0f), (0.17f, 0.9f))
                .Striped([Blue], 6, (0.17f, 0.9f), (0.17f, 1.1f), (0f, 1.16f))));
    }

    internal override void Dress(Scenery scenery)
    {
        // Made once and shared by the three palm calls below.
        var palms = Props((model, leaves) => model.Palm(leaves), Green, Color.Lerp(Green, Teal, 0.3f));
        // Negative sides lie on the left. Boats and lighthouse stand at 19 or more, past the
        // waterline, while the palms on the right stop at 10, before the sand ends.
        scenery.Arches(every: 130f, Prop(model => model.Hoop([Red, Red, White, White], 18, 0.55f)))
            .BendSigns(Orange)
            .Row([Prop(model => model.Lighthouse())], every: 230f, side: 27f, scale: 22f)
            .Row(Props((model, sail) => model.Sailboat(sail), Red, Yellow, Pink),
                every: 62f, side: 19f, scale: 6f, turn: 20f)
            .Strew(Props((model, sail) => model.Sailboat(sail), Orange, Purple), every: 45f, (28f, 70f), 7f)
            .Row(Props((model, paint) => model.House(paint.Lighter(0.25f), White, 1), Pink, Teal, Yellow, Blue),
                every: 27f, side: -10.5f, scale: 3.8f, turn: 50f)
            .Strew(palms, every: 9f, (-9f, -20f), 7f).Strew(palms, every: 12f, (-20f, -48f), 8.5f)
            .Strew(palms, every: 34f, (8.5f, 10f), 6f)
            .StrewBoth(Props((model, cloth) => model.Parasol(cloth), Red, Yellow, Blue, Pink),
                every: 17f, (7f, 8.4f), 2.4f)
            .Rows(Props((model, paint) => model.Surfboard(paint), Orange, Purple, Teal),
                every: 31f, side: 6.1f, scale: 2.4f, turn: 15f)
            .Strew(Props((model, leaves) => model.Bush(leaves), Green), every: 9f, (-15f, -34f), 3.2f);
    }

    internal override void Skyline(ModelBuilder model) => model
        .Ring(1, 34f, 9f, (island, _) =>
            island.Shape(Teal.Lighter(0.3f), (-2.6f, 0f), (-0.9f, 1f), (-0.3f, 1.1f), (2.2f, 0f)))
        .Clouds(White).Disc(Cream, Yellow.Lighter(0.5f), 14f, 30f, 8f);

    private static Band Sea(float reach, Color color) => new(reach, SeaLevel, color, IsLevel: true);
}
