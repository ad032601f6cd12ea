using System.Runtime.InteropServices;

namespace Tarvo.Engine.UI;

/// <summary>
/// The meshes of one canvas: one for each run of graphics that share a texture. It is told every frame what is
/// visible, and rebuilds them only when that differs from the frame before.
/// </summary>
internal sealed class CanvasBatch
{
    private readonly List<Entry> _entries = [];
    private readonly List<Mesh> _meshes = [];
    private readonly List<Texture> _textures = [];
    private readonly List<(Texture Texture, int Vertices, int Indexes)> _aheadRuns = [];
    private int _count;
    private bool _changed;

    public int RunCount => _textures.Count;

    public (Mesh Mesh, Texture Texture) Run(int index) => (_meshes[index], _textures[index]);

    public void Begin() => _count = 0;

    public void Add(UIGraphic graphic, in PaintState state)
    {
        var entry = new Entry(graphic.Geometry, graphic.GeometryVersion, graphic.ShownTexture, state);
        if (_count == _entries.Count)
            _entries.Add(default);
        ref var before = ref CollectionsMarshal.AsSpan(_entries)[_count++];
        if (!_changed && before == entry)
            return;
        before = entry;
        _changed = true;
    }

    /// <param name="writer">What builds the meshes.</param>
    /// <param name="ahead">
    /// Whether everything that could ever show was added, hidden parts too. Then each mesh makes room for more than any
    /// later frame is likely to put in it.
    /// </param>
    public void End(BatchMeshWriter writer, bool ahead = false)
    {
        if (!_changed && _count == _entries.Count && !ahead)
            return;
        _changed = false;
        CollectionsMarshal.SetCount(_entries, _count);
        _textures.Clear();
        var entries = CollectionsMarshal.AsSpan(_entries);
        for (var i = 0; i < entries.Length; i++)
        {
            writer.Add(entries[i].Geometry, entries[i].State);
            if (i + 1 < entries.Length && entries[i + 1].Texture == entries[i].Texture)
                continue;
            if (_meshes.Count == RunCount)
                _meshes.Add(new Mesh { Name = "canvas" });
            if (ahead)
                _aheadRuns.Add((entries[i].Texture, writer.VertexCount, writer.IndexCount));
            writer.Flush(_meshes[RunCount]);
            _textures.Add(entries[i].Texture);
        }
        if (ahead)
            ReserveForAnyShowing();
    }

    // Hiding graphics can only join runs, never split them, so the run at an index in a later frame is made of graphics
    // that lay in runs of one texture at that index or after it.
    private void ReserveForAnyShowing()
    {
        for (var run = 0; run < _aheadRuns.Count; run++)
        {
            var (vertices, indexes) = (0, 0);
            for (var later = run; later < _aheadRuns.Count; later++)
            {
                var most = TotalFrom(run, _aheadRuns[later].Texture);
                (vertices, indexes) = (Math.Max(vertices, most.Vertices), Math.Max(indexes, most.Indexes));
            }
            // As much again, for texts that grow longer and images that fill up.
            _meshes[run].Reserve(2 * vertices, 2 * indexes);
        }
        _aheadRuns.Clear();
    }

    private (int Vertices, int Indexes) TotalFrom(int run, Texture texture)
    {
        var (vertices, indexes) = (0, 0);
        for (var i = run; i < _aheadRuns.Count; i++)
        {
            if (_aheadRuns[i].Texture == texture)
                (vertices, indexes) = (vertices + _aheadRuns[i].Vertices, indexes + _aheadRuns[i].Indexes);
        }
        return (vertices, indexes);
    }

    private readonly record struct Entry(UIGeometry Geometry, int Version, Texture Texture, PaintState State);
}
