/*
 * Builds the stadium stage as three shared meshes, split by distance: the track, the nearby props
 * and the far backdrop. Far first has Bowl add the walls, seats, crowd and pennants, then sets
 * floodlights, the sign board and city blocks around them. The constants tie these together: Rim
 * and RimHeight follow from the wall and tiers, and the sign, floodlights and pennants take their
 * distance from Rim. The sign's height is a number of its own.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The last ground stage: a floodlit bowl in a city.</summary>
public static class Stadium
{
    private const float Wall = 4.5f;
    private const int Tiers = 6;
    private const float TierDepth = 0.3f;
    private const float TierRise = 0.2f;
    private const float WallHeight = 0.62f;
    /// <summary>
    /// 4.5 + 6 * 0.3 = 6.3. RimHeight likewise comes to 0.62 + 1.2 + 0.16 = 1.98.
    /// </summary>
    private const float Rim = Wall + Tiers * TierDepth;
    private const float RimHeight = WallHeight + Tiers * TierRise + 0.16f;

    /// <summary>
    /// Degrees around the arena with 0 at +z, so the bowl spans 252 and leaves 108 open towards -z.
    /// </summary>
    private static readonly (float, float) s_bowl = (-126f, 126f);
    private static readonly Color s_seats = Color.Lerp(Blue, Purple, 0.3f);

    /// <summary>The middle of the board that bears the show's name.</summary>
    public static Vector3 Sign => new(0f, 2.76f, Rim);

    public static Mesh Floor => SharedMesh("stadium/floor", model =>
    {
        // Lifts the floor slightly off the ground plane; layers on top of it add a little more.
        const float Top = 0.006f;
        model.Striped([Blue, Blue.Lighter(0.22f)], 36, (1.85f, Top), (0f, Top))
            .Striped([White, Ink], 72, (1.93f, Top), (1.85f, Top))
            .Striped([Ink, White], 72, (2.01f, Top), (1.93f, Top));
        for (var lane = 0; lane < 5; lane++)
        {
            // Lanes start at 2.01, 2.51 and so on to 4.01, so the last ends at 4.51, just under
            // the wall at 4.5. If their number or width changes, the wall must still meet them.
            var radius = 2.01f + 0.5f * lane;
            // The inner edge reaches 0.01 under the ring before it and is 0.002 lower, which
            // closes the seam without flicker. The cream line is raised instead, as it covers the
            // lane's outer edge.
            model.Striped([Color.Lerp(Red, Orange, 0.3f).Lighter(0.08f)], 60, (radius + 0.47f, Top),
                (radius - 0.01f, Top - 0.002f))
                .Striped([Cream], 60, (radius + 0.5f, Top + 0.002f), (radius + 0.46f, Top + 0.002f));
        }
        for (var angle = 0f; angle < 360f; angle += 20f)
        {
            // The turn by 90 degrees lays the star flat, and twice Top keeps it above the blue
            // disc.
            model.Placed(OnCircle(angle, 1.55f, Top * 2f), Quaternion.Euler(90f, angle + 180f, 0f), flat =>
                flat.Star(Yellow, Vector3.Zero, 0.13f));
        }
    });

    /// <summary>What stands near enough to cast a shadow.</summary>
    public static Mesh Near => SharedMesh("stadium/near", whole => whole.Mirrored(Vector3.Right, model => model
        .At(OnCircle(140f, 2.15f), 20f, 0.36f, speaker => speaker
            .Box(Slate, Vector3.Up * 0.5f, new(0.64f, 1f, 0.55f), bevel: 0.05f)
            .Cone(Yellow, new(0f, 0.34f, -0.27f), new(0f, 0.34f, -0.31f), 0.23f, 0.12f, sides: 8)
            .Cone(Cloud, new(0f, 0.76f, -0.27f), new(0f, 0.76f, -0.31f), 0.13f, 0.06f, sides: 8))
        .Around(122f, 2.3f, bunch => bunch.Balloons(2), 0.7f)
        .Around(104f, 3.1f, tyres => tyres.Tyres(White, Red, White), 0.28f)
        .Around(110f, 3.3f, tyres => tyres.Tyres(Red, White), 0.28f)));

    public static Mesh Far => SharedMesh("stadium/far", model =>
    {
        Bowl(model);
        // The middle pair stands at 23 degrees because the sign board fills about 13 to either
        // side of 0.
        foreach (var angle in (float[])[-100f, -60f, -23f, 23f, 60f, 100f])
            model.Around(angle, Rim + 0.15f, Floodlight);
        // The yellow box's front lies 0.03 behind Sign and the purple one's 0.01, so purple covers
        // yellow but for a border of 0.07, and whatever is placed at Sign itself stays in front of
        // both.
        model.Box(Yellow, Sign + Vector3.Forward * 0.08f, new(2.9f, 0.78f, 0.1f), bevel: 0.04f)
            .Box(Purple.Darker(0.25f), Sign + Vector3.Forward * 0.06f, new(2.76f, 0.64f, 0.1f), bevel: 0.03f)
            .Mirrored(Vector3.Right, side =>
                side.Tube(Cloud, 0.05f, 4, Sign + new Vector3(1f, -1.2f, 0.2f), Sign + new Vector3(1f, 0f, 0.2f)));

        var random = new RandomSource(4);
        for (var angle = -96f; angle < 96f; angle += random.Range(6f, 9f))
        {
            var (height, color) = (random.Range(1.9f, 3f), Color.Lerp(Blue, Purple, random.Value).Lighter(0.55f));
            model.Around(angle, random.Range(9f, 10f), block =>
            {
                block.Box(color, Vector3.Up * (height * 0.5f), new(0.95f, height, 0.9f));
                // Window bands run down from the roof and stop at 1.2, low behind the bowl. A
                // block of 1.9 gets two, at 1.68 and 1.42; one of 3 gets seven.
                for (var y = height - 0.22f; y > 1.2f; y -= 0.26f)
                    block.Plate(Cloud, new(0f, y, -0.46f), 0.7f, 0.11f);
            });
        }
    });

    private static void Bowl(ModelBuilder model)
    {
        // Points run from top to bottom and from outside to inside, the reverse of props seen from
        // outside, because the bowl is seen from within. 42 panels over 252 degrees are 6 degrees
        // each.
        model.StripedArc([Purple, Pink, Yellow, Teal], 42, s_bowl, (Wall, WallHeight), (Wall, 0f))
            .StripedArc([White], 42, s_bowl, (Rim + 0.12f, RimHeight), (Rim, RimHeight), (Rim, RimHeight - 0.2f));
        // Starts half a panel in from -126, so one star is centred on each of the 42 panels,
        // slightly in front of it.
        for (var angle = -123f; angle < 126f; angle += 6f)
            model.Around(angle, Wall - 0.02f, board => board.Star(White, Vector3.Up * (WallHeight * 0.5f), 0.17f));

        var random = new RandomSource(6);
        // A hexagon around a point 0.175 above the feet, made once and shared by the whole crowd.
        Vector3[] head =
            [.. Enumerable.Range(0, 6).Select(i => Vector2.Up * 0.175f + Vector2.FromAngle(60f * i) * 0.058f)];
        for (var tier = 0; tier < Tiers; tier++)
        {
            var (radius, height) = (Wall + tier * TierDepth, WallHeight + tier * TierRise);
            var back = radius + TierDepth;
            // The riser behind the seats and then the tread. The top riser ends at 1.82, above the
            // white rim's lower edge at 1.78, so no gap shows.
            model.StripedArc([s_seats], 28, s_bowl, (back, height + TierRise), (back, height), (radius, height));
            for (var angle = -110f; angle < 110f; angle += random.Range(2.1f, 3.2f))
            {
                var (shirt, skin) = (Bright(random.Range(0, 8)), Color.Lerp(Skin, Wood, random.Range(-0.6f, 0.7f)));
                model.At(OnCircle(angle, radius + 0.12f, height), angle, random.Range(0.9f, 1.1f), fan => fan
                    .Face(Hazy(shirt), Vector3.Back, new(-0.08f, 0f, 0f), new(-0.05f, 0.13f, 0f), new(0.05f, 0.13f, 0f),
                        new(0.08f, 0f, 0f))
                    .Face(Hazy(skin), Vector3.Back, head));
            }
        }
        for (var i = 0; i < 28; i++)
        {
            // Runs from -121.5 to 121.5, symmetric with no pole at 0, where the sign is.
            var angle = 9f * (i - 13.5f);
            model.At(OnCircle(angle, Rim + 0.06f, RimHeight), angle, 0.45f, pole => pole.Pennant(Bright(i), 0.9f));
        }
        // Closes the bowl's cut ends. The profile lies along x, which is 90 degrees, so turning it
        // by 126 - 90 = 36 brings it to one end, and Mirrored makes the other.
        model.Mirrored(Vector3.Right, side => side.At(Vector3.Zero, s_bowl.Item2 - 90f, 1f, end =>
            end.Prism(White, 0.1f, new(Wall, 0f), new(Wall, WallHeight + 0.1f), new(Rim + 0.12f, RimHeight),
                new(Rim + 0.12f, 0f))));
    }

    // The far crowd is only a backdrop, and must not vie with the real one or with the bikes.
    private static Color Hazy(Color color) => Color.Lerp(color, s_seats.Lighter(), 0.4f);

    /// <summary>
    /// Drawn from the pole's foot. The pole ends inside the head, which is centred at 3.05 and
    /// tilted by 12 degrees.
    /// </summary>
    private static void Floodlight(ModelBuilder model) => model
        .Tube(Cloud, 0.05f, 4, Vector3.Zero, Vector3.Up * 2.9f)
        .Placed(Vector3.Up * 3.05f, Quaternion.Euler(-12f, 0f, 0f), head =>
        {
            head.Box(Slate, Vector3.Zero, new(0.72f, 0.5f, 0.12f), bevel: 0.03f);
            // Three columns by two rows: i % 3 picks the column, and i / 3, an integer division,
            // the row.
            for (var i = 0; i < 6; i++)
                head.Patch(Yellow.Lighter(0.75f), new(0.22f * (i % 3 - 1), 0.22f * (i / 3 - 0.5f), -0.06f), 0.1f,
                    (-90f, 90f), (90f, 270f), 3, 3);
        });
}
