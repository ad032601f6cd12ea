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

    public void End(BatchMeshWriter writer)
    {
        if (!_changed && _count == _entries.Count)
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
            writer.Flush(_meshes[RunCount]);
            _textures.Add(entries[i].Texture);
        }
    }

    private readonly record struct Entry(UIGeometry Geometry, int Version, Texture Texture, PaintState State);
}
