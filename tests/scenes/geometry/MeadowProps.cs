/*
 * Paints two tiles and four props and bundles them with the meadow ground in one shared decoration
 * set. `Decorations` has the set built by `BuildSet` and refers to it by name; `Node` makes the
 * entries that place a prop from it. Tiles and props are found by number, so the constants, the
 * enum and the lists in `BuildSet` must keep the same order.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Vromfest.Content;
using Vromfest.Content.Art;

namespace Vromfest.Scenes;

/// <summary>Tiles and decorations that go with <see cref="MeadowArt"/>.</summary>
public static class MeadowProps
{
    public const int BrickTile = 0;
    public const int StoneTile = 1;

    private const string SetName = "meadow/decorations";

    private static readonly SpriteSet s_sprites = new("meadow props", scale: 80f, pixelsPerUnit: 80f);

    /// <summary>The keys of the visuals. Each sprite's pivot is at its foot.</summary>
    public enum Prop
    {
        /// <summary>
        /// `Node` casts these values to visual ids, so a new prop goes at the same position here
        /// and in `BuildSet`.
        /// </summary>
        Tree,
        Bush,
        Flower,
        Cloud,
    }

    /// <summary>A decoration set with the ground as polygon visualizer 0, both tiles, and the props as set 0.</summary>
    public static AssetReferenceDecorSet Decorations => new(Runtime.Current.Assets.Shared(SetName, BuildSet).Name);

    /// <summary>
    /// The picture spans y -1.8 to 1.8, so the trunk stands on its lower border. The crown is
    /// painted later and hides the trunk's top.
    /// </summary>
    private static Sprite Tree => s_sprites.Get(3f, 3.6f, painter =>
    {
        var trunk = Shape.Polygon((-0.3f, -1.8f), (-0.16f, 0f), (0.16f, 0f), (0.3f, -1.8f));
        Outlined(painter, trunk, Palette.Wood, -1.8f, 0f);
        var crown = Shape.Circle(0.7f, 0.2f, 0.7f) | Shape.Circle(0f, 0.8f, 0.9f) | Shape.Circle(0f, 0f, 0.65f);
        Outlined(painter, crown.Mirrored(), Palette.Green, -0.6f, 1.5f);
        foreach (var (x, y) in new[] { (-0.75f, 0.15f), (0.05f, 1.05f), (0.6f, 0.25f) })
            Outlined(painter, Shape.Circle(x, y, 0.13f), Palette.Red, y - 0.1f, y + 0.1f);
    });

    /// <summary>
    /// The mound's circles reach below the picture's border at -0.5, the middle one to about -0.54,
    /// which gives the bush a flat foot.
    /// </summary>
    private static Sprite Bush => s_sprites.Get(1.8f, 1f, painter => Outlined(
        painter, Mound(0.45f).Moved(0f, -0.25f), Palette.Green.Darker(0.1f), -0.5f, 0.4f));

    private static Sprite Flower => s_sprites.Get(0.6f, 0.9f, painter =>
    {
        painter.Fill(Shape.Line(0.06f, (0f, -0.45f), (0f, 0.1f)), Palette.Green.Darker(0.45f));
        // One petal, 0.13 from the origin, is repeated five times around it and then lifted onto
        // the stem; turning after the lift would scatter the petals.
        Outlined(painter, Shape.Circle(0f, 0.13f, 0.1f).Around(5).Moved(0f, 0.15f), Palette.White, -0.3f, 0.2f);
        painter.Fill(Shape.Circle(0f, 0.15f, 0.07f), Palette.Yellow);
    });

    /// <summary>
    /// Cut flat at -0.2 before it is grown, so the rim goes around the flat underside too.
    /// </summary>
    private static Sprite Cloud => s_sprites.Get(3f, 1.6f, painter => painter.Fill(
        (Mound(0.75f) & Shape.Above(-0.2f)).Grown(0.05f).Moved(0f, -0.4f), Palette.White));

    private static Sprite Brick => s_sprites.Get(1f, 1f, painter =>
    {
        painter.Fill(Shape.Box(0f, 0f, 2f, 2f), Palette.Red.Darker(0.55f));
        // The lower row is shifted by half a brick. Its two bricks are halved by the tile's
        // borders and continue in the next tile.
        foreach (var (x, y) in new[] { (0f, 0.25f), (-0.5f, -0.25f), (0.5f, -0.25f) })
        {
            var clay = Color.Lerp(Palette.Red, Palette.Orange, 0.4f);
            painter.Fill(Shape.Box(x, y, 0.93f, 0.43f, 0.06f), new Paint(clay, clay.Lighter(), y - 0.1f, y + 0.3f));
        }
    });

    private static Sprite Stone => s_sprites.Get(1f, 1f, painter =>
    {
        painter.Fill(Shape.Box(0f, 0f, 2f, 2f), Palette.Slate.Darker());
        // Leaves 0.035 free on each side, so two neighbours share a joint of 0.07, as wide as the
        // bricks' joints.
        painter.Fill(Shape.Box(0f, 0f, 0.93f, 0.93f, 0.08f), new Paint(Palette.Steel, Palette.Cloud, -0.4f, 0.6f));
        painter.Fill(Shape.Circle(0.3f, 0.3f, 0.05f).Around(4), Palette.Slate);
    });

    /// <summary>A prop that stands at a place.</summary>
    public static DecorationComponent.Node Node(Prop prop, Vector3 foot, float scale = 1f, Color? tint = null) => new()
    {
        decorId = (int)prop,
        transformInfo = new(foot, Quaternion.Identity, Vector3.One * scale),
        color = tint ?? Color.White,
    };

    private static DecorationSet BuildSet()
    {
        var props = new VisualSet();
        foreach (var sprite in new[] { Tree, Bush, Flower, Cloud })
            props.visuals.AddElement(new Visual(OnItsFoot(sprite)));

        var set = new DecorationSet { Name = SetName };
        set.VisualSets.AddElement(props);
        set.PolygonVisualizers.AddElement(new(MeadowArt.Ground));
        foreach (var tile in new[] { Brick, Stone })
            set.TileSets.AddElement(new(new RuleTile { m_DefaultSprite = tile, material = Atlas.Shared.Material }));
        return set;
    }

    /// <summary>
    /// Makes a second sprite on the same part of the texture, with its pivot at the bottom centre,
    /// so that a node's position is where the prop stands and its scale grows it upwards.
    /// </summary>
    private static Sprite OnItsFoot(Sprite sprite) => new(sprite.Texture, sprite.Rect)
    {
        Name = sprite.Name,
        Pivot = new Vector2(0.5f, 0f),
        PixelsPerUnit = sprite.PixelsPerUnit,
    };

    /// <summary>
    /// For size 0.75, a circle of radius 0.75 at height 0.26 between two of radius 0.525 at x
    /// -0.825 and 0.825.
    /// </summary>
    private static Shape Mound(float size) =>
        (Shape.Circle(0f, size * 0.35f, size) | Shape.Circle(size * 1.1f, 0f, size * 0.7f)).Mirrored();

    /// <summary>
    /// The grown shape goes first and shows as a rim of 0.035. `bottom` and `top` are the heights
    /// between which the colour goes from darker to lighter.
    /// </summary>
    private static void Outlined(Painter painter, Shape shape, Color color, float bottom, float top)
    {
        painter.Fill(shape.Grown(0.035f), color.Darker(0.6f));
        painter.Fill(shape, new Paint(color.Darker(0.12f), color.Lighter(0.2f), bottom, top));
    }
}
