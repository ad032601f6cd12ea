using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>Collects rectangles of a texture, in the xy plane and facing -z, and makes a mesh of them.</summary>
public sealed class QuadBuffer
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<float> _fieldEdges = [];
    private readonly List<int> _triangles = [];

    public void Add(Rect rect, Rect uv, Color32 color, float fieldEdge = 0f)
    {
        var first = _vertices.Count;
        _vertices.AddRange(rect.Min, new(rect.x, rect.YMax, 0f), rect.Max, new(rect.XMax, rect.y, 0f));
        _uvs.AddRange(uv.Min, new(uv.x, uv.YMax), uv.Max, new(uv.XMax, uv.y));
        _colors.AddRange(color, color, color, color);
        _fieldEdges.AddRange(fieldEdge, fieldEdge, fieldEdge, fieldEdge);
        _triangles.AddRange(first, first + 1, first + 2, first, first + 2, first + 3);
    }

    public void Add(TextLayout text)
    {
        foreach (var quad in text.Quads)
            Add(quad.Rect, quad.Uv, quad.Color, quad.FieldEdge);
    }

    /// <summary>Adds a text somewhere in space.</summary>
    /// <param name="fadesAsOne">As in <see cref="TextRenderer.FadesAsOne"/>.</param>
    public void Add(TextLayout text, in Matrix4x4 place, Color tint, bool fadesAsOne = false)
    {
        var first = _vertices.Count;
        foreach (var quad in text.Quads)
            Add(quad.Rect, quad.Uv, quad.Tinted(tint, fadesAsOne), quad.FieldEdge);
        foreach (ref var vertex in CollectionsMarshal.AsSpan(_vertices)[first..])
            vertex = place.MultiplyPoint(vertex);
    }

    /// <summary>Replaces the mesh's content with the quads, and empties this for the next ones.</summary>
    public void WriteTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetVertices(CollectionsMarshal.AsSpan(_vertices));
        mesh.SetUvs(CollectionsMarshal.AsSpan(_uvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetFieldEdges(CollectionsMarshal.AsSpan(_fieldEdges));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_triangles));
        _vertices.Clear();
        _uvs.Clear();
        _colors.Clear();
        _fieldEdges.Clear();
        _triangles.Clear();
    }
}
