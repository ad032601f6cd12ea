using System.Runtime.InteropServices;

namespace Tarvo.Engine;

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
