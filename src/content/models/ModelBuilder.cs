using System.Runtime.InteropServices;

namespace Vromfest.Content.Models;

/// <summary>
/// Puts coloured shapes together into one mesh, so that a whole model is a single draw with the shared material.
/// The shapes themselves are in <see cref="ModelShapes"/>.
/// </summary>
public sealed class ModelBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indexes = [];
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;

    /// <summary>Whether curved shapes added from now on show their facets instead of shading smoothly.</summary>
    public bool Faceted { get; set; }

    /// <summary>Moves, turns and scales the shapes that <paramref name="shapes"/> adds. Placements nest.</summary>
    public ModelBuilder Placed(Matrix4x4 placement, Action<ModelBuilder> shapes)
    {
        var outer = (_placement, _normalPlacement);
        _placement *= placement;
        _normalPlacement = _placement.Inverse.Transposed;
        shapes(this);
        (_placement, _normalPlacement) = outer;
        return this;
    }

    public ModelBuilder Placed(Vector3 position, Quaternion rotation, Action<ModelBuilder> shapes) =>
        Placed(Matrix4x4.TRS(position, rotation, Vector3.One), shapes);

    /// <summary>
    /// Adds shapes twice: as given, and mirrored across the plane through the origin with that normal axis.
    /// </summary>
    public ModelBuilder Mirrored(Vector3 axis, Action<ModelBuilder> shapes)
    {
        shapes(this);
        return Placed(Matrix4x4.Scale(Vector3.One - Vector3.Abs(axis) * 2f), shapes);
    }

    /// <summary>A flat convex face that is seen from the side <paramref name="outward"/> points to.</summary>
    public ModelBuilder Face(Color color, Vector3 outward, params ReadOnlySpan<Vector3> corners)
    {
        var area = Vector3.Zero;
        for (var i = 2; i < corners.Length; i++)
            area += Vector3.Cross(corners[i - 1] - corners[0], corners[i] - corners[0]);
        if (area.Length < 1e-9f)
            return this;

        var normal = area / area.Length * Maths.Sign(Vector3.Dot(area, outward));
        var first = _positions.Count;
        foreach (var corner in corners)
            AddVertex(corner, normal, color);
        for (var i = 2; i < corners.Length; i++)
            AddTriangle(first, first + i - 1, first + i);
        return this;
    }

    /// <summary>A curved sheet through a grid of points, each with its outward normal.</summary>
    public ModelBuilder Sheet(Color color, int rows, int columns, Func<int, int, (Vector3 Point, Vector3 Normal)> at)
    {
        var first = _positions.Count;
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var (point, normal) = at(row, column);
                if (!Faceted)
                    AddVertex(point, normal, color);
                if (row == 0 || column == 0)
                    continue;

                if (Faceted)
                {
                    var (a, b, c) = (at(row - 1, column), at(row - 1, column - 1), at(row, column - 1));
                    Face(color, normal + b.Normal, point, a.Point, b.Point, c.Point);
                    continue;
                }
                var last = first + row * (columns + 1) + column;
                AddTriangle(last, last - 1, last - columns - 2);
                AddTriangle(last, last - columns - 2, last - columns - 1);
            }
        }
        return this;
    }

    /// <summary>Adds a copy of a built model, much faster than shaping it again. It cannot be mirrored.</summary>
    public ModelBuilder Stamp(Mesh model, Vector3 position, Quaternion rotation, float scale = 1f)
    {
        var first = _positions.Count;
        var placement = _placement * Matrix4x4.TRS(position, rotation, Vector3.One * scale);
        foreach (var point in model.Vertices)
            _positions.Add(placement.MultiplyPoint(point));
        foreach (var normal in model.Normals)
            _normals.Add(placement.MultiplyVector(normal).Normalized);
        _colors.AddRange(model.Colors);
        foreach (var index in model.Triangles())
            _indexes.Add(first + index);
        return this;
    }

    public Mesh Build(string name = "")
    {
        // The mesh copies what it is given, so the lists are handed over as they stand.
        var mesh = new Mesh { Name = name };
        mesh.SetVertices(CollectionsMarshal.AsSpan(_positions));
        mesh.SetNormals(CollectionsMarshal.AsSpan(_normals));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indexes));
        return mesh;
    }

    private void AddVertex(Vector3 point, Vector3 normal, Color color)
    {
        _positions.Add(_placement.MultiplyPoint(point));
        _normals.Add(_normalPlacement.MultiplyVector(normal).Normalized);
        _colors.Add(color);
    }

    // The winding follows the normals, so no shape has to think about it, mirrored or not.
    private void AddTriangle(int a, int b, int c)
    {
        var area = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (area.Length < 1e-9f)
            return;
        var facesOut = Vector3.Dot(area, _normals[a] + _normals[b] + _normals[c]) > 0f;
        _indexes.AddRange(a, facesOut ? b : c, facesOut ? c : b);
    }
}
