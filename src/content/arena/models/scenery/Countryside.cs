/*
 * Builds the scenery around the stages as three meshes fetched by key: a flat lawn, a fixed ring
 * of hills, mountains and firs, and a sky ring of clouds and balloons. Everything is placed by
 * angle and radius around the origin, in layers going outwards: firs, domes, balloons, mountains,
 * clouds. Hills and Clouds each draw from a random source with a fixed seed, so the order and
 * number of draws shape the result.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>
/// The land and the air around every stage. The land ends early behind a ring of hills, which lowers the horizon and
/// leaves room for the sky although the camera looks down.
/// </summary>
public static class Countryside
{
    /// <summary>
    /// The lawn's rim lies 1 beyond this and the domes' centres 0 to 1 beyond it, so the domes
    /// straddle the rim.
    /// </summary>
    private const float Edge = 11f;

    /// <summary>White, so that its material alone decides its colour.</summary>
    public static Mesh Lawn => SharedMesh("lawn", model => model.Striped([White], 24, (Edge + 1f, 0f), (0f, 0f)));

    public static Mesh Hills => SharedMesh("hills", model =>
    {
        // The three loops share this source, and two draw even their step from it, so one extra
        // draw shifts whatever is built later.
        var random = new RandomSource(3);
        for (var angle = 0f; angle < 360f; angle += 15f)
        {
            var color = Color.Lerp(Grass, Teal, random.Range(0.12f, 0.36f));
            var size = new Vector3(random.Range(2.2f, 3f), random.Range(0.45f, 0.9f), 1.6f);
            model.Around(angle + 5f, Edge + random.Range(0f, 1f), hill => hill.Placed(Matrix4x4.Scale(size), dome =>
                dome.Cut(cut => cut.Patch(color, Vector3.Zero, 1f, (0f, 90f), (0f, 360f), 2, 8))));
        }
        for (var angle = -110f; angle < 110f; angle += random.Range(8f, 13f))
        {
            // Height is the peak's scale. Its tip is at 1.32 times that, less the 1.5 it is sunk:
            // 2.5 gives 1.8.
            var (height, rock) =
                (random.Range(1.5f, 2.5f), Color.Lerp(Blue, Purple, random.Range(0.1f, 0.4f)).Lighter(0.5f));
            model.At(OnCircle(angle, random.Range(16f, 18f), -1.5f), random.Range(0f, 60f), height, peak => peak
                .Striped([rock], 5, (1.5f, -0.2f), (0.36f, 1f))
                .Striped([White], 5, (0.36f, 1f), (0f, 1.32f)));
        }
        for (var angle = -125f; angle < 125f; angle += random.Range(2.5f, 6.5f))
        {
            var leaves = Color.Lerp(Green, Teal, random.Range(0f, 0.6f));
            model.Around(angle, random.Range(8.2f, 10f), fir => fir.Fir(leaves), random.Range(0.6f, 1f));
        }
    });

    /// <summary>A ring of clouds and hot-air balloons, to be turned slowly.</summary>
    public static Mesh Clouds => SharedMesh("clouds", model =>
    {
        var random = new RandomSource(8);
        for (var i = 0; i < 26; i++)
        {
            var angle = 360f / 26f * i + 6f;
            // Even clouds float low and odd ones high, which keeps neighbours, under 14 degrees
            // apart, from merging into one band.
            var height = i % 2 == 0 ? random.Range(2.3f, 3f) : random.Range(3.9f, 5f);
            model.At(OnCircle(angle, random.Range(19f, 22f), height), angle, random.Range(0.65f, 1.05f), cloud => cloud
                .Patch(White, Vector3.Zero, 0.85f, (0f, 90f), (90f, 270f), 3, 6)
                .Patch(White, new(-0.95f, 0f, -0.1f), 0.55f, (0f, 90f), (90f, 270f), 3, 5)
                .Patch(White, new(1f, 0f, -0.1f), 0.62f, (0f, 90f), (90f, 270f), 3, 5));
        }
        for (var i = 0; i < 9; i++)
        {
            Color[] stripes = [Bright(i * 3), Cream];
            // Heights repeat as 1.7, 2.15 and 2.6, and radius 13 keeps the balloons in front of
            // the mountains and clouds.
            model.At(OnCircle(40f * i - 12f, 13f, 1.7f + i % 3 * 0.45f), 0f, 0.42f, balloon => balloon
                .Striped(stripes, 10, (0.25f, 0.4f), (0.9f, 1.25f), (0.95f, 1.8f), (0.6f, 2.3f), (0f, 2.48f))
                .Striped([Wood], 4, (0.2f, 0f), (0.24f, 0.26f), (0f, 0.26f)));
        }
    });
}
