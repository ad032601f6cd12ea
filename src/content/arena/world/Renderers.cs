using Vromfest.Content.Models;

namespace Vromfest.Content.Arena;

/// <summary>Renderers that spare the software renderer work.</summary>
internal static class Renderers
{
    /// <summary>For what is too far or too crowded for shadows to show.</summary>
    public static MeshRenderer Shadowless(Mesh mesh) =>
        new() { Mesh = mesh, Material = Materials.Toy, CastsShadow = false, ReceivesShadow = false };
}
