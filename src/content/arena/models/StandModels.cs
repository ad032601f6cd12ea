using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ArenaTuning;
using static Vromfest.Content.Arena.ShowShapes;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Arena;

/// <summary>
/// A block of the stands, facing -z with the middle of its front edge at the origin. It reaches below the origin, so
/// that it also serves in the upper tier.
/// </summary>
public static class StandModels
{
    public const float Width = 1.12f;

    /// <summary>How far the upper tier stands above the ground.</summary>
    public const float UpperTier = 0.56f;

    private const float FirstRise = 0.09f;

    /// <summary>From one place to the next in a row (x), and from one row to the next (y and z).</summary>
    public static Vector3 Step => new(0.215f, 0.14f, 0.2f);

    public static Vector3 FirstPlace => new(-0.5f * Step.x * (StandColumns - 1), FirstRise, 0.6f * Step.z);

    public static Mesh Plain => SharedMesh("stands/plain", model =>
    {
        Terraces(model, Wood, Sand, Wood.Darker(0.1f));
        var back = BackCorner();
        model.Box(Wood.Lighter(0.2f), new(0f, back.y + 0.16f, back.z), new(Width, 0.05f, 0.025f))
            .Mirrored(Vector3.Right, side => side.Box(Wood, back + Vector3.Up * 0.1f, new(0.04f, 0.22f, 0.04f)));
    });

    public static Mesh Upgraded(Color color) => SharedMesh($"stands/{color}", model =>
    {
        Terraces(model, color, Cloud, White);
        var back = BackCorner();
        model.Box(color, new(0f, back.y + 0.1f, back.z), new(Width, 0.22f, 0.03f))
            .Box(color, new(0f, 0.07f, -0.01f), new(Width, 0.16f, 0.03f))
            .Box(White, new(0f, 0.155f, -0.01f), new(Width, 0.02f, 0.045f))
            .Mirrored(Vector3.Right, side =>
                side.At(back, 0f, 0.62f, pole => pole.Tube(White, 0.02f, 4, Vector3.Zero, Vector3.Up)))
            .At(back with { x = -back.x }, 0f, 0.72f, pole => pole.Pennant(color, 0.4f))
            .Bunting(back + new Vector3(-2f * back.x, 0.56f, 0f), back + Vector3.Up * 0.56f, flags: 7);
        for (var i = -2; i <= 2; i++)
            model.Star(i % 2 == 0 ? White : Yellow, new(i * Step.x, 0.072f, -0.028f), 0.058f);
    });

    private static Vector3 BackCorner() =>
        new(Width * 0.5f - 0.02f, FirstRise + Step.y * (StandRows - 1), Step.z * StandRows);

    private static void Terraces(ModelBuilder model, Color risers, Color treads, Color walls)
    {
        for (var row = 0; row < StandRows; row++)
        {
            var (top, middle) = (FirstRise + Step.y * row, Step.z * (row + 0.5f));
            var rise = row == 0 ? top + UpperTier : Step.y;
            model.Plate(risers, new(0f, top - rise * 0.5f, Step.z * row), Width, rise)
                .Box(treads, new(0f, top - 0.012f, middle - 0.01f), new(Width, 0.024f, Step.z + 0.02f));
        }
        var back = BackCorner();
        model.Placed(Vector3.Forward * back.z, Quaternion.Euler(0f, 180f, 0f), rear =>
                rear.Plate(walls, Vector3.Up * ((back.y - UpperTier) * 0.5f), Width, back.y + UpperTier))
            .Mirrored(Vector3.Right, side => side.At(Vector3.Right * (Width * 0.5f), -90f, 1f, wall => wall.Prism(
                walls, 0.03f, new(-0.02f, -UpperTier), new(-0.02f, 0.13f), new(back.z, back.y + 0.14f),
                new(back.z, -UpperTier))));
    }
}
