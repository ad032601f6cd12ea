using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>What draws must have in common to be made in one call.</summary>
/// <param name="Texture">The request's own texture, or else the material's.</param>
/// <param name="Mirrored">
/// Whether the matrices turn the mesh inside out, so that its front faces run the other way.
/// </param>
public readonly record struct DrawState(
    Mesh Mesh, int Submesh, Material Material, Texture? Texture, bool Mirrored, bool ReceivesShadow);

/// <summary>What may differ between the draws of one call.</summary>
public readonly record struct DrawInstance(Matrix4x4 Matrix, Color Tint);

/// <summary>One draw call: a triangle list with one look, at any number of places.</summary>
public sealed class DrawBatch
{
    private readonly List<DrawInstance> _instances = [];

    public DrawState State { get; private set; }

    public ReadOnlySpan<DrawInstance> Instances => CollectionsMarshal.AsSpan(_instances);

    public int Triangles => State.Mesh.Triangles(State.Submesh).Length / 3 * _instances.Count;

    internal void Reset(in DrawState state)
    {
        State = state;
        _instances.Clear();
    }

    internal void Add(in DrawInstance instance) => _instances.Add(instance);
}
