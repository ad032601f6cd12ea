/*
 * Add places each quad of a geometry, cuts it to the clip where needed, shades it and appends it
 * to shared arrays through AddPolygon. Flush copies the filled part of those arrays into a mesh
 * and resets the counts, so the next Add starts a new mesh in the same memory. The vertex arrays
 * run in parallel: one index describes one corner in all of them.
 */
namespace Tarvo.Engine.UI;

/// <summary>Gathers the placed, shaded and clipped shapes of many graphics into one mesh.</summary>
internal sealed class BatchMeshWriter
{
    private Vector3[] _positions = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private float[] _fieldEdges = [];
    private int[] _indexes = [];
    private int _vertexCount;
    private int _indexCount;

    public int VertexCount => _vertexCount;
    public int IndexCount => _indexCount;

    public void Add(UIGeometry geometry, in PaintState state)
    {
        var placement = state.Placement;
        var bounds = placement.Around(geometry.Bounds);
        // If two opposite corners of the upright bounds lie in the clip, so does the whole box,
        // and no quad needs cutting.
        var crossesClip = !state.Clip.Contains(bounds.Min) || !state.Clip.Contains(bounds.Max);
        var (plain, shaded) = (default(Color32), default(Color32));
        // Cutting a quad can add corners, so the buffer is sized by the polygon's capacity and not
        // by four.
        Span<UIVertex> corners = stackalloc UIVertex[ConvexPolygon.Capacity];

        foreach (ref readonly var quad in geometry.Quads)
        {
            corners[0] = new(placement.Point(quad.A.Position), quad.A.Uv);
            corners[1] = new(placement.Point(quad.B.Position), quad.B.Uv);
            corners[2] = new(placement.Point(quad.C.Position), quad.C.Uv);
            corners[3] = new(placement.Point(quad.D.Position), quad.D.Uv);
            var count = crossesClip ? ConvexPolygon.Clip(corners, 4, state.Clip) : 4;
            // Neighbouring quads often share a colour, so the last shaded result is reused until
            // the colour changes.
            if (quad.Color != plain)
                (plain, shaded) = (quad.Color, state.ChangesColors ? state.Shade(quad.Color) : quad.Color);
            // Fewer than three corners enclose no area.
            if (count >= 3)
                AddPolygon(corners[..count], shaded, quad.FieldEdge);
        }
    }

    /// <summary>Moves everything that was added into a mesh.</summary>
    public void Flush(Mesh mesh)
    {
        mesh.SetVertices(_positions.AsSpan(0, _vertexCount));
        mesh.SetUvs(_uvs.AsSpan(0, _vertexCount));
        mesh.SetColors(_colors.AsSpan(0, _vertexCount));
        mesh.SetFieldEdges(_fieldEdges.AsSpan(0, _vertexCount));
        mesh.SetTriangles(_indexes.AsSpan(0, _indexCount));
        (_vertexCount, _indexCount) = (0, 0);
    }

    private void AddPolygon(ReadOnlySpan<UIVertex> corners, Color32 color, float fieldEdge)
    {
        if (_vertexCount + corners.Length > _positions.Length)
            Grow();
        // Triangles fan out from the first corner, which works because the polygon is convex. Five
        // corners starting at vertex 10 give (10, 11, 12), (10, 12, 13) and (10, 13, 14).
        for (var i = 2; i < corners.Length; i++)
        {
            _indexes[_indexCount++] = _vertexCount;
            _indexes[_indexCount++] = _vertexCount + i - 1;
            _indexes[_indexCount++] = _vertexCount + i;
        }
        foreach (var corner in corners)
        {
            _positions[_vertexCount] = corner.Position;
            _uvs[_vertexCount] = corner.Uv;
            _colors[_vertexCount] = color;
            _fieldEdges[_vertexCount++] = fieldEdge;
        }
    }

    private void Grow()
    {
        var capacity = Math.Max(1024, _positions.Length * 2);
        Array.Resize(ref _positions, capacity);
        Array.Resize(ref _uvs, capacity);
        Array.Resize(ref _colors, capacity);
        Array.Resize(ref _fieldEdges, capacity);
        // A polygon of n corners needs 3(n - 2) indexes, fewer than three per vertex, so checking
        // the room for vertices covers the indexes too.
        Array.Resize(ref _indexes, capacity * 3);
    }
}
