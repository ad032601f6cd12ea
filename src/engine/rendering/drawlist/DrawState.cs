using System.Runtime.CompilerServices;

namespace Tarvo.Engine;

/// <summary>What draws must have in common to be made in one call.</summary>
/// <param name="Texture">The request's own texture, or else the material's.</param>
/// <param name="Mirrored">
/// Whether the matrices turn the mesh inside out, so that its front faces run the other way.
/// </param>
public readonly record struct DrawState(
    Mesh Mesh, int Submesh, Material Material, Texture? Texture, bool Mirrored, bool ReceivesShadow)
{
    // Meshes, materials and textures are the same look only when they are the same object.
    public bool Equals(DrawState other) =>
        ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material)
        && ReferenceEquals(Texture, other.Texture) && Submesh == other.Submesh && Mirrored == other.Mirrored
        && ReceivesShadow == other.ReceivesShadow;

    public override int GetHashCode() => HashCode.Combine(
        RuntimeHelpers.GetHashCode(Mesh), RuntimeHelpers.GetHashCode(Material),
        Texture is null ? 0 : RuntimeHelpers.GetHashCode(Texture), Submesh, Mirrored, ReceivesShadow);
}
