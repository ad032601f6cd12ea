using Vromfest.Content.Arena;
using Vromfest.Content.Models;
using static Vromfest.Content.Palette;

namespace Vromfest.Content.Races;

/// <summary>What a rider steers for, at the size it has on the road.</summary>
public static class PickupModels
{
    /// <summary>Across and along the road.</summary>
    public static Vector2 PadSize => new(2.3f, 4.6f);

    /// <summary>A bundle of banknotes around the origin, tipped up to face the riders.</summary>
    public static Mesh Cash => ShowShapes.SharedMesh("road cash", model => model.Stamp(
        CashModel.Bundle, Vector3.Zero, Quaternion.Euler(0f, 0f, 14f) * Quaternion.Euler(-60f, 0f, 0f), scale: 7f));

    /// <summary>Arrows towards +z, lying on the origin. It is meant for <see cref="Materials.Glow"/>.</summary>
    public static Mesh BoostPad => ShowShapes.SharedMesh("boost pad", model =>
    {
        model.Box(White, Vector3.Zero, new(PadSize.x, 0.12f, PadSize.y))
            .Box(Orange, Vector3.Zero, new(PadSize.x - 0.24f, 0.16f, PadSize.y - 0.3f));
        for (var i = 0; i < 3; i++)
        {
            var color = Yellow.Lighter(0.45f * i);
            var tail = new Vector3(0f, 0.1f, 1.25f * i - 1.9f);
            model.At(tail, 0f, 1f, arrow => arrow.Mirrored(Vector3.Right, half => half.Face(
                color, Vector3.Up, new(0f, 0f, 0.7f), new(0f, 0f, 1.35f), new(0.85f, 0f, 0.65f), new(0.85f, 0f, 0f))));
        }
    });
}
