/*
 * Draws a side view of each kind of bike out of simple shapes, in code, and hands it out as a
 * sprite. For picks a painter by the kind's number and passes it the colour of that bike's model,
 * so icon and model match. The painters share one frame, with the origin in the middle of the bike
 * and y pointing up. They work from back to front, so the order of their calls decides what covers
 * what.
 */
using Vromfest.Content.Art;
using static Vromfest.Content.Art.Shape;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>A side view of each kind of bike, in the style and size of the other icons.</summary>
public static class BikeIcons
{
    private static readonly SpriteSet s_set = new("icons/bikes", scale: 1.28f, pixelsPerUnit: 128f);
    /// <summary>
    /// Indexed by the number of the BikeKind, so the order must follow the enum. A kind without an
    /// entry here makes For fail with an index out of range.
    /// </summary>
    private static readonly Action<Painter, Color>[] s_painters =
        [Moped, DirtBike, Chopper, SportBike, RocketBike, Champion];

    /// <summary>In the order of the kinds.</summary>
    public static Sprite[] All => Array.ConvertAll(Enum.GetValues<BikeKind>(), For);

    public static Sprite For(BikeKind kind) =>
        s_set.Get(100f, 100f, p => s_painters[(int)kind](p, BikeModels.ColorOf(kind)), name: kind.ToString());

    private static void Moped(Painter p, Color paint)
    {
        Wheel(p, -24, 11, Cream);
        Wheel(p, 29, 11, Cream);
        p.Piece(Box(-31, 20, 19, 18, 4), Orange, bevel: 3);
        p.Piece(Line(5, (19, 12), (16, 29), (7, 30)), Cloud, bevel: 0);
        var shield = Line(9, (-8, -15), (12, -15), (19, -3), (18, 14));
        // Joined into one shape before painting, so the three parts share one outline and bevel.
        // Above trims the circle at y -12, which leaves a cap over the front wheel, whose top is
        // at -19 + 11 = -8.
        p.Piece((Ellipse(-22, -12, 20, 18) & Above(-16)) | shield | (Circle(29, -15, 13) & Above(-12)), paint,
            bevel: 4);
        p.Piece(Line(6, (-20, 8), (-6, 8)), Wood, bevel: 0);
        p.Piece(Circle(24, 25, 5), Yellow, bevel: 0);
    }

    private static void DirtBike(Painter p, Color paint)
    {
        foreach (var x in (float[])[-27, 27])
        {
            // The ring of ten blocks is made about the origin and only then moved to the axle; the
            // other way round, the blocks would circle the middle of the bike. The wheel is
            // painted afterwards and lies over their inner ends.
            p.Fill(Box(0, 18.5f, 7, 5, 1).Around(10).Moved(x, -17), Ink);
            Wheel(p, x, 13, Yellow, y: -17);
        }
        Engine(p, -17);
        p.Piece(Line(5, (27, -17), (14, 31), (4, 33)), Cloud, bevel: 0);
        p.Piece(Polygon((-41, 25), (-14, 14), (8, 19), (14, 12), (4, 1), (-15, 4)).Grown(3), paint, bevel: 4);
        p.Piece(Line(5, (20, 10), (31, 14), (41, 11)), paint, bevel: 0);
        p.Piece(Line(6, (22, 19), (20, 28)), White, bevel: 0);
    }

    private static void Chopper(Painter p, Color paint)
    {
        Wheel(p, -27, 14, Cloud);
        // The smaller front wheel gets a lower axle so that both stand on about the same ground:
        // -22 - 10 = -32 here, against -19 - 14 = -33 at the back.
        Wheel(p, 32, 10, Cloud, y: -22);
        p.Piece(Line(6, (-28, 2), (-35, 24)), Wood, bevel: 0);
        p.Piece(Box(-1, -12, 18, 16, 5), Steel, bevel: 3);
        p.Piece(Line(4.5f, (32, -22), (12, 18), (10, 33), (0, 33)), Cloud, bevel: 0);
        p.Piece(Arc(17, 30, 155, 8).Moved(-27, -18) | Line(7, (-13, -6), (-5, 0)) | Ellipse(2, 5, 14, 8), paint,
            bevel: 4);
        p.Piece(Line(5, (2, -23), (-36, -23)), White, bevel: 0);
        p.Piece(Circle(23, 14, 5), Yellow, bevel: 0);
    }

    private static void SportBike(Painter p, Color paint)
    {
        Wheel(p, -28, 13, White);
        Wheel(p, 28, 13, White);
        // Painted before the body, which then covers its lower edge.
        p.Piece(Polygon((14, 14), (15, 27), (30, 14)).Grown(2), Blue.Lighter(0.5f), bevel: 0);
        var body = Polygon(
            (-40, 21), (-24, 16), (-14, 7), (-2, 14), (26, 15), (40, 3), (17, -1), (8, -22), (-9, -22), (-14, -3));
        p.Piece(body.Grown(3), paint, bevel: 4);
        p.Fill(Polygon((-6, -14), (6, 5), (19, 5), (3, -14)), White);
        p.Fill(Line(4.5f, (29, 8), (35, 4)), Yellow);
    }

    private static void RocketBike(Painter p, Color paint)
    {
        Wheel(p, -20, 12, Teal.Lighter());
        Wheel(p, 24, 12, Teal.Lighter());
        p.Piece(Polygon((-28, 9), (-43, 3), (-28, -3)).Grown(2), Yellow, bevel: 3);
        p.Piece(Polygon((-8, 12), (-22, 31), (-31, 31), (-24, 10)).Grown(2), Pink, bevel: 3);
        p.Piece(Ellipse(9, 15, 12, 9), Teal.Lighter(0.5f), bevel: 0);
        // The box spans x from 10 - 37 = -27 to 47, so it cuts the ellipse's tail, which would
        // reach -39, to a flat end. The yellow piece painted earlier sticks out behind that end.
        var hull = Ellipse(2, 3, 41, 14) & Box(10, 3, 74, 40, 4);
        p.Piece(hull, paint);
        // Leaves only the nose: the box removes all of the hull left of x 0, and the circle
        // removes the rest up to x 26 on the hull's axis.
        p.Fill(hull - Circle(0, 3, 26) - Box(-30, 0, 60, 60), White);
        p.Piece(Line(8, (-22, 1), (-4, 1)), White, bevel: 2);
    }

    private static void Champion(Painter p, Color paint)
    {
        Wheel(p, -28, 13, paint);
        Wheel(p, 28, 13, paint);
        p.Piece(Polygon((-14, 6), (-22, 20), (-42, 28), (-36, 12), (-28, 4)).Grown(2), White, bevel: 3);
        var body = Polygon((-38, 0), (-14, 2), (0, 9), (14, 8), (20, 19), (31, 12), (40, -1), (16, -3), (8, -22),
            (-9, -22), (-15, -5));
        p.Piece(body.Grown(3), paint, bevel: 4);
        p.Fill(Star(5, 9, 4.2f).Moved(0, -6), Red);
        p.Piece(Polygon((-10, 23), (-14, 37), (-6, 31), (-1, 40), (4, 31), (12, 37), (8, 23)).Grown(1), paint,
            bevel: 3);
    }

    /// <summary>
    /// The rim is 0.6 of the radius, so a wheel of 13 shows a rim of 7.8 inside a dark tyre. The
    /// default axle height suits the larger wheels; a caller that passes another y must start its
    /// forks and links there too.
    /// </summary>
    private static void Wheel(Painter p, float x, float radius, Color rim, float y = -19)
    {
        p.Inked(Circle(x, y, radius));
        p.Fill(Circle(x, y, radius), Slate);
        p.Fill(Circle(x, y, radius * 0.6f), rim);
    }

    /// <summary>
    /// The link starts at x -27, so it meets the axle only on a bike whose rear wheel is there; the
    /// height comes from the caller.
    /// </summary>
    private static void Engine(Painter p, float axleY) =>
        p.Piece(Line(5, (-27, axleY), (-4, -10)) | Box(-1, -6, 18, 16, 5), Steel, bevel: 3);
}
