/*
 * Draws all the polygons in one pass: each outline is put in clockwise order, given a bent normal
 * at every corner, cut by the thread's shared Triangulator and gathered in a builder, which is
 * then flushed into the renderer's mesh. The builder and the corner list are kept between calls
 * and serve every drawing of this asset, so one update must finish before the next begins. A
 * redraw replaces the whole mesh.
 */
namespace Tarvo.Core.Components;

/// <summary>
/// Draws polygons as one flat mesh whose normals lean outwards at the outline, so light rounds the rim.
/// </summary>
public sealed partial class BasicPolygonVisualizer : DataAsset, IPolygonVisualizer
{
    public Material? material;

    // The mesh has no uvs, so these two change nothing.
    public float uvScale = 1f;
    public float uvAngle;

    public NormalBender edgeNormals;
    public Triangulator.Mode triangulationMode;

    private readonly MeshBuilder _builder = MeshBuilder.New();
    private readonly ExposedList<Corner> _corners = new();

    public IPolygonRenderer Visualize(
        Polygon[] polygons, bool final, Transform? parent, Vector3 offset, Quaternion rotation, Color color)
    {
        var transform = Placed.Child("polygon", parent, offset, rotation);
        UpdateVisuals(transform.SceneObject.Add<MeshRenderer>(), polygons);
        return new Renderer(transform);
    }

    public void UpdateVisuals(IPolygonRenderer renderer, Polygon[] polygons)
    {
        if (renderer.Transform.Find<MeshRenderer>() is { } meshRenderer)
            UpdateVisuals(meshRenderer, polygons);
    }

    private void UpdateVisuals(MeshRenderer meshRenderer, Polygon[] polygons)
    {
        meshRenderer.Material = material;
        // The loop is by ref, so a missing corner array is replaced in the caller's own polygon.
        // If no polygon has more than two corners, the mesh ends up empty.
        foreach (ref var polygon in polygons.AsSpan())
        {
            polygon.corners ??= [];
            if (polygon.corners.Length > 2)
                Add(polygon, Triangulator.Instance);
        }
        var mesh = meshRenderer.Mesh;
        _builder.Flush(ref mesh);
        meshRenderer.Mesh = mesh;
    }

    private void Add(Polygon polygon, Triangulator triangulator)
    {
        polygon.CopyClockwise(_corners);
        foreach (var corner in _corners)
            triangulator.Points.Add(corner.position);

        var first = _builder.CurrentVertexCount;
        // The outline has to be taken over before Triangulate empties Points, and its normals
        // follow in the same order.
        _builder.AddVertices(triangulator.Points);
        AddEdgeNormals(triangulator.Points);
        var triangles = triangulator.Triangulate(triangulationMode);
        // The triangles number extra points after the outline's, so these must be added directly
        // behind it.
        _builder.AddVertices(triangulator.ExtraPoints);
        AddExtraNormals(triangulator.ExtraEdges, first);
        _builder.AddTriangles(triangles, first);
    }

    private void AddEdgeNormals(ExposedList<Vector2> points)
    {
        edgeNormals.Initialize();
        var previous = points.Last;
        for (var i = 0; i < points.Count; previous = points.array[i++])
        {
            var (point, next) = (points.array[i], points.array[(i + 1) % points.Count]);
            // Both directions have length 1, so a long side weighs no more than a short one: sides
            // running (0, 1) and (1, 0) give the diagonal between them.
            var along = (point - previous).Normalized + (next - point).Normalized;
            _builder.Normals.Add(edgeNormals.Bend(along.Normalized.Perpendicular));
        }
    }

    private void AddExtraNormals(ExposedList<Triangulator.ExtraEdgeDetails> extraEdges, int first)
    {
        var normals = _builder.Normals;
        // Every added point first faces the viewer; those that lie on an edge are then blended
        // from the normals of its two ends.
        while (normals.Count < _builder.CurrentVertexCount)
            normals.Add(-Vector3.Forward);
        foreach (var edge in extraEdges)
            normals[first + edge.index] = Vector3.Lerp(normals[first + edge.p1], normals[first + edge.p2], edge.lerp);
    }

    /// <summary>Tilts a normal in the plane towards the viewer.</summary>
    [Serializable]
    public struct NormalBender(float z)
    {
        /// <summary>0 leaves it in the plane, and 1 makes it face the viewer.</summary>
        public float z = z;

        private float _xyMult;

        /// <summary>
        /// Keeps a bent unit normal at length 1 for z from 0 to 1: z = 0.6 gives 0.8. It has to run
        /// before Bend, and again after z changes.
        /// </summary>
        public void Initialize() => _xyMult = MathF.Sqrt(MathF.Max(0f, 1f - z * z));

        public readonly Vector3 Bend(Vector2 normal) => new(normal.x * _xyMult, normal.y * _xyMult, -z);
    }

    /// <summary>What this visualizer has drawn. Its colour is the material's.</summary>
    public sealed class Renderer(Transform transform) : PolygonRenderer(transform);
}
