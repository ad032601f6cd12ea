/*
 * Draws coloured icons as layers of shapes, from back to front. Each property hands Icon a
 * callback; in it, Piece lays down ink, a shade and a lit face, and plain fills add flat detail on
 * top, so the order of the calls decides what covers what. Coordinates run from -50 to 50 with y
 * up. Rotated turns a shape about the origin, not its own middle, so a turn usually comes before
 * the shift that puts the shape in place.
 */
using static Vromfest.Content.Art.Shape;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Art;

// Money, prizes and what stands between the player and them.
public static partial class Icons
{
    public static Sprite Coin => Icon(p =>
    {
        // The centre is 1.5 up to balance the foot that Inked adds below: the ink ends at 1.5 + 41
        // + 4.5 = 47 above and 1.5 - 41 - 4.5 - 3 = -47 below.
        p.Piece(Circle(0, 1.5f, 41), Yellow);
        p.Fill(Circle(0, 3, 30), Orange);
        p.Fill(Circle(0, 3, 30) & Circle(0, 0, 30), Color.Lerp(Orange, Yellow, 0.5f));
        p.Fill(Dollar().Moved(0, -0.5f), Orange.Darker(0.1f));
        p.Fill(Dollar().Moved(0, 2.5f), Cream);
        p.Glint(Arc(35.5f, 112, 150, 4).Moved(0, 2));
    });

    public static Sprite Cash => Icon(p =>
    {
        p.Piece(Box(0, 0, 76, 44, 6).Rotated(-5).Moved(1, -10), Green.Darker(0.2f));
        p.Piece(Tilted(Box(0, 0, 76, 46, 6)), Green, bevel: 3);
        var corners = (Circle(32, 18, 8) | Circle(32, -16, 8)).Mirrored();
        p.Fill(Tilted(Box(0, 1, 64, 33, 2) - corners), Green.Lighter(0.55f));
        p.Fill(Tilted(Circle(0, 1, 18.5f) | Circle(25, 1, 3).Mirrored()), Green.Darker(0.15f));
        p.Fill(Tilted(Dollar().Scaled(0.66f).Moved(0, 1)), White);

        static Shape Tilted(Shape shape) => shape.Rotated(12).Moved(0, 7);
    });

    public static Sprite Gem => Icon(p =>
    {
        var gem = Polygon((-22, 31), (22, 31), (39, 10), (0, -36), (-39, 10)).Grown(3);
        p.Inked(gem);
        p.Fill(gem, Purple);
        p.Fill(gem & Polygon((16, 9), (50, 9), (0, -50), (0, -39)), Purple.Darker(0.25f));
        // This facet is not clipped to the gem. Its tip at -39 just meets the gem's own, which is
        // -36 grown by 3.
        p.Fill(Polygon((-16, 9), (16, 9), (0, -39)), Purple.Lighter(0.25f));
        p.Fill(gem & Above(9), Purple.Lighter(0.35f));
        p.Fill(gem & Polygon((-16, 9), (-9, 36), (9, 36), (16, 9)), Purple.Lighter(0.65f));
        p.Fill(Shape.Star(4, 10, 2.5f).Grown(0.8f).Moved(-20, 18), White);
    });

    public static Sprite Star => Icon(p =>
    {
        p.Piece(Shape.Star(5, 37, 19).Grown(7).Moved(0, -2), Yellow, bevel: 6);
        p.Glint(Line(5, (-2, 29), (-8, 17)) | Line(5, (-18, 12), (-27, 10)));
    });

    public static Sprite Lock => Icon(p =>
    {
        // A closed loop, whose lower end the body hides because it is painted next.
        p.Piece(Box(0, 8, 38, 56, 19).Outline(11), Cloud, bevel: 2);
        p.Piece(Box(0, -15, 68, 50, 11), Yellow, bevel: 6);
        p.Fill(Circle(0, -8, 8) | Line(8, (0, -10), (0, -23)), Ink);
        p.Glint(Line(4.5f, (-26, -8), (-26, 1), (-19, 3)));
    });

    public static Sprite Gift => Icon(p =>
    {
        var loop = Ellipse(0, 0, 16, 10).Rotated(25).Moved(16, 30);
        p.Piece((loop - Ellipse(0, 0, 8, 2.5f).Rotated(25).Moved(15, 29)).Mirrored(), Yellow, bevel: 3);
        p.Piece(Box(0, -17, 64, 46, 7), Red);
        p.Fill(Box(0, -17, 16, 46), Yellow);
        // A plain fill has no bevel, so the ribbon's shade is painted by hand: 5 high here, as
        // Piece's default bevel is, and 4 high on the lid, whose bevel is 4.
        p.Fill(Box(0, -37.5f, 16, 5), Orange);
        p.Piece(Box(0, 10, 78, 20, 6), Red, bevel: 4);
        p.Fill(Box(0, 10, 20, 20), Yellow.Lighter(0.2f));
        p.Fill(Box(0, 2, 20, 4), Orange);
        p.Glint(Line(4, (-32, 14), (-21, 14)));
    });

    public static Sprite Trophy => Icon(p =>
    {
        p.Piece(Box(26, 19, 25, 26, 12).Outline(7).Mirrored(), Yellow, bevel: 2);
        p.Piece(Box(0, -15, 13, 26), Yellow);
        // The corner radius is half the width, so the box ends in a half circle at the bottom. The
        // minus binds before the |, so only the bowl is cut at 38 and the rim keeps its full
        // height, up to 41.5.
        p.Piece(Box(0, 28, 52, 72, 26) - Above(38) | Box(0, 37, 58, 9, 4), Yellow, bevel: 6);
        p.Piece(Box(0, -33, 48, 15, 5), Wood, bevel: 4);
        p.Fill(Shape.Star(5, 12, 5.5f).Grown(2).Moved(0, 17), Orange);
        p.Glint(Line(4.5f, (-19, 30), (-19, 19)));
    });

    /// <summary>Marks whatever is paid for by watching an advertisement.</summary>
    public static Sprite VideoAd => Icon(p =>
    {
        var clapper = Box(0, 0, 74, 15, 4);
        p.Piece(Box(0, -14, 76, 50, 9), Blue);
        p.Fill(Polygon((-7, -1), (11, -12), (-7, -23)).Grown(4), White);
        p.Inked(Raised(clapper));
        p.Fill(Raised(clapper), White);
        // Three slanted stripes, at x = -24, 0 and 24. They are clipped while the clapper is still
        // level and then raised with it, which keeps them on it.
        for (var x = -24; x <= 24; x += 24)
            p.Fill(Raised(clapper & Polygon((x - 10, -9), (x + 2, -9), (x + 10, 9), (x - 2, 9))), Blue);

        static Shape Raised(Shape shape) => shape.Rotated(10).Moved(-2, 28);
    });

    public static Sprite Clock => Icon(p =>
    {
        p.Piece(Box(0, 37, 22, 10, 4) | Box(0, 30, 9, 10), Cloud, bevel: 2);
        p.Piece(Box(0, 38, 12, 12, 3).Rotated(-45).Moved(0, -5), Cloud, bevel: 2);
        p.Piece(Circle(0, -6, 35), Red);
        p.Fill(Circle(0, -5, 26), Steel.Lighter(0.4f));
        p.Fill(Circle(0, -5, 26) & Circle(0, -8, 26), White);
        p.Fill(Line(6.5f, (0, 10), (0, -6), (11, -13)), Ink);
    });

    public static Sprite Lightning => Icon(p =>
    {
        var bolt = Polygon((-9, 38), (17, 38), (6, 11), (26, 11), (-12, -36), (-4, -6), (-24, -6));
        p.Piece(bolt.Grown(4), Yellow);
        p.Glint(Line(4.5f, (-6, 34), (-13, 14)));
    });

    public static Sprite Shield => Icon(p =>
    {
        // Only the right half counts, as Mirrored copies it to the left. The big circle, centred
        // left of the axis, gives a side that meets its image in a point near y = -35, and the
        // second circle scoops out the shoulder.
        var shield = ((Circle(-22, 14, 54) - Circle(26, 74, 44) - Above(38)).Mirrored() & Box(0, 0, 64, 90)).Grown(4);
        var face = shield.Grown(-8).Moved(0, 1.5f);
        p.Piece(shield, Cloud, bevel: 4);
        p.Fill(face, Blue.Lighter(0.2f));
        p.Fill(face & Box(30, 0, 60, 100), Blue.Darker(0.12f));
        p.Fill(Shape.Star(5, 13, 6).Grown(2).Moved(0, 4), White);
    });

    /// <summary>
    /// Half of the sign: the upper bow and stem. Its lower stroke ends at the origin, where the
    /// half-turned copy from Around(2) joins it.
    /// </summary>
    private static Shape Dollar() =>
        (Arc(7, 90, 270, 7).Moved(-2.5f, 7) | Line(7, (-2.5f, 14), (7, 14)) | Line(7, (-2.5f, 0), (0, 0))
            | Line(6, (0, 15), (0, 20.5f))).Around(2);
}
