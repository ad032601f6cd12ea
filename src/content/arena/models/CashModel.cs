/*
 * Builds one shared mesh from three boxes around the same centre, where factors above 1 lift the
 * paper and the band clear of the green faces, so that no two surfaces coincide.
 */
using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>A bundle of banknotes around the origin.</summary>
public static class CashModel
{
    private static Vector3 Size => new(0.19f, 0.045f, 0.1f);

    public static Mesh Bundle => ShowShapes.SharedMesh("cash", model => model
        .Box(Palette.Green, Vector3.Zero, Size, bevel: 0.008f)
        .Box(Palette.Green.Lighter(0.45f), Vector3.Zero, Size * new Vector3(0.8f, 1.04f, 0.68f))
        .Box(Palette.Cream, Vector3.Zero, Size * new Vector3(0.22f, 1.1f, 1.05f)));
}
