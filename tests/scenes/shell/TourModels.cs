/*
 * Builds the meshes of the tour from simple solids. Each one goes through Model, which stores the
 * result in the shared assets under a name and runs the shape delegate only to create it. Heights
 * are measured from the lawn at y = 0, with the beach and the sea below it. Island places its
 * stones, trees and flowers with Around, in loops whose remainders vary size and shade without any
 * randomness, so a given island comes out the same.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Scenes.Shell;

/// <summary>The meshes of the tour's island and of what lives on it.</summary>
internal static class TourModels
{
    public const float IslandRadius = 5.2f;

    /// <summary>
    /// The pale shallows end at -0.66, just above the open sea at -0.7, so they show on top of it
    /// instead of sharing its surface.
    /// </summary>
    public static Mesh Sea => Model("sea", model => model
        .Cylinder(Teal.Lighter(0.1f), Vector3.Down * 2f, Vector3.Down * 0.7f, 150f, sides: 32)
        .Cylinder(Teal.Lighter(0.55f), Vector3.Down, Vector3.Down * 0.66f, IslandRadius + 2f, sides: 40));

    public static Mesh Coin => Model("coin", model => model
        .Cylinder(Yellow, Vector3.Back * 0.05f, Vector3.Forward * 0.05f, 0.28f, sides: 16)
        .Torus(Orange, Vector3.Zero, Vector3.Forward, 0.29f, 0.07f));

    public static Mesh Pad => Model("pad", model => model.Torus(White, Vector3.Zero, Vector3.Up, 0.42f, 0.07f));

    public static Mesh Star => Model("star", model =>
    {
        for (var i = 0; i < 5; i++)
        {
            // Each ray is a kite with its tip at 0.68 and side corners at (0.2, 0.27) and (-0.2,
            // 0.27). Those corners lie about 36 degrees off the ray's middle, half of the 72
            // degree step, so neighbouring rays meet there.
            model.Placed(Vector3.Zero, Quaternion.Euler(0f, 0f, 72f * i), ray =>
                ray.Prism(Yellow, 0.22f, new(0f, 0f), new(-0.2f, 0.27f), new(0f, 0.68f), new(0.2f, 0.27f)));
        }
    });

    /// <summary>
    /// The beak points along positive z, which makes that the front. The mirrored part yields both
    /// eyes, wings and feet.
    /// </summary>
    public static Mesh Chick => Model("chick", model => model
        .Sphere(White, new(0f, 0.48f, 0f), 0.42f, sides: 16)
        .Cone(Orange, new(0f, 0.5f, 0.36f), new(0f, 0.46f, 0.64f), 0.12f)
        .Cone(Cloud, new(0f, 0.5f, -0.28f), new(0f, 0.76f, -0.58f), 0.16f)
        .Mirrored(Vector3.Right, side => side
            .Sphere(Ink, new(0.17f, 0.64f, 0.33f), 0.06f)
            .Ellipsoid(Cloud, new(0.4f, 0.45f, -0.03f), new(0.1f, 0.2f, 0.27f))
            .Ellipsoid(Orange, new(0.17f, 0.05f, 0.14f), new(0.11f, 0.05f, 0.2f))));

    public static Mesh Hat => Model("hat", model => model
        .Cone(Red, Vector3.Zero, Vector3.Up * 0.42f, 0.2f)
        .Sphere(Yellow, Vector3.Up * 0.44f, 0.08f));

    /// <summary>A lawn with a beach, a pond, flowers, and trees along its far side.</summary>
    public static Mesh Island(Color leaves, Vector3 pond) => Model($"island {leaves}", model =>
    {
        // The grass begins at -0.4, below the top of the sand at -0.3, so no gap opens between
        // them. The water ends 0.03 above the lawn, or the grass would hide it.
        model.Cone(Sand, Vector3.Down, Vector3.Down * 0.3f, IslandRadius + 1.9f, IslandRadius + 0.7f, sides: 40)
            .Cone(Grass, Vector3.Down * 0.4f, Vector3.Zero, IslandRadius + 0.35f, IslandRadius + 0.2f, sides: 40)
            .Cylinder(Blue, pond, pond + Vector3.Up * 0.03f, 0.95f, sides: 20);
        // Eleven steps of 32.7 degrees make 359.7, which closes the ring of stones around the
        // water's edge.
        for (var i = 0; i < 11; i++)
            model.Ellipsoid(Steel.Lighter(i % 3 * 0.2f), pond + Around(i * 32.7f, 1f), new(0.22f, 0.13f, 0.22f), 7);
        for (var i = 0; i < 7; i++)
        {
            // The remainder runs 0, 3, 2, 1 and repeats, so the sizes go 0.85, 1.24, 1.11, 0.98
            // and begin again.
            var size = 0.85f + i * 7 % 4 * 0.13f;
            AddTree(model, Around(15f + i * 25f, IslandRadius - 0.25f), size, leaves.Lighter(i % 2 * 0.2f));
        }
        for (var i = 0; i < 16; i++)
        {
            var place = Around(185f + i * 11.3f, IslandRadius - 0.2f - i % 3 * 0.2f);
            model.Cylinder(Green, place, place + Vector3.Up * 0.22f, 0.025f, sides: 5)
                .Sphere(i % 2 == 0 ? White : Bright(i * 3), place + Vector3.Up * 0.26f, 0.1f, sides: 7);
        }
    });

    /// <summary>
    /// The lower edge of the crown is at 0.64 of the size, which hides the top of the trunk.
    /// </summary>
    private static void AddTree(ModelBuilder model, Vector3 foot, float size, Color leaves) => model
        .Cylinder(Wood, foot, foot + Vector3.Up * size, 0.14f, sides: 7)
        .Sphere(leaves, foot + Vector3.Up * size * 1.3f, size * 0.66f)
        .Sphere(leaves.Lighter(0.15f), foot + new Vector3(0.15f, 1.85f, -0.1f) * size, size * 0.42f);

    /// <summary>
    /// Angles start from the x axis here, unlike in TourLevel.OnRing, which starts from forward. So
    /// 15 to 165 degrees is the far side of the island, where z is positive.
    /// </summary>
    private static Vector3 Around(float degrees, float radius)
    {
        var (x, z) = Vector2.FromAngle(degrees) * radius;
        return new Vector3(x, 0f, z);
    }

    public static Mesh Model(string name, Action<ModelBuilder> shapes) =>
        Runtime.Current.Assets.Shared($"tour/{name}", () =>
        {
            var model = new ModelBuilder();
            shapes(model);
            return model.Build();
        });
}
