/*
 * Paints the pieces of a grassy platform skin from shapes and gathers them in one polygon
 * visualizer. `Ground` asks the shared assets for it by name and hands them `BuildGround` to make
 * it, while `GroundReference` goes through `Ground`, so the asset is there before its name is
 * passed on. `Piece` paints a sprite from an earth shape and an optional turf shape, and `Earth`
 * paints the texture that fills the inside.
 */
using Tarvo;
using Tarvo.Core.Components;
using Vromfest.Content;
using Vromfest.Content.Art;

namespace Vromfest.Scenes;

/// <summary>
/// Grass-topped earth for polygon platforms. Its corners take half a unit of each side, so it suits shapes that are a
/// unit thick or more; give thinner ones a smaller skin scale.
/// </summary>
public static class MeadowArt
{
    private const string GroundName = "meadow/ground";
    /// <summary>
    /// Larger than a sprite's half unit by far, so that of a shape's edges just those through the
    /// middle show.
    /// </summary>
    private const float Far = 4f;
    private const float Line = 0.035f;

    private static readonly SpriteSet s_sprites = new("meadow", scale: 96f, pixelsPerUnit: 96f);

    // Every sprite is one unit square, with the polygon's outline through its middle.
    private static readonly Shape s_flat = Shape.Box(0f, -Far, 2f * Far, 2f * Far);
    /// <summary>
    /// Covers x 0 to 8 and y -8 to 0, a top left corner. The nook below leaves just the upper left
    /// quarter empty.
    /// </summary>
    private static readonly Shape s_ledge = Shape.Box(Far, -Far, 2f * Far, 2f * Far);
    private static readonly Shape s_nook = s_flat | Shape.Box(Far, 0f, 2f * Far, 2f * Far);

    /// <summary>For a decoration set's polygon visualizers.</summary>
    public static PolygonVisualizer Ground => Runtime.Current.Assets.Shared(GroundName, BuildGround);

    /// <summary>For a platform's own visualizer reference.</summary>
    public static AssetReferencePolygonVisualizer GroundReference => new(Ground.Name);

    private static PolygonVisualizer BuildGround()
    {
        Sprite[] wall = [Piece("wall", s_flat)];
        Sprite[] top = [Piece("lawn", s_flat, Turf(-1f, 1f)), Piece("tuft", s_flat, Turf(-1f, 1f) | Tuft())];
        return new PolygonVisualizer
        {
            Name = GroundName,
            fillMaterial = new Material { Texture = Earth(), Lit = false },
            edgeMaterial = Atlas.Shared.MaterialFor(wall[0].Texture),
            topEdgeSprites = [top[0], top[1], top[0]],
            leftEdgeSprites = wall,
            rightEdgeSprites = wall,
            bottomEdgeSprites = wall,
            topLeftCornerSprites = [Piece("top left", s_ledge, Turf(0f, 1f))],
            topRightCornerSprites = [Piece("top right", Flipped(s_ledge), Turf(-1f, 0f))],
            topInnerLeftCornerSprites = [Piece("inner top left", s_nook, Turf(-1f, 0f))],
            topInnerRightCornerSprites = [Piece("inner top right", Flipped(s_nook), Turf(0f, 1f))],
            bottomRightCornerSprites = [Piece("bottom right", s_ledge)],
            bottomLeftCornerSprites = [Piece("bottom left", Flipped(s_ledge))],
            bottomInnerRightCornerSprites = [Piece("inner bottom right", s_nook)],
            bottomInnerLeftCornerSprites = [Piece("inner bottom left", Flipped(s_nook))],
        };
    }

    /// <summary>
    /// The earth is a band from 0.05 outside the outline to 0.13 inside it; deeper in, the sprite
    /// stays clear for the fill texture. Turf goes on last, over its own shadow, which is cut to
    /// the earth so that it doesn't fall on the air.
    /// </summary>
    private static Sprite Piece(string name, Shape earth, Shape? turf = null) => s_sprites.Get(1f, 1f, painter =>
    {
        painter.Fill(earth.Grown(0.05f) - earth.Grown(-0.13f), Palette.Wood.Darker(0.2f));
        painter.Fill(earth.Grown(0.04f).Outline(Line * 1.3f), Palette.Wood.Darker(0.65f));
        if (turf is null)
            return;
        painter.Fill(turf.Moved(0f, -0.08f) & earth, Palette.Wood.Darker(0.35f));
        painter.Fill(turf.Grown(Line), Palette.Green.Darker(0.55f));
        painter.Fill(turf, new Paint(Palette.Green, Palette.Grass.Lighter(0.2f), -0.25f, 0.05f));
    }, name: name);

    /// <summary>A scalloped band that repeats every quarter unit, so that any two sprites join.</summary>
    private static Shape Turf(float from, float to)
    {
        // The box reaches 0.14 past both ends, as far as the end circles do. Scallops centred on x
        // -0.5 and 0.5 are halved by the sprite's borders, and the neighbour draws the other half.
        var turf = Shape.Box((from + to) * 0.5f, -0.09f, to - from + 0.28f, 0.26f, cornerRadius: 0.12f);
        for (var x = from; x <= to; x += 0.25f)
            turf |= Shape.Circle(x, -0.18f, 0.14f);
        return turf;
    }

    /// <summary>
    /// Its foot at y 0 lies inside the turf, which rises to 0.04, so the union has no gap.
    /// </summary>
    private static Shape Tuft() =>
        Shape.Polygon((-0.15f, 0f), (-0.16f, 0.16f), (-0.05f, 0.08f), (0.01f, 0.24f), (0.07f, 0.08f), (0.17f, 0.15f),
            (0.15f, 0f));

    /// <summary>
    /// Mirroring keeps distances true, so the result can still be grown and outlined.
    /// </summary>
    private static Shape Flipped(Shape shape) => new(p => shape.DistanceTo(p with { x = -p.x }));

    private static PixelTexture Earth()
    {
        const int size = 256;
        var painter = new Painter(size, size);
        // Coordinates are pixels from the centre. Pebbles and specks stay within the 128 to each
        // border, so nothing is cut where the texture repeats.
        painter.Fill(Shape.Box(0f, 0f, 2f * size, 2f * size), Palette.Wood);
        (float X, float Y, float Radius)[] pebbles =
            [(-85, 80, 19), (20, 100, 10), (85, 45, 15), (-20, 15, 12), (-100, -30, 9), (45, -55, 21), (-50, -95, 14)];
        foreach (var (x, y, radius) in pebbles)
        {
            var pebble = Shape.Ellipse(x, y, radius, radius * 0.7f);
            painter.Fill(pebble.Moved(1f, -3f), Palette.Wood.Darker(0.18f));
            painter.Fill(pebble, Color.Lerp(Palette.Wood, Palette.Sand, radius / 45f));
            painter.Fill(Shape.Circle(y * 0.9f, -x, 3.5f), Palette.Wood.Darker(0.15f));
        }
        var texture = new PixelTexture(size, size) { Name = "meadow/earth", Repeats = true };
        texture.SetPixels(painter.ToPixels());
        return texture;
    }
}
