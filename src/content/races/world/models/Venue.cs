/*
 * Furnishes the start and the finish of a course. Build turns the private drawing methods into
 * meshes through Scenery.Prop and hands them to the scenery with a distance along the route. Those
 * methods draw around their own origin, with riders coming from -z. Captions makes the lettering
 * apart from the meshes and relies on the same two distances and the same banner height as the
 * arches, so these must change together.
 */
using Tarvo;
using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>What every course has: a grid, an arch at either end, stands full of people and a winners' stage.</summary>
internal static class Venue
{
    /// <summary>
    /// 5.65 from the centre line. With a radius of 0.62 the leg's inner side is at 5.03, behind the
    /// barrier at 4.75.
    /// </summary>
    private const float Leg = RoadTiles.Shoulder + 0.5f;

    // The chase camera passes under it.
    private const float BannerHeight = 8.2f;

    // Paint lies this far above the road, to be seen from afar.
    private const float Paint = 0.025f;

    /// <summary>
    /// Enlarges the arena's stand, which is modelled at a smaller scale.
    /// </summary>
    private const float StandScale = 6f;

    /// <summary>
    /// The grid starts at distance 0 and the start arch closes it at GridLength. The road runs on
    /// after the finish arch, which leaves room for more stands and balloons before the stage at
    /// the route's last point.
    /// </summary>
    public static void Build(Scenery scenery, Color accent)
    {
        var route = scenery.Route;
        scenery.Paint(Scenery.Prop(Grid), 0f)
            .OnRoad(Scenery.Prop(model => StartArch(model, accent)), Courses.GridLength)
            .OnRoad(Scenery.Prop(model => FinishArch(model, accent)), route.Length)
            .OnRoad(Scenery.Prop(model => Stage(model, accent)), route.Last);

        // One mesh, crowd included, serves all six stands.
        var (stand, finish) = (Scenery.Prop(model => FullStand(model, accent)), route.Length);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var distance in (ReadOnlySpan<float>)[24f, finish - 10f, finish + 40f])
                scenery.Beside(stand, distance, 7.2f * side, StandScale, turn: 62f);
        }

        // Those near the finish are measured from it, so they follow a change in the route's
        // length.
        float[] bunches = [14f, 42f, 60f, finish - 30f, finish - 20f, finish + 12f, finish + 24f, finish + 54f];
        foreach (var (i, distance) in bunches.Index())
        {
            // The index makes each bunch its own mesh, which is used on both sides of the road.
            var balloons = Scenery.Prop(model => model.Balloons(i));
            scenery.Beside(balloons, distance, -6.3f, 3.6f).Beside(balloons, distance, 6.3f, 3.6f);
        }
    }

    /// <summary>Writes on the banners of both arches.</summary>
    public static TextRenderer[] Captions(TemplateBuilder root, Route route) =>
    [
        Caption(root, "START", route.LevelPoseAt(Courses.GridLength)),
        Caption(root, "FINISH", route.LevelPoseAt(route.Length)),
    ];

    /// <summary>
    /// The text lies at z = -0.5 in the arch's own space, in front of the banner, whose face is at
    /// -0.4. It goes through the arch's pose, so it follows the road's direction there.
    /// </summary>
    private static TextRenderer Caption(TemplateBuilder root, string text, Pose arch) => root
        .Child(text).At(arch.TransformPoint(new Vector3(0f, BannerHeight, -0.5f))).Rotated(arch.rotation)
        .Add(new TextRenderer
        {
            Text = text,
            Style = new TextStyle { Size = 1.75f, OutlineColor = Ink, OutlineWidth = 0.1f },
        });

    private static void Grid(ModelBuilder model)
    {
        Box(0f, 1.5f, Yellow);
        // The boxes take turns left and right: the first is at x = -2.6, z = 6 and the second at x
        // = 2.6, z = 10.5. The limit keeps each front line more than 2.5 short of the start arch.
        for (var i = 1; i * 4.5f < Courses.GridLength - 4f; i++)
            Box(i % 2 == 0 ? 2.6f : -2.6f, 1.5f + i * 4.5f, White);

        // Draws a front bar and two side lines that run back from it. The sides are centred at
        // 0.77 and 0.16 wide, so they end flush with the bar at 0.85.
        void Box(float x, float z, Color color) => model.At(new Vector3(x, 0f, z), 0f, 1f, box => box
            .Painted(color, 0f, 0f, 1.7f, 0.22f)
            .Mirrored(Vector3.Right, side => side.Painted(color, 0.77f, -0.7f, 0.16f, 1.2f)));
    }

    private static void StartArch(ModelBuilder model, Color accent)
    {
        // The lamp board's lower edge is at 9.3 and the banner's top at 9.45, so the two overlap
        // and no gap shows.
        Arch(model, accent, rows: 2).Box(Ink, Vector3.Up * (BannerHeight + 1.8f), new(4.4f, 1.4f, 0.6f), bevel: 0.2f);
        // The lamps are at x = -1.35, 0 and 1.35. They reach z = -0.7 and so stand out from the
        // board's face at -0.3.
        foreach (var (i, color) in new[] { Red, Yellow, Green }.Index())
            model.Sphere(color, new(1.35f * (i - 1), BannerHeight + 1.8f, -0.2f), 0.5f, sides: 10);
    }

    private static void FinishArch(ModelBuilder model, Color accent)
    {
        Arch(model, accent, rows: 4).Star(Yellow, Vector3.Up * (BannerHeight + 2.3f), 1.5f, 0.5f);
        model.Mirrored(Vector3.Right, side =>
        {
            side.Star(Yellow, new(2.5f, BannerHeight + 1.8f, 0f), 0.85f, 0.3f);
            for (var cell = 0; cell < 9; cell++)
            {
                // Three by three cells at each end of the banner. The innermost edge is at 3.22,
                // which leaves the middle free for the caption.
                var center = new Vector3(3.55f + 0.66f * (cell % 3), BannerHeight + 0.66f * (cell / 3 - 1), -0.44f);
                // A plain even and odd test is enough for a chequer here, because a row has three
                // cells, an odd number.
                side.Plate(cell % 2 == 0 ? Ink : White, center, 0.66f, 0.66f);
            }
        });
    }

    /// <summary>A banner on two legs, over a chequered line.</summary>
    private static ModelBuilder Arch(ModelBuilder model, Color accent, int rows)
    {
        const int columns = 10;
        // The road is 8 wide, so a cell measures 0.8.
        const float cell = 2f * RoadTiles.HalfWidth / columns;
        for (var i = 0; i < columns * rows; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // Row and column are added because a row has ten cells: with i alone, each column
            // would keep one colour.
            var color = (row + column) % 2 == 0 ? Ink : White;
            // Column 0 is centred at -3.6, and later rows lie further towards the riders.
            model.Painted(color, cell * (column + 0.5f) - RoadTiles.HalfWidth, -cell * row, cell, cell);
        }
        // The accent box is deeper but lower than the white one, so white shows only as a strip of
        // 0.225 above and below it.
        return model.Box(White, Vector3.Up * BannerHeight, new(2f * Leg, 2.5f, 0.6f))
            .Box(accent, Vector3.Up * BannerHeight, new(2f * Leg, 2.05f, 0.8f))
            .Mirrored(Vector3.Right, side => side.At(Vector3.Right * Leg, 0f, 1f, leg =>
            {
                // Seven rings of 1.5 in alternating colours, from 1 below the ground up to 9.5,
                // where the ball covers the open end.
                for (var i = 0; i < 7; i++)
                    leg.Lathe(i % 2 == 0 ? accent : White, 10, new(0.62f, 1.5f * i - 1f), new(0.62f, 1.5f * i + 0.5f));
                leg.Sphere(Yellow, Vector3.Up * 9.75f, 0.8f, sides: 10)
                    .At(Vector3.Up * 10.3f, 0f, 2.2f, top => top.Pennant(accent, 1f));
            }));
    }

    /// <summary>Closes the road with tyres, before a great cup.</summary>
    private static void Stage(ModelBuilder model, Color accent)
    {
        // Each colour of stack is built once and stamped several times.
        var stacks =
            new[] { Red, White }.Select(color => Scenery.Prop(stack => stack.Tyres(color, Ink, color))).ToArray();
        // The stacks stand from x = -4.5 to 4.5, which closes the road's 4 to either side. Red
        // falls on both ends.
        for (var i = 0; i < 7; i++)
            model.Stamp(stacks[i % 2], new(1.5f * (i - 3), -0.1f, 0.4f), Quaternion.Identity, 1.5f);
        // The parts rest on each other: the platform's top is at 2.3, the white block reaches from
        // 2 to 3.6, and the cup starts at 3.6. The cup's profile ends at a height of 5, below its
        // rim at 5.2, which makes a shallow hollow.
        model.Box(accent, new(0f, 0.8f, 5f), new(13f, 3f, 5f), bevel: 0.2f)
            .Box(White, new(0f, 2.8f, 5f), new(4.6f, 1.6f, 3.6f), bevel: 0.2f)
            .At(new Vector3(0f, 3.6f, 5f), 0f, 1f, cup => cup
                .Striped([Yellow], 12, (1.4f, 0f), (1.3f, 0.4f), (0.35f, 0.9f), (0.35f, 1.9f), (1.6f, 2.8f),
                    (2.1f, 5.2f), (0f, 5f))
                .Star(White, new(0f, 3.9f, -2f), 0.8f)
                .Mirrored(Vector3.Right, side =>
                    side.Torus(Yellow, new(2.1f, 3.9f, 0f), Vector3.Forward, 0.9f, 0.2f, 10, 4)))
            .Mirrored(Vector3.Right, side => side.At(new Vector3(5f, 2.3f, 4f), 0f, 6f, bunch => bunch.Balloons(2)));
    }

    private static void FullStand(ModelBuilder model, Color accent)
    {
        model.Stamp(StandModels.Upgraded(accent), Vector3.Zero, Quaternion.Identity);
        for (var seat = 0; seat < ArenaTuning.StandRows * ArenaTuning.StandColumns; seat++)
        {
            // Seats are numbered along a row first, so the quotient is the row and the remainder
            // the column.
            var (row, column) = Math.DivRem(seat, ArenaTuning.StandColumns);
            // The row is used for both y and z, so each row is higher and further back than the
            // one before.
            var place = StandModels.FirstPlace + StandModels.Step * new Vector3(column, row, row);
            // Leaves every third seat empty, shifted by one in each row: columns 2 and 5 in row 0,
            // columns 1 and 4 in row 1. The gaps run diagonally and not in aisles.
            if ((row + column) % 3 != 2)
                model.Stamp(SpectatorModels.Cheering(seat * 4 % SpectatorModels.LookCount), place, Quaternion.Identity);
        }
    }

    /// <summary>
    /// A plate faces -z, so a quarter turn about x lays it face up, and its height becomes the
    /// length along the road.
    /// </summary>
    private static ModelBuilder Painted(
        this ModelBuilder model, Color color, float x, float z, float width, float length) =>
        model.Placed(new Vector3(x, Paint, z), Quaternion.Euler(90f, 0f, 0f), flat =>
            flat.Plate(color, Vector3.Zero, width, length));
}
