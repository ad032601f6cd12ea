using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>Draw calls in the order in which they are to be made. Its batches are reused from frame to frame.</summary>
public sealed class DrawPass
{
    private readonly List<DrawBatch> _batches = [];
    private readonly Dictionary<DrawState, DrawBatch> _byState = [];
    private int _count;

    // Neighbouring draws are mostly of one kind: they need not look their batch up again.
    private DrawBatch? _lastMerged;

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches)[.._count];

    public int Triangles
    {
        get
        {
            var triangles = 0;
            foreach (var batch in Batches)
                triangles += batch.Triangles;
            return triangles;
        }
    }

    internal void Clear()
    {
        foreach (var batch in Batches)
            batch.Reset(default);
        _byState.Clear();
        _count = 0;
        _lastMerged = null;
    }

    /// <summary>Adds a draw whose order does not matter, to any batch of its kind.</summary>
    internal void Merge(in DrawState state, in DrawInstance instance)
    {
        if (_lastMerged is null || _lastMerged.State != state)
        {
            ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_byState, state, out _);
            _lastMerged = batch ??= Begin(state);
        }
        _lastMerged.Add(instance);
    }

    /// <summary>Adds a draw that must come after all before it, so only the last batch can take it.</summary>
    internal void Append(in DrawState state, in DrawInstance instance)
    {
        var batch = _count > 0 && _batches[_count - 1].State == state ? _batches[_count - 1] : Begin(state);
        batch.Add(instance);
    }

    private DrawBatch Begin(in DrawState state)
    {
        if (_count == _batches.Count)
            _batches.Add(new DrawBatch());
        var batch = _batches[_count++];
        batch.Reset(state);
        return batch;
    }
}
