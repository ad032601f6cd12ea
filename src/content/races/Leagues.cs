/*
 * Turns the league table in RaceTuning into the records and icons that the game's own league types
 * expect. Record copies one entry's numbers, Icons runs the painters, and Known bundles every
 * record with the icons. A league's position in the table ties it all together, as it selects the
 * numbers, the painter and the icon.
 */
using Tarvo.Vromfest.Data;
using Vromfest.Content.Art;
using static Vromfest.Content.Art.Shape;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>The leagues as the game stores and shows them, counted from 0. Each has a grander badge.</summary>
public static class Leagues
{
    private static readonly SpriteSet s_set = new("icons/leagues", scale: 1.28f, pixelsPerUnit: 128f);
    /// <summary>
    /// The order must match RaceTuning.Leagues, because a record uses its own index as its icon
    /// index. A league added there needs a painter at the same place here.
    /// </summary>
    private static readonly Action<Painter>[] s_painters = [Rookie, Bronze, Silver, Gold, Legend];

    public static int Count => RaceTuning.Leagues.Count;

    public static LeagueIconData Icons => Runtime.Current.Assets.Shared("races/league icons", () => new LeagueIconData
    {
        leagueIcons = [.. s_painters.Select((paint, index) => s_set.Get(100f, 100f, paint, name: $"{index}"))],
    });

    /// <summary>
    /// The index is part of the key, so that each league gets its own record. Index 0 gives
    /// leagueIndex 1, icon 0 and 6 racers, the 5 rivals and the player.
    /// </summary>
    public static LeagueData Record(int index) =>
        Runtime.Current.Assets.Shared($"races/league records/{index}", () => new LeagueData
        {
            league = new League
            {
                // The result menu shows this number.
                leagueIndex = index + 1,
                leagueIconIndex = index,
                racers = RaceTuning.Leagues[index].Racers,
                leagueOvertakeMultiple = RaceTuning.Leagues[index].OvertakePrize,
                geometricIncrease = 1f,
            },
        });

    /// <summary>Every league and the icons, which stand in for what a saved league cannot hold.</summary>
    public static KnownLeagues Known() =>
        new() { leagues = [.. Enumerable.Range(0, Count).Select(Record)], icons = Icons };

    private static void Rookie(Painter p)
    {
        p.Piece(Polygon((4, -4), (22, 2), (33, -33), (21, -30), (14, -39)).Grown(1).Mirrored(), Blue, bevel: 3);
        // The ten petals are laid around the origin first and moved afterwards; the other way
        // round they would circle the wrong centre. They reach 24 + 9 = 33 out, past the disc's
        // 26.
        p.Piece(Circle(0, 24, 9).Around(10).Moved(0, 10) | Circle(0, 10, 26), Green, bevel: 4);
        p.Fill(Circle(0, 11, 19), Cream);
        p.Fill(Badge(13).Moved(0, 10), Green.Darker(0.1f));
    }

    private static void Bronze(Painter p)
    {
        var bronze = Color.Lerp(Wood, Orange, 0.45f);
        p.Piece(Polygon((-6, 8), (10, 8), (31, 41), (9, 41)).Grown(1).Mirrored(), Red, bevel: 3);
        p.Piece(Circle(0, -10, 30), bronze);
        p.Engrave(Circle(0, -8, 21), bronze.Darker(0.15f));
        p.Fill(Badge(15).Moved(0, -10), Sand);
    }

    private static void Silver(Painter p)
    {
        var shield = Polygon((-29, 31), (0, 39), (29, 31), (28, -10), (0, -36), (-28, -10)).Grown(4);
        p.Piece(shield, Cloud);
        p.Fill(shield.Grown(-8).Moved(0, 2), Teal.Darker(0.1f));
        // This box is centred on x = -30 and 60 wide, so it ends at x = 0 and lightens only the
        // left half of the shield.
        p.Fill(shield.Grown(-8).Moved(0, 2) & Box(-30, 0, 60, 100), Teal);
        p.Fill(Badge(16).Moved(0, 6), White);
    }

    private static void Gold(Painter p)
    {
        p.Piece(Polygon((12, 18), (43, 34), (41, 12), (34, -6), (14, -18)).Grown(2).Mirrored(), White, bevel: 3);
        p.Piece(Box(0, -16, 12, 26), Yellow);
        // The corner radius 23 is half the width 46, which rounds the bowl's bottom. The cut binds
        // before the union, so it trims the bowl but not the rim that covers its edge.
        p.Piece(Box(0, 26, 46, 68, 23) - Above(34) | Box(0, 34, 52, 9, 4), Yellow, bevel: 6);
        p.Piece(Box(0, -33, 46, 14, 5), Red, bevel: 4);
        p.Fill(Badge(12).Moved(0, 14), Red);
    }

    private static void Legend(Painter p)
    {
        p.Piece(Ellipse(0, 0, 30, 26), Purple);
        var crown = Polygon((-30, -22), (-38, 18), (-17, 0), (0, 28), (17, 0), (38, 18), (30, -22)).Grown(2);
        p.Piece(crown | Circle(37, 21, 6).Mirrored() | Circle(0, 33, 7), Yellow, bevel: 5);
        p.Piece(Box(0, -29, 68, 15, 6), Purple, bevel: 4);
        p.Fill(Badge(11).Moved(0, -4), Pink.Darker(0.1f));
        p.Fill(Circle(0, -27, 3.5f) | Circle(20, -27, 3.5f).Mirrored(), White);
    }

    /// <summary>
    /// Centred on the origin, so callers move it into place. Growing it afterwards pushes the
    /// points a little beyond the radius.
    /// </summary>
    private static Shape Badge(float radius) => Star(5, radius, radius * 0.46f).Grown(2);
}
