/*
 * Builds the market's two fixed meshes from simple shapes and keeps no state between calls. Ground
 * lays the lawn, a checkered paving and the plots for the pumpkin trade. Props mirrors one side's
 * fence, bushes and trees to the other, then adds the fountain and a back row of trees. Plots and
 * fountain follow the positions in MarketLevel, while fences and trees use numbers of their own
 * that must be moved by hand.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Scenes.Market;

/// <summary>What never changes at the market: the lawn, the paving, the fences and the fountain.</summary>
internal static class MarketScenery
{
    private const float Slab = 1.075f;

    public static Mesh Ground()
    {
        // The lawn's top lies at -0.52 + 0.5 = -0.02, just below the slabs' tops at 0, so the
        // paving does not share a plane with the grass.
        var model = new ModelBuilder().Box(Grass, new(0f, -0.52f, 4f), new(60f, 1f, 50f));
        for (var row = 0; row < 14; row++)
        {
            // Rows 0 to 8 are eight slabs wide, columns -4 to 3; the last five rows narrow to a
            // path of two.
            var reach = row < 9 ? 4 : 1;
            for (var column = -reach; column < reach; column++)
            {
                // The 8 keeps the sum from going negative, where % would give -1. Slabs alternate
                // between shares of 0.1 and 0.4.
                var color = Color.Lerp(Sand, Cream, (row + column + 8) % 2 * 0.3f + 0.1f);
                model.Box(color, new((column + 0.5f) * Slab, -0.05f, 2.4f - row * Slab), new(Slab, 0.1f, Slab));
            }
        }

        // The plots that the pumpkin trade will take.
        model.Box(Grass.Darker(0.12f), MarketLevel.Patch + new Vector3(0f, -0.05f, 1.6f), new(3f, 0.1f, 4.4f), 0.04f)
            .Box(Sand.Darker(0.12f), MarketLevel.PumpkinStall + Vector3.Down * 0.04f, new(2.1f, 0.1f, 1.1f), 0.04f);
        return model.Build();
    }

    public static Mesh Props()
    {
        var model = new ModelBuilder().Placed(MarketLevel.Fountain, Quaternion.Identity, Fountain);
        model.Mirrored(Vector3.Right, side =>
        {
            Fence(side, new(4.5f, 0f, -6.9f), new(4.5f, 0f, 10.2f));
            // Ends at x = 0, where it meets its mirror image.
            Fence(side, new(4.5f, 0f, 10.2f), new(0f, 0f, 10.2f));
            for (var i = 0; i < 5; i++)
            {
                var bush = new Vector3(1.7f + 0.65f * i, 0.2f, -7.15f);
                side.Sphere(Green.Darker(0.08f * (i % 2)), bush, 0.42f, sides: 8)
                    .Sphere(i % 2 == 0 ? Pink : White, bush + new Vector3(0.1f, 0.38f, -0.12f), 0.09f, sides: 6);
            }
            for (var i = 0; i < 5; i++)
                side.Tree(new(5.9f + i % 2 * 0.7f, 0f, -4f + 3.3f * i), Green.Darker(0.15f));
        });
        for (var i = -3; i <= 3; i++)
            model.Tree(new(2.1f * i, 0f, 11.4f + Math.Abs(i) % 2 * 0.7f), Color.Lerp(Green, Teal, 0.3f).Darker(0.15f));
        return model.Build();
    }

    private static void Fountain(ModelBuilder model)
    {
        // The rim's tube has a radius of 0.13, so taking that off puts its outer edge exactly at
        // FountainRadius.
        var (water, rim) = (Blue.Lighter(0.3f), MarketLevel.FountainRadius - 0.13f);
        model.Cylinder(Steel, Vector3.Zero, Vector3.Up * 0.3f, rim + 0.08f, sides: 20)
            .Torus(Cloud, Vector3.Up * 0.33f, Vector3.Up, rim, 0.13f, sides: 20)
            .Cylinder(water, Vector3.Up * 0.3f, Vector3.Up * 0.34f, rim, sides: 20)
            .Cylinder(Cloud, Vector3.Zero, Vector3.Up * 0.7f, 0.13f)
            .Cone(Cloud, Vector3.Up * 0.65f, Vector3.Up * 0.85f, 0.13f, 0.42f)
            .Cylinder(water, Vector3.Up * 0.8f, Vector3.Up * 0.86f, 0.34f)
            .Ellipsoid(water.Lighter(0.5f), Vector3.Up * 1f, new(0.1f, 0.26f, 0.1f), sides: 8);
    }

    private static void Fence(ModelBuilder model, Vector3 from, Vector3 to)
    {
        // Counts gaps, so the loop sets one post more: a length of 17.1 gives 22 gaps and 23
        // posts. The fence must be at least 0.75 long, or the share becomes 0 / 0.
        var posts = (int)((to - from).Length / 0.75f);
        for (var i = 0; i <= posts; i++)
            model.Box(White, Vector3.Lerp(from, to, i / (float)posts) + Vector3.Up * 0.33f, new(0.13f, 0.66f, 0.13f));
        model.Cylinder(Cream, from + Vector3.Up * 0.45f, to + Vector3.Up * 0.45f, 0.05f, sides: 4);
    }
}
