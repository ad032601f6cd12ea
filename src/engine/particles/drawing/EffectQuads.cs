namespace Tarvo.Engine.Particles;

/// <summary>Collects quads that lie anywhere in space. It is filled with thousands in every frame.</summary>
internal sealed class EffectQuads
{
    private Vector3[] _vertices = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private int[] _triangles = [];
    private int _count;

    // Room for the first few hundred quads is made at the start, not in the frame that shows the first effect.
    public EffectQuads() => Grow();

    /// <summary>Four to a quad, clockwise from the bottom left.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _count);

    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, _count);

    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _count);

    /// <summary>Adds a quad between two cross-sections, each of which runs from left to right.</summary>
    public void Add(in Edge bottom, in Edge top, in Rect uv)
    {
        if (_count == _vertices.Length)
            Grow();
        var vertices = _vertices.AsSpan(_count, 4);
        var uvs = _uvs.AsSpan(_count, 4);
        var colors = _colors.AsSpan(_count, 4);
        _count += 4;

        vertices[0] = bottom.Center - bottom.HalfWidth;
        vertices[1] = top.Center - top.HalfWidth;
        vertices[2] = top.Center + top.HalfWidth;
        vertices[3] = bottom.Center + bottom.HalfWidth;
        (uvs[0], uvs[1], uvs[2], uvs[3]) = (uv.Min, new(uv.x, uv.YMax), uv.Max, new(uv.XMax, uv.y));
        colors[0] = colors[3] = bottom.Color;
        colors[1] = colors[2] = top.Color;
    }

    public void Clear() => _count = 0;

    /// <summary>Replaces the mesh's content with the quads, and empties this for the next ones.</summary>
    public void WriteTo(Mesh mesh)
    {
        mesh.SetVertices(Vertices);
        mesh.SetUvs(Uvs);
        mesh.SetColors(Colors);
        mesh.SetTriangles(_triangles.AsSpan(0, _count / 4 * 6));
        Clear();
    }

    private void Grow()
    {
        var quads = Math.Max(256, _count / 4 * 2);
        Array.Resize(ref _vertices, quads * 4);
        Array.Resize(ref _uvs, quads * 4);
        Array.Resize(ref _colors, quads * 4);
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        _triangles = new int[quads * 6];
        for (var i = 0; i < _triangles.Length; i++)
            _triangles[i] = i / 6 * 4 + corners[i % 6];
    }

    /// <summary>One end of a quad.</summary>
    public readonly record struct Edge(Vector3 Center, Vector3 HalfWidth, Color32 Color);
}
