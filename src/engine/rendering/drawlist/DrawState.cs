namespace Tarvo.Engine;

/// <summary>What draws must have in common to be made in one call.</summary>
/// <param name="Texture">The request's own texture, or else the material's.</param>
/// <param name="Mirrored">
/// Whether the matrices turn the mesh inside out, so that its front faces run the other way.
/// </param>
public readonly record struct DrawState(
    Mesh Mesh, int Submesh, Material Material, Texture? Texture, bool Mirrored, bool ReceivesShadow);
