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
        var globe = Circle(0, 0, 35);
        var bars = Ellipse(0, 0, 16, 35).Outline(5) | Ellipse(0, 26, 42, 15).Outline(5) | Ellipse(0, 4, 42, 17).Outline(5) - Above(4);
        p.Piece(Polygon((-16, -22), (16, -22), (27, -37), (-27, -37)).Grown(3), Red, bevel: 4);
        p.Inked(globe.Grown(2).Moved(0, 5));
        p.Fill(globe.Moved(0, 5), new Paint(Blue.Darker(0.35f), Blue, -25, 35));
        p.Fill((globe.Grown(-1).Outline(6) | (bars & globe)).Moved(0, 5), new Paint(Steel.Lighter(0.4f), White, -30, 15));
    });

    public static Sprite Crowd => Icon(p =>
    {
        Fan(-25, 9, 0.76f, Pink, Yellow);
        Fan(25, 9, 0.76f, Green, Slate);
        Fan(0, -3, 1f, Blue, Wood);

        void Fan(float x, float y, float size, Color shirt, Color hair)
        {
            var head = Circle(0, 14, 17);
            p.Piece(Placed(Box(0, -31, 47, 52, 21) & Above(-35)), shirt);
            p.Piece(Placed(head), Skin, bevel: 0);
            p.Fill(Placed(head - Ellipse(0, 7, 19, 15)), hair);
            p.Fill(Placed(Circle(6.5f, 14, 2.5f).Mirrored() | (Circle(0, 8, 6) - Above(8))), Ink);

            Shape Placed(Shape shape) => shape.Scaled(size).Moved(x, y);
        }
    });

    public static Sprite Ramp => Icon(p =>
    {
        var curve = Circle(-44, 66, 96);
        var ramp = (Box(0, -12, 78, 46) - curve).Grown(3);
        p.Piece(ramp, Orange);
        p.Fill(ramp & curve.Grown(5), Cream);
        p.Fill(Line(4.5f, (14, -27), (22, -19), (22, -19)) | Line(4.5f, (24, -27), (34, -17)), Orange.Darker(0.3f));
        p.Sign(Arc(62, 280, 312, 10).Moved(-42, 66) | Polygon((0, 11), (15, 0), (0, -11)).Grown(3).Rotated(46).Moved(2, 23));
    });

    /// <summary>The chequered flag.</summary>
    public static Sprite Flag => Icon(p =>
    {
        var cloth = Box(5, 13, 68, 48, 3);
        p.Inked(Waving(cloth));
        p.Fill(Waving(cloth), White);
        for (var square = 0; square < 12; square += 2)
            p.Fill(Waving(cloth & Box(-20.5f + square / 3 * 17, -3 + square % 3 * 16, 17, 16)), Slate.Darker(0.4f));
        p.Piece(Line(8, (-34, -36), (-34, 33)) | Circle(-34, 36, 6.5f), Yellow, bevel: 3);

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
        p.Piece(Line(12, (-30, 3), (0, 4), (30, 3)) | Line(13, (0, 0), (0, -30)) | Circle(0, 1, 15), Cloud, bevel: 3);
        p.Piece(Circle(0, 1, 35).Outline(12), Blue, bevel: 3.5f);
        p.Fill(Circle(0, 2.5f, 7), Red);
        p.Glint(Arc(36, 110, 145, 3.5f).Moved(0, 1.5f));
    });

    /// <summary>A tapping hand. Its fingertip is 40% across and 80% up.</summary>
    public static Sprite Hand => Icon(p =>
    {
        var fingers = Line(16, (-10, 24), (-10, -15)) | Line(15, (4, 2), (4, -12)) | Line(14, (17, -1), (17, -12))
            | Line(13, (29, -6), (29, -16));
        p.Piece(Arc(21, 10, 170, 5).Moved(-10, 21), Yellow, bevel: 0);
        p.Piece(fingers | Box(9, -22, 53, 36, 17) | Line(15, (-29, -9), (-12, -28)), White);
        p.Fill(Line(3, (-2.5f, 5), (-2.5f, -6)) | Line(3, (11, 4), (11, -8)) | Line(3, (23.5f, 0), (23.5f, -10)), Ink);
    });

    /// <summary>A ladybird, for the debug menu.</summary>
    public static Sprite Bug => Icon(p =>
    {
        var shell = Ellipse(0, -8, 30, 32);
        var limbs = Line(6, (24, 6), (35, 12), (38, 20)) | Line(6, (28, -9), (42, -9)) | Line(6, (24, -22), (35, -28), (37, -37))
            | Line(5, (7, 33), (14, 43));
        p.Fill(limbs.Mirrored(), Ink);
        p.Piece(Circle(0, 20, 16), Slate);
        p.Fill(Circle(6.5f, 30, 3).Mirrored(), White);
        p.Piece(shell - Above(19), Red, bevel: 6);
        p.Fill(Box(0, -10, 4, 62) | (Circle(14, 3, 5.5f) | Circle(18, -13, 4.5f) | Circle(10, -24, 4.5f)).Mirrored(), Ink);
    });

    /// <summary>The <see cref="Bike"/> in another colour, for telling the kinds apart.</summary>
    public static Sprite BikeIn(Color color) => Icon(p => PaintBike(p, color), $"{nameof(Bike)} {color}");

    private static void PaintBike(Painter p, Color color)
    {
        p.Inked(Circle(28, -17, 14).Mirrored());
        p.Fill(Circle(28, -17, 14).Mirrored(), Slate);
        p.Fill(Circle(28, -17, 8.5f).Mirrored(), Cloud);
        p.Piece(Line(5, (-28, -17), (-4, -13)) | Box(-1, -9, 20, 16, 5), Steel, bevel: 3);
        p.Piece(Line(5.5f, (28, -17), (15, 27), (5, 30)), Cloud, bevel: 0);
        p.Piece(Polygon((-39, 15), (-14, 9), (-2, 16), (15, 16), (17, 7), (4, -1), (-18, 0)).Grown(3.5f), color, bevel: 4);
        p.Fill(Line(7, (-27, 16), (-13, 12.5f)), Ink);
        p.Piece(Line(5, (24, 5), (33, 7), (40, 4)), color, bevel: 0);
        p.Piece(Circle(26, 18, 5), Yellow, bevel: 0);
        p.Glint(Line(3.5f, (0, 14.5f), (9, 14.5f)));
    }
}
