/*
 * Draws many-coloured icons by stacking inked pieces and flat fills, later calls over earlier
 * ones. Where a figure recurs, a helper paints it with other arguments: Fan for the three
 * spectators, and PaintBike for the bike in any colour. Shapes are first combined in simple,
 * upright positions and then scaled, turned or bent as a whole, so that details stay in line with
 * what they sit on.
 */
using static Vromfest.Content.Art.Shape;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Art;

// The things of the stunt show and the races.
public static partial class Icons
{
    public static Sprite Bike => Icon(p => PaintBike(p, Red));

    /// <summary>The sphere that the bikes ride in.</summary>
    public static Sprite Cage => Icon(p =>
    {
        var sphere = Circle(0, 5, 35);
        // The minus binds before the |, so it cuts only the outlined box. That takes away the
        // box's upright sides and leaves two level bars, at y = 24 and -14, which are later
        // clipped to the sphere.
        var bars = Ellipse(0, 5, 11, 35).Outline(3.5f) | Ellipse(0, 5, 25, 35).Outline(3.5f)
            | Box(0, 5, 70, 3.5f) | Box(0, 5, 70, 38).Outline(3.5f) - Box(35, 5, 5, 30).Mirrored();
        var trail = (Ellipse(0, 0, 43, 17) - Ellipse(-2, 7, 39, 15) - Above(2)).Rotated(18).Moved(0, 4);
        p.Piece(Polygon((-16, -22), (16, -22), (27, -37), (-27, -37)).Grown(3), Red, bevel: 4);
        p.Inked(sphere.Grown(1));
        p.Fill(sphere, new Paint(Slate.Darker(0.5f), Slate, -25, 35));
        p.Fill(sphere.Grown(-1.5f).Outline(5) | (bars & sphere), new Paint(Steel, Cloud, -30, 15));
        p.Fill(trail.Grown(3), Ink);
        p.Fill(trail, new Paint(Yellow, Orange, -15, 15));
        p.Piece(Circle(32, 9, 9), Red, bevel: 3);
        p.Glint(Circle(29.5f, 12.5f, 2.5f));
    });

    public static Sprite Crowd => Icon(p =>
    {
        // The smaller pair comes first, so that the middle figure stands in front of it.
        Fan(-25, 9, 0.76f, Pink, Yellow);
        Fan(25, 9, 0.76f, Green, Slate);
        Fan(0, -3, 1f, Blue, Wood);

        void Fan(float x, float y, float size, Color shirt, Color hair)
        {
            var head = Circle(0, 14, 17);
            // The shape is scaled before Piece sees it, so the ink is equally wide on small and
            // large figures.
            p.Piece(Placed((Box(0, -31, 37, 42, 17) & Above(-30)).Grown(5)), shirt);
            p.Piece(Placed(head), Skin, bevel: 0);
            p.Fill(Placed(head - Ellipse(0, 7, 19, 15)), hair);
            p.Fill(Placed(Circle(6.5f, 14, 2.5f).Mirrored() | (Circle(0, 8, 6) - Above(8))), Ink);

            Shape Placed(Shape shape) => shape.Scaled(size).Moved(x, y);
        }
    });

    public static Sprite Ramp => Icon(p =>
    {
        var curve = Circle(-44, 66, 96);
        var ramp = (Box(0, -12, 74, 46) - curve).Grown(3);
        p.Piece(ramp, Orange);
        // A stripe 8 wide along the slope: growing the ramp by 3 moved its edge to a radius of 93
        // around the curve's centre, and the grown curve ends at 101.
        p.Fill(ramp & curve.Grown(5), Cream);
        p.Fill(Circle(31, -25, 3) | Circle(31, -11, 3) | Circle(17, -25, 3), Orange.Darker(0.35f));
        var tip = Polygon((0, 11), (15, 0), (0, -11)).Grown(3).Rotated(46).Moved(2, 23);
        p.Sign(Arc(62, 280, 312, 10).Moved(-42, 66) | tip);
    });

    /// <summary>The chequered flag.</summary>
    public static Sprite Flag => Icon(p =>
    {
        var cloth = Box(5, 13, 68, 48, 3);
        p.Inked(Waving(cloth));
        p.Fill(Waving(cloth), White);
        // Squares are numbered up the columns, three to each. As three is odd, every second number
        // gives a chequered pattern: 4 is column 1, row 1, centred on (-3.5, 13).
        for (var square = 0; square < 12; square += 2)
            p.Fill(Waving(cloth & Box(-20.5f + square / 3 * 17, -3 + square % 3 * 16, 17, 16)), Slate.Darker(0.4f));
        p.Piece(Line(8, (-34, -36), (-34, 33)) | Circle(-34, 36, 6.5f), Yellow, bevel: 3);

        // Each point is looked up as much as 4 units higher or lower, which bends the shape into a
        // wave. That slant, up to 4 * 0.09 = 0.36, can make the distance too long, and the painter
        // skips pixels by it, hence the factor of 0.85.
        static Shape Waving(Shape shape) =>
            new(point => shape.DistanceTo(point + Vector2.Up * (4f * MathF.Sin(point.x * 0.09f))) * 0.85f);
    });

    public static Sprite Wrench => Icon(p =>
    {
        var jaw = Circle(0, 25, 23) - Box(0, 42, 19, 40, 6);
        p.Piece(((jaw | Line(19, (0, 10), (0, -40))) - Circle(0, -39, 4)).Rotated(-45), Cloud);
        p.Engrave(Line(6, (0, -4), (0, -26)).Rotated(-45), Steel);
    });

    /// <summary>A steering wheel, for handling.</summary>
    public static Sprite Steering => Icon(p =>
    {
        p.Piece(Line(10, (-32, 2), (32, 2)) | Line(10, (0, 0), (0, -32)) | Circle(0, 1, 11), Cloud, bevel: 3);
        p.Piece(Circle(0, 1.5f, 36.5f).Outline(9), Blue, bevel: 3.5f);
        p.Fill(Circle(0, 2, 6), Red);
        p.Glint(Arc(37, 110, 145, 3).Moved(0, 1.5f));
    });

    /// <summary>A tapping hand. Its fingertip is 40% across and 80% up.</summary>
    public static Sprite Hand => Icon(p =>
    {
        // The first finger sets the fingertip named above: x = -10 is 40 units from the left edge,
        // and its top, 24 + 8 = 32, is 82 from the bottom.
        var fingers = Line(16, (-10, 24), (-10, -15)) | Line(15, (4, 2), (4, -12)) | Line(14, (17, -1), (17, -12))
            | Line(13, (29, -6), (29, -16));
        p.Piece(Arc(21, 10, 170, 5).Moved(-10, 21), Yellow, bevel: 0);
        // One union gets one outline, so the fingers run together until the ink lines below part
        // them.
        p.Piece(fingers | Box(9, -22, 53, 36, 17) | Line(15, (-29, -9), (-12, -28)), White);
        p.Fill(Line(3, (-2.5f, 5), (-2.5f, -6)) | Line(3, (11, 4), (11, -8)) | Line(3, (23.5f, 0), (23.5f, -10)), Ink);
    });

    /// <summary>A ladybird, for the debug menu.</summary>
    public static Sprite Bug => Icon(p =>
    {
        var shell = Ellipse(0, -8, 30, 32);
        var limbs = Line(6, (24, 6), (35, 12), (38, 20)) | Line(6, (28, -9), (42, -9))
            | Line(6, (24, -22), (35, -28), (37, -37)) | Line(5, (7, 33), (14, 43));
        // The legs and feelers go first, so that the body covers their inner ends.
        p.Fill(limbs.Mirrored(), Ink);
        p.Piece(Circle(0, 20, 16), Slate);
        p.Fill(Circle(6.5f, 30, 3).Mirrored(), White);
        p.Piece(shell - Above(19), Red, bevel: 6);
        var spots = Circle(14, 3, 5.5f) | Circle(18, -13, 4.5f) | Circle(10, -24, 4.5f);
        p.Fill(Box(0, -10, 4, 62) | spots.Mirrored(), Ink);
    });

    /// <summary>The <see cref="Bike"/> in another colour, for telling the kinds apart.</summary>
    public static Sprite BikeIn(Color color) => Icon(p => PaintBike(p, color), $"{nameof(Bike)} {color}");

    /// <summary>
    /// Paints from the wheels forward, so the frame overlaps them and the bodywork overlaps the
    /// frame. Only the bodywork and the front mudguard take the colour. Piece has special shades
    /// for Palette.Yellow and Palette.White and darkens any other colour.
    /// </summary>
    private static void PaintBike(Painter p, Color color)
    {
        p.Inked(Circle(28, -17, 14).Mirrored());
        p.Fill(Circle(28, -17, 14).Mirrored(), Slate);
        p.Fill(Circle(28, -17, 8.5f).Mirrored(), Cloud);
        p.Piece(Line(5, (-28, -17), (-4, -13)) | Box(-1, -9, 20, 16, 5), Steel, bevel: 3);
        p.Piece(Line(5.5f, (28, -17), (15, 27), (5, 30)), Cloud, bevel: 0);
        var body = Polygon((-39, 15), (-14, 9), (-2, 16), (15, 16), (17, 7), (4, -1), (-18, 0));
        p.Piece(body.Grown(3.5f), color, bevel: 4);
        p.Fill(Line(7, (-27, 16), (-13, 12.5f)), Ink);
        p.Piece(Line(5, (24, 5), (33, 7), (40, 4)), color, bevel: 0);
        p.Piece(Circle(26, 18, 5), Yellow, bevel: 0);
        p.Glint(Line(3.5f, (0, 14.5f), (9, 14.5f)));
    }
}
