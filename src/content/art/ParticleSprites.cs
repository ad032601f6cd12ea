/*
 * Paints white or nearly white pictures, each from shapes filled around the middle of a 64-unit
 * square. Each property passes its paint callback to one shared sprite set, which fixes the scale.
 */
using static Vromfest.Content.Art.Shape;

namespace Vromfest.Content.Art;

/// <summary>White pictures for particles to tint. Each is one unit across.</summary>
public static class ParticleSprites
{
    private const float Size = 64f;

    private static readonly SpriteSet s_set = new("particles", scale: 1f, pixelsPerUnit: Size);

    /// <summary>
    /// The blur straddles the edge at 17, so the dot starts to fade at 17 - 14.5 = 2.5 and is gone
    /// at 31.5, just inside the half width of 32.
    /// </summary>
    public static Sprite SoftDot => s_set.Get(Size, Size, p => p.Fill(Circle(0, 0, 17), Color.White, blur: 29));

    public static Sprite Puff => s_set.Get(Size, Size, p =>
    {
        var cloud = Circle(0, 0, 18) | Circle(-14, 7, 15) | Circle(6, 14, 16) | Circle(18, -1, 12)
            | Circle(7, -15, 14) | Circle(-13, -12, 13);
        p.Fill(cloud, Palette.Cloud, blur: 2);
        p.Fill(cloud & cloud.Moved(-2, 7), Color.White, blur: 2);
    });

    public static Sprite Star => s_set.Get(Size, Size, p => p.Fill(Shape.Star(5, 27, 13).Grown(4), Color.White));

    /// <summary>A four-pointed glint in a faint glow.</summary>
    public static Sprite Spark => s_set.Get(Size, Size, p =>
    {
        p.Fill(Circle(0, 0, 13), Color.White.WithAlpha(0.45f), blur: 22);
        // Four corner circles eat into the box. At x = 31 their edges are about 0.03 from the
        // axis, so each point tapers to almost nothing.
        p.Fill(Box(0, 0, 62, 62) - Circle(35, 35, 35.2f).Around(4), Color.White);
    });

    /// <summary>A strip of paper, standing upright in a square.</summary>
    public static Sprite Confetti => s_set.Get(Size, Size, p => p.Fill(Box(0, 0, 30, 60, 5), Color.White));

    public static Sprite Ring => s_set.Get(Size, Size, p => p.Fill(Circle(0, 0, 28).Outline(5), Color.White, blur: 2));
}
