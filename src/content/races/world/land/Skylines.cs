using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>
/// Flat cut-outs on a ring around the camera, behind the haze. Height 0 is the horizon. They are unlit, and pale
/// towards their feet so that the land passes into them without an edge.
/// </summary>
internal static class Skylines
{
    /// <summary>Where the haze hides all.</summary>
    public const float Distance = 215f;

    /// <summary>How far the camera must see.</summary>
    public const float Reach = Distance + 25f;

    private const float HazeHeight = 13f;

    // A rider never looks further round than this.
    private const float Sweep = 130f;

    public static Mesh Build(CourseTheme theme)
    {
        var (mesh, haze) = (Scenery.Prop(theme.Skyline), theme.Sky.Horizon);
        var colors = mesh.Colors.ToArray();
        for (var i = 0; i < colors.Length; i++)
            colors[i] = Color.Lerp(haze, colors[i], mesh.Vertices[i].y / HazeHeight);
        mesh.SetColors(colors);
        return mesh;
    }

    extension(ModelBuilder model)
    {
        /// <summary>Repeats a cut-out round the ring, at sizes within a third of the one given.</summary>
        /// <param name="layer">From 0, the nearest, to 4.</param>
        public ModelBuilder Ring(int layer, float everyDegrees, float size, Action<ModelBuilder, RandomSource> cutOut)
        {
            var random = new RandomSource(layer + (int)size);
            for (var angle = -Sweep; angle < Sweep; angle += everyDegrees * random.Range(0.7f, 1.3f))
            {
                var radius = Distance + 4f * layer + random.Range(0f, 3f);
                model.Around(angle, radius, placed => cutOut(placed, random), size * random.Range(0.67f, 1.33f));
            }
            return model;
        }

        /// <summary>A convex outline that is seen from -z.</summary>
        public ModelBuilder Shape(Color color, params (float X, float Y)[] outline) =>
            model.Face(color, Vector3.Back, Array.ConvertAll(outline, corner => new Vector3(corner.X, corner.Y, 0f)));

        /// <summary>The upper part of an ellipse, or all of it.</summary>
        public ModelBuilder Dome(Color color, Vector2 center, Vector2 radii, float degrees = 180f)
        {
            var outline = new Vector3[(int)(degrees / 18f) + 1];
            for (var i = 0; i < outline.Length; i++)
                outline[i] = center + Vector2.FromAngle(18f * i) * radii;
            return model.Face(color, Vector3.Back, outline);
        }

        public ModelBuilder Hills(int layer, Color color, float height) =>
            model.Ring(layer, 11f, height, (hill, _) => hill.Dome(color, Vector2.Zero, new(2.6f, 1f)));

        public ModelBuilder Peaks(int layer, Color rock, float height) =>
            model.Ring(layer, 11f, height, (peak, _) => peak
                .Shape(rock, (-1.3f, 0f), (-0.42f, 0.68f), (-0.15f, 0.58f), (0.08f, 0.68f), (0.25f, 0f))
                .Shape(rock.Darker(0.1f), (0.25f, 0f), (0.08f, 0.68f), (0.45f, 0.62f), (1.2f, 0f))
                .Shape(White, (-0.42f, 0.68f), (0f, 1f), (-0.15f, 0.58f))
                .Shape(White, (-0.15f, 0.58f), (0f, 1f), (0.08f, 0.68f))
                .Shape(Color.Lerp(White, rock, 0.35f), (0.08f, 0.68f), (0f, 1f), (0.45f, 0.62f)));

        public ModelBuilder Clouds(Color color) => model.Ring(4, 13f, 7f, (cloud, random) =>
        {
            var height = random.Range(5f, 8.5f);
            cloud.Dome(color, new(0f, height), Vector2.One)
                .Dome(color, new(-1.15f, height), Vector2.One * 0.62f)
                .Dome(color, new(1.2f, height), Vector2.One * 0.72f)
                .Dome(color, new(2f, height), Vector2.One * 0.36f);
        });

        public ModelBuilder HotAirBalloons() => model.Ring(0, 27f, 4f, (balloon, random) =>
            balloon.At(Vector3.Up * random.Range(5f, 10f), 0f, 1f, aloft => aloft
                .Striped([Bright(random.Next()), Cream], 10, (0.25f, 0.4f), (0.9f, 1.25f), (0.95f, 1.8f), (0.6f, 2.3f),
                    (0f, 2.48f))
                .Plate(Wood, Vector3.Up * 0.15f, 0.4f, 0.3f)));

        /// <summary>The sun or the moon, with a halo.</summary>
        public ModelBuilder Disc(Color color, Color halo, float degrees, float height, float radius) => model
            .Around(degrees, Reach - 4f, sky => sky.Dome(color, Vector2.Up * height, Vector2.One * radius, 360f))
            .Around(degrees, Reach - 3f, sky =>
                sky.Dome(halo, Vector2.Up * height, Vector2.One * (radius * 1.3f), 360f));
    }
}
