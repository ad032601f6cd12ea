/*
 * Turns paint callbacks into square icons. A property calls Icon, which passes the callback, the
 * size and a name to the one sprite set that all icons share. The signs build a single Shape and
 * give it to Sign, which inks and bevels it in white. Arrow, Chevron and Horn return shapes for
 * several signs to turn or extend.
 */
using System.Runtime.CompilerServices;
using static Vromfest.Content.Art.Shape;

namespace Vromfest.Content.Art;

/// <summary>
/// The game's icons: square, one unit across, outlined in ink like its text. Things have their own colours; the signs
/// in this file are white and take a tint. Shapes keep within 42 of the middle, which leaves room for the outline.
/// </summary>
public static partial class Icons
{
    private const float Size = 100f;
    private const float Pixels = 128f;

    /// <summary>
    /// A scale of 1.28 pixels per unit makes 100 units 128 pixels, which at 128 pixels per unit is
    /// one unit across.
    /// </summary>
    private static readonly SpriteSet s_set = new("icons", Pixels / Size, Pixels);

    public static Sprite Check => Icon(p => p.Sign(Line(21, (-29, 1), (-10, -20), (29, 23))));

    public static Sprite Cross => Icon(p => p.Sign(Line(21, (-24, -24), (24, 24)).Around(4)));

    public static Sprite Plus => Icon(p => p.Sign(Box(0, 0, 74, 24, 9).Around(4)));

    public static Sprite Minus => Icon(p => p.Sign(Box(0, 0, 74, 24, 9)));

    public static Sprite Play => Icon(p => p.Sign(Polygon((-19, 28), (29, 0), (-19, -28)).Grown(9)));

    public static Sprite Pause => Icon(p => p.Sign(Box(19, 0, 23, 70, 8).Mirrored()));

    /// <summary>
    /// The arc leaves a gap at the upper right, from 352 round to 85 degrees. The arrowhead sits at
    /// the 85 end and points clockwise, so it must be moved by hand if that angle changes.
    /// </summary>
    public static Sprite Restart => Icon(p => p.Sign(
        (Arc(27, 85, 352, 16) | Polygon((0, 15), (19, 0), (0, -15)).Grown(4).Rotated(-12).Moved(3, 26)).Moved(0, -4)));

    /// <summary>
    /// The door is cut from roof and walls together. It reaches below the walls, so it is open at
    /// the foot and only its top corners show as round.
    /// </summary>
    public static Sprite Home => Icon(p => p.Sign(
        (Polygon((-36, 4), (0, 35), (36, 4)).Grown(5) | Box(0, -14, 58, 44, 7)) - Box(0, -30, 19, 38, 8)));

    public static Sprite Gear => Icon(p => p.Sign(
        Circle(0, 0, 22).Outline(16) | Box(0, 32, 17, 17, 5).Around(8)));

    public static Sprite ArrowRight => Icon(p => p.Sign(Arrow()));

    public static Sprite ArrowUp => Icon(p => p.Sign(Arrow().Rotated(90)));

    public static Sprite ArrowLeft => Icon(p => p.Sign(Arrow().Rotated(180)));

    public static Sprite ArrowDown => Icon(p => p.Sign(Arrow().Rotated(270)));

    public static Sprite ChevronRight => Icon(p => p.Sign(Chevron()));

    public static Sprite ChevronLeft => Icon(p => p.Sign(Chevron().Rotated(180)));

    public static Sprite Music => Icon(p => p.Sign(
        Ellipse(-22, -25, 15, 13) | Ellipse(21, -17, 15, 13)
        | Line(10, (-12, -24), (-12, 26)) | Line(10, (31, -16), (31, 34))
        | Polygon((-12, 26), (31, 35), (31, 25), (-12, 16)).Grown(5)));

    public static Sprite Speaker =>
        Icon(p => p.Sign(Horn() | (Arc(19, -42, 42, 9) | Arc(36, -46, 46, 9)).Moved(1, 0)));

    /// <summary>
    /// Around turns copies about the origin, so the small cross has to be made there before it is
    /// moved beside the horn.
    /// </summary>
    public static Sprite SpeakerOff =>
        Icon(p => p.Sign(Horn() | Line(9, (-10, -10), (10, 10)).Around(4).Moved(27, 0)));

    public static Sprite Cart => Icon(p => p.Sign(
        Line(9, (-38, 33), (-28, 33), (-16, -9)) | Polygon((-22, 21), (36, 21), (28, -9), (-15, -9)).Grown(5)
        | Circle(-10, -29, 9.5f) | Circle(23, -29, 9.5f)));

    /// <summary>Two arrows that meet in a spark.</summary>
    public static Sprite Merge => Icon(p =>
    {
        p.Piece(Shape.Star(4, 22, 7).Grown(3).Moved(0, 17), Palette.Yellow, bevel: 3);
        // The arrow points up and to the left from the right side, and Mirrored adds its partner.
        // It must stay right of x = 0, as Mirrored drops whatever lies to the left.
        p.Sign(Arrow().Scaled(0.56f).Rotated(135).Moved(23, -17).Mirrored());
    });

    /// <summary>
    /// The compiler fills in the calling property's name. An icon that depends on an argument has
    /// to pass a name of its own, as BikeIn does with its colour, or all its variants would go by
    /// one name.
    /// </summary>
    private static Sprite Icon(Action<Painter> paint, [CallerMemberName] string name = "") =>
        s_set.Get(Size, Size, paint, name: name);

    /// <summary>
    /// Points right, the direction of 0 degrees, so a counter-clockwise turn of 90 makes it point
    /// up.
    /// </summary>
    private static Shape Arrow() => Box(-14, 0, 50, 28, 7) | Polygon((4, 29), (34, 0), (4, -29)).Grown(6);

    private static Shape Chevron() => Line(21, (-13, 28), (15, 0), (-13, -28));

    private static Shape Horn() => Polygon((-36, 10), (-24, 10), (-4, 28), (-4, -28), (-24, -10), (-36, -10)).Grown(5);
}
