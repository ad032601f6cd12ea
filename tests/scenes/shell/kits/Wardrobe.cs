/*
 * Builds two sets of items, hats and feathers, from one table of six colours. A hat is a kind
 * crossed with a colour, and that pair drives its painted icon, its model and its stored value
 * alike. Both sets come from the shared assets under a key of their own. HatId and FeatherColor
 * work on positions in those sets, so the order of the enum and of the colour table is part of
 * what callers rely on.
 */
using Tarvo.HyperCasualSetup;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Models;
using static Tarvo.HyperCasualSetup.ItemSet;
using static Vromfest.Content.Art.Shape;
using static Vromfest.Content.Palette;

namespace Vromfest.Scenes.Shell;

/// <summary>What the chick can wear: three kinds of hat and its feathers, each in six colours.</summary>
public static class Wardrobe
{
    /// <summary>The column of a hat's kind.</summary>
    public const int KindColumn = 0;

    private static readonly SpriteSet s_icons = new("wardrobe", scale: 1.3f, pixelsPerUnit: 100f);

    /// <summary>
    /// The position of a colour is its id in both sets. A seventh entry, even at the end, would
    /// move the ids of the toppers and crowns, because HatId multiplies by the length of this
    /// table.
    /// </summary>
    private static readonly (string Name, Color Color)[] s_colors =
        [("Red", Red), ("Blue", Blue), ("Green", Green), ("Purple", Purple), ("Pink", Pink), ("Gold", Yellow)];

    /// <summary>
    /// The numbers run from zero without gaps, as HatId needs. A new kind at the end leaves the
    /// other ids alone, but without its own case in Paint and Shape it would come out as a crown.
    /// </summary>
    public enum Kind
    {
        Cone,
        Topper,
        Crown,
    }

    /// <summary>
    /// Goes through the colours within each kind, the order that HatId counts in: 0 to 5 are cones,
    /// 6 to 11 toppers, 12 to 17 crowns.
    /// </summary>
    public static ItemSet Hats => Runtime.Current.Assets.Shared("wardrobe hats", () => new ItemSet
    {
        tag = "hat",
        defaultItem = 0,
        items = new([.. Enum.GetValues<Kind>().SelectMany(kind => s_colors.Select(color => Hat(kind, color)))]),
    });

    /// <summary>
    /// Id 0 is white and takes the place of the table's red, so the other ids keep the same colour
    /// as the hats.
    /// </summary>
    public static ItemSet Feathers => Runtime.Current.Assets.Shared("wardrobe feathers", () => new ItemSet
    {
        tag = "feathers",
        defaultItem = 0,
        items = new([.. s_colors.Select((color, id) => Plumage(id == 0 ? "White" : color.Name, FeatherColor(id)))]),
    });

    /// <summary>
    /// A green crown is 2 * 6 + 2 = 14. The colour has to lie in 0 to 5, since 6 would land on the
    /// next kind.
    /// </summary>
    public static int HatId(Kind kind, int color) => (int)kind * s_colors.Length + color;

    public static Color FeatherColor(int id) => id == 0 ? White : s_colors[id].Color.Lighter(0.35f);

    /// <summary>
    /// Finds the kind by the number that Hat puts first in an item's values, so that array and
    /// KindColumn have to change together.
    /// </summary>
    public static ItemGroupData.RuleSet HatsOf(Kind kind) =>
        new(kind.ToString(), ItemGroupData.SelectMode.Random, new ItemGroupData.Rule(Hats, KindColumn, (int)kind));

    private static Item Hat(Kind kind, (string Name, Color Color) color)
    {
        var name = $"{color.Name} {kind}";
        var mesh = TourModels.Model(name, model => Shape(model, kind, color.Color));
        return new Item
        {
            name = name,
            sprite = s_icons.Get(100f, 100f, painter => Paint(painter, kind, color.Color), name: name),
            contents = [new TemplateBuilder("hat").Model(mesh).Build()],
            values = [(int)kind],
        };
    }

    private static Item Plumage(string name, Color color) => new()
    {
        name = name,
        sprite = s_icons.Get(100f, 100f, name: name, paint: painter =>
        {
            painter.Piece(Circle(0, -3, 37) | Ellipse(0, 35, 6, 9) | Ellipse(10, 32, 6, 8), color);
            painter.Fill(Circle(15, 6, 5.5f).Mirrored(), Ink);
            painter.Fill(Polygon((-8, -5), (8, -5), (0, -16)).Grown(3), Orange);
        }),
    };

    private static void Paint(Painter painter, Kind kind, Color color)
    {
        switch (kind)
        {
            case Kind.Cone:
                painter.Piece(Polygon((-26, -32), (26, -32), (0, 26)).Grown(5), color);
                painter.Glint(Circle(-9, -18, 5) | Circle(10, -22, 4) | Circle(3, -2, 4.5f));
                painter.Piece(Circle(0, 31, 10), Cream, bevel: 3);
                break;
            case Kind.Topper:
                painter.Piece(Box(0, 6, 52, 60, 8), color);
                painter.Fill(Box(0, -10, 52, 13), Cream);
                painter.Piece(Box(0, -26, 82, 15, 7), color, bevel: 3);
                break;
            default:
                // Only the right half is outlined. The last point lies past the middle, at x = -4,
                // so the mirrored half overlaps this one.
                var points = Polygon((0, -26), (29, -26), (36, 20), (17, 2), (0, 28), (-4, 0)).Mirrored();
                painter.Piece(points.Grown(5), color);
                painter.Glint(Circle(0, -12, 6) | Circle(19, -14, 4).Mirrored());
                break;
        }
    }

    private static void Shape(ModelBuilder model, Kind kind, Color color)
    {
        var up = Vector3.Up;
        switch (kind)
        {
            case Kind.Cone:
                model.Cone(color, Vector3.Zero, up * 0.42f, 0.2f, sides: 16).Sphere(Cream, up * 0.44f, 0.08f);
                break;
            case Kind.Topper:
                // The band's radius of 0.21 is a little more than the body's 0.2, which keeps it
                // visible around the body.
                model.Cylinder(color, Vector3.Zero, up * 0.05f, 0.32f, sides: 20)
                    .Cylinder(color, Vector3.Zero, up * 0.4f, 0.2f, sides: 20)
                    .Cylinder(Cream, up * 0.05f, up * 0.14f, 0.21f, sides: 20);
                break;
            default:
                model.Cylinder(color, Vector3.Zero, up * 0.14f, 0.24f, sides: 20);
                for (var i = 0; i < 6; i++)
                {
                    // Six spikes stand 60 degrees apart. Each starts at height 0.1, below the
                    // ring's top at 0.14, so no gap shows, and leans out from 0.16 to 0.25.
                    var side = Quaternion.Euler(0f, 60f * i, 0f) * Vector3.Forward;
                    model.Cone(color, side * 0.16f + up * 0.1f, side * 0.25f + up * 0.34f, 0.09f, sides: 6)
                        .Sphere(Cream, side * 0.25f + up * 0.34f, 0.04f, sides: 6);
                }
                break;
        }
    }
}
