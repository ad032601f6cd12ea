/*
 * Models each cage stage as a lattice, a cap, a stand and an ornament, and separately the glass
 * sphere that all of them share. Each mesh is requested through the shared assets, and
 * CageSize.Growing then runs its builder twice, for the smallest and the largest size, and stores
 * the difference as a blend shape. A builder must therefore emit the same vertices in the same
 * order for both sizes, and keep its measures linear in the growth, or the sizes between them come
 * out wrong. Counts of bars, sides and legs are constants for this reason.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>The stages of the cage, each on its stand, and the glass in it. All grow with blend shape 0.</summary>
public static class CageModels
{
    /// <summary>
    /// The index is the stage number, which also goes into the name of the shared mesh.
    /// </summary>
    private static readonly Action<ModelBuilder, CageSize>[] s_stages = [Homemade, Globe, Dome, Golden];

    public static int StageCount => s_stages.Length;

    /// <summary>Only the far half shows: it calms the crowd and the bars behind the bikes, and dims no bike.</summary>
    public static Mesh Shell => Runtime.Current.Assets.Shared("arena/meshes/shell", () => CageSize.Growing(Glass));

    public static Mesh Stage(int stage) => Runtime.Current.Assets.Shared($"arena/meshes/cages/{stage}", () =>
        CageSize.Growing(size =>
        {
            var model = new ModelBuilder();
            s_stages[stage](model, size);
            return model.Build();
        }));

    private static void Homemade(ModelBuilder model, CageSize size)
    {
        var lattice = new Lattice(model, size);
        lattice.Meridians(Red, count: 8, gauge: 1f);
        lattice.Parallel(White, 0f, gauge: 1.5f);
        lattice.Parallel(Red, 38f);
        lattice.Parallel(Red, -38f);
        lattice.Cap(White);
        Stand(model, size, [Blue, Blue.Lighter(0.25f)], Yellow.Lighter(0.2f), Red);
        model.At(lattice.Top, 0f, 0.2f + 0.1f * size.Growth, top => top.Pennant(Yellow, 1f));
    }

    private static void Globe(ModelBuilder model, CageSize size)
    {
        var lattice = new Lattice(model, size);
        lattice.Meridians(Blue, count: 12, gauge: 0.9f);
        lattice.Parallel(Yellow, 0f, gauge: 1.7f);
        foreach (var latitude in (float[])[-54f, -27f, 27f, 54f])
            lattice.Parallel(White, latitude, gauge: 0.8f);
        // The twelve meridians stand at 15°, 45° and so on, half a step off zero, so each stud
        // lands where one of them crosses the equator.
        for (var i = 0; i < 12; i++)
            lattice.Stud(Red, OnCircle(15f + 30f * i, 1f));
        lattice.Cap(Yellow);
        Stand(model, size, [Red, White], Orange, Blue);
        model.At(lattice.Top, 0f, 0.2f + 0.1f * size.Growth, top => top.Pennant(Red, 1f));
    }

    private static void Dome(ModelBuilder model, CageSize size)
    {
        var lattice = new Lattice(model, size);
        lattice.Geodesic(Purple, Pink.Lighter(0.2f), gauge: 0.85f);
        lattice.Cap(Pink);
        Stand(model, size, [Purple, Pink], Cloud, Purple);
        var radius = 0.08f + 0.05f * size.Growth;
        // A star shows only its -z side, so it is mirrored for the other. Its centre is one radius
        // above the top, which keeps its lowest points just clear of the cap.
        model.Mirrored(Vector3.Forward, side =>
            side.Star(Yellow, lattice.Top + Vector3.Up * radius, radius, radius * 0.3f));
    }

    private static void Golden(ModelBuilder model, CageSize size)
    {
        var lattice = new Lattice(model, size);
        lattice.Geodesic(Yellow, White, gauge: 0.95f);
        lattice.Cap(Red);
        Stand(model, size, [Yellow, Orange], Red, Yellow);
        model.At(lattice.Top, 0f, 0.1f + 0.055f * size.Growth, top => top.Crown());
    }

    private static void Stand(ModelBuilder model, CageSize size, Color[] sides, Color deck, Color legs)
    {
        var (radius, height) = (0.12f + size.Radius * 0.66f, 0.1f + 0.02f * size.Growth);
        model.Striped(sides, 24, (radius + 0.02f, 0f), (radius, height))
            .Striped([White], 24, (radius, height), (radius - 0.04f, height + 0.012f))
            .Striped([deck], 24, (radius - 0.04f, height + 0.012f), (0f, height + 0.012f));

        var thickness = 0.018f + 0.01f * size.Growth;
        // Holds the cage 52° below its equator. The ball there has a radius of 1.4 thicknesses and
        // sits 1.5 outside the sphere, so it never pokes into the cage.
        var hold = Vector2.FromAngle(-52f) * (size.Radius + thickness * 1.5f);
        for (var angle = 30f; angle < 360f; angle += 60f)
        {
            // The foot starts at the rim's height, a little under the deck, so no gap shows
            // between them.
            var (foot, top) = (OnCircle(angle, radius * 0.84f, height), size.Center + OnCircle(angle, hold.x, hold.y));
            model.Cone(legs, foot, top, thickness * 1.4f, thickness, sides: 6)
                .Sphere(White, top, thickness * 1.4f, sides: 6);
        }
    }

    private static Mesh Glass(CageSize size)
    {
        const int Rings = 14, Sides = 28;
        var mesh = new ModelBuilder().Sheet(White, Rings, Sides, (ring, side) =>
        {
            // Runs from pole to pole: ring 0 is at -90°, ring 7 at the equator and ring 14 at 90°.
            var slope = Vector2.FromAngle(180f * ring / Rings - 90f);
            var outward = OnCircle(360f * side / Sides, slope.x, slope.y);
            // The normal points inward, so the near half faces away from the viewer and only the
            // far half is seen.
            return (size.Center + outward * size.Radius, -outward);
        }).Build();

        var (bottom, top) = (Color.Lerp(Blue, Teal, 0.2f).Lighter(0.5f), Blue.Lighter(0.9f));
        var colors = new Color32[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
        {
            // The normals point inward, so y is -1 at the top, which gives a height of 1, and 1 at
            // the bottom, which gives 0.
            var height = 0.5f - mesh.Normals[i].y * 0.5f;
            colors[i] = Color.Lerp(bottom, top, height).WithAlpha(0.78f);
        }
        mesh.SetColors(colors);
        return mesh;
    }
}
