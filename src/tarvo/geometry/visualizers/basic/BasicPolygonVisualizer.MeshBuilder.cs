/*
 * Collects the vertices, normals and triangles of several polygons in lists, which Flush writes
 * into one mesh and then empties. For each polygon the caller notes CurrentVertexCount, adds
 * vertices with as many normals, and passes that count to AddTriangles.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Tarvo.Core.Components;

public sealed partial class BasicPolygonVisualizer
{
    /// <summary>Gathers a mesh of one submesh, and is empty again once it has handed it over.</summary>
    public readonly struct MeshBuilder()
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<int> _triangles = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];

        public List<Vector3> Normals => _normals;

        public int CurrentVertexCount => _vertices.Count;

        /// <summary>
        /// The lists are made by the constructor; a default value of the struct would hold null
        /// ones.
        /// </summary>
        public static MeshBuilder New() => new();

        public void AddVertices(ExposedList<Vector3> vertices) =>
            _vertices.AddRange(vertices.array.AsSpan(0, vertices.Count));

        public void AddVertices(ExposedList<Vector2> points)
        {
            foreach (var point in points)
                _vertices.Add(point);
        }

        public void AddTriangles(ExposedList<int> triangles, int startingOffset)
        {
            // The indexes count from the polygon's own first vertex: after 4 earlier vertices,
            // index 2 becomes 6.
            foreach (var index in triangles)
                _triangles.Add(startingOffset + index);
        }

        public void Flush([NotNull] ref Mesh? mesh)
        {
            mesh ??= new Mesh { Name = "polygon" };
            // The old triangles go first, as they might point past the end of a shorter vertex
            // list.
            mesh.Clear();
            mesh.SetVertices(CollectionsMarshal.AsSpan(_vertices));
            mesh.SetUvs(CollectionsMarshal.AsSpan(_uvs));
            mesh.SetTriangles(CollectionsMarshal.AsSpan(_triangles));
            mesh.SetNormals(CollectionsMarshal.AsSpan(_normals));
            _vertices.Clear();
            _uvs.Clear();
            _triangles.Clear();
            _normals.Clear();
        }
    }
}
