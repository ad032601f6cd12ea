/*
 * Makes flag templates for others to copy, and plants trees straight into the scene.
 */
using Vromfest.Content;
using Vromfest.Content.Models;

namespace Vromfest.Scenes;

/// <summary>Things that stand beside roads and paths.</summary>
public static class YardProps
{
    /// <summary>A post whose pennant points along +z.</summary>
    public static Transform Flag(Color color, float height = 2.6f)
    {
        // The pennant is drawn along x and turned by -90 degrees to point along +z; its tip is
        // 0.95 out and 0.45 below the top.
        var top = Vector3.Up * height;
        var model = new ModelBuilder()
            .Cylinder(Palette.White, Vector3.Zero, top, 0.07f, sides: 8)
            .Sphere(Palette.Yellow, top, 0.13f, sides: 8)
            .Placed(top, Quaternion.Euler(0f, -90f, 0f), pennant =>
                pennant.Prism(color, 0.06f, new(0f, -0.15f), new(0.95f, -0.45f), new(0f, -0.75f)));
        return new TemplateBuilder("flag").Model(model.Build()).Build().Root.Transform;
    }

    /// <summary>Plants a tree of a random size.</summary>
    public static void Tree(Vector3 position)
    {
        // One key lets the trees share a mesh, so only the scale differs. The trunk starts at the
        // origin, which keeps a scaled tree standing on its position, 3.4 to 5.3 high.
        var mesh = Runtime.Current.Assets.Shared("yard/tree", () => new ModelBuilder { Faceted = true }
            .Cylinder(Palette.Wood, Vector3.Zero, Vector3.Up * 1.2f, 0.25f, sides: 6)
            .Cone(Palette.Green.Darker(0.2f), Vector3.Up, Vector3.Up * 3.2f, 1.4f, sides: 7)
            .Cone(Palette.Green, Vector3.Up * 2.2f, Vector3.Up * 4.2f, 1.05f, sides: 7)
            .Build());
        var tree = new SceneObject("tree");
        tree.Transform.SetLocal(position, Quaternion.Identity, Vector3.One * Runtime.Current.Random.Range(0.8f, 1.25f));
        Stage.Show(tree, mesh, Color.White);
    }
}
