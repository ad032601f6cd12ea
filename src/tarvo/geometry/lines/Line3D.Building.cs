using System.Runtime.InteropServices;

namespace Tarvo;

// Bending the mesh. Its vertices are taken in order of x, so the walker on the path only ever moves forward.
public sealed partial class Line3D
{
    // Scratch state of all lines on a thread: one rebuild must end before the next begins.
    [ThreadStatic] private static BuildScratch? t_scratch;

    private static BuildScratch Scratch => t_scratch ??= new();

    /// <summary>Reads the mesh, turned so that it runs along x.</summary>
    private static void LoadReference(Mesh mesh, Direction direction)
    {
        Scratch.MeshData.FillValues(mesh);
        if (direction == Direction.X)
            return;
        Turn(Scratch.MeshData.vertices, direction);
        Turn(Scratch.MeshData.normals, direction);

        static void Turn(List<Vector3> vectors, Direction direction)
        {
            foreach (ref var v in CollectionsMarshal.AsSpan(vectors))
                v = direction == Direction.Y ? new Vector3(-v.y, v.x, v.z) : new Vector3(-v.z, v.y, v.x);
        }
    }

    private static void InitializeVertexMap()
    {
        var count = Scratch.MeshData.vertices.Count;
        Scratch.VertexOrder.SetCountFast(count);
        Scratch.VertexReverseMap.SetCountFast(count);
        for (var i = 0; i < count; i++)
            Scratch.VertexOrder.array[i] = i;
        Scratch.VertexOrder.array.AsSpan(0, count).Sort(Scratch.CompareVertices);
        for (var i = 0; i < count; i++)
            Scratch.VertexReverseMap.array[Scratch.VertexOrder.array[i]] = i;
    }

    private void LayCopies(BezierPath3D along, Bounds bounds)
    {
        Scratch.MeshBuilder.Clear();
        InitializeVertexMap();

        var walker = along.GetEnumerator(1f);
        var length = walker.CalculateTotalLength();
        if (!float.IsFinite(length))
            throw new InvalidOperationException($"The path of {this} has a point that is not finite.");
        var (scale, vertexCount) = (_meshScale, int.MaxValue);
        if (_mode == Mode.Stretch)
        {
            var copies = Math.Max(1, Maths.RoundToInt(length / (bounds.Size.x * scale.x)));
            (scale.x, vertexCount) = (length / (bounds.Size.x * copies), copies * Scratch.MeshData.vertices.Count);
        }

        var emitter = new MeshEnumerator(bounds, scale);
        walker.MoveForward(0f);
        var (point, axis) = (walker.CurrentPoint, new Axis(walker.CurrentDirection, walker.CurrentNormal));
        while (Scratch.MeshBuilder.vertices.Count < vertexCount)
        {
            emitter.MoveNext();
            if (emitter.CurrentDistance > 0f)
            {
                // A stretched line passes the end by a rounding error at most, and puts its last vertices there.
                if (!walker.MoveForward(emitter.CurrentDistance) && _mode == Mode.Tile)
                    break;
                (point, axis) = (walker.CurrentPoint, new Axis(walker.CurrentDirection, walker.CurrentNormal));
            }
            emitter.Place(point, axis);
        }
        emitter.Finish();
    }

    /// <summary>Orders vertex indexes by x.</summary>
    private sealed class Comparer(List<Vector3> vertices) : IComparer<int>
    {
        public int Compare(int a, int b) => vertices[a].x.CompareTo(vertices[b].x);
    }

    /// <summary>
    /// Appends the mesh's vertices to the output, copy after copy, and each copy's triangles after it.
    /// </summary>
    private struct MeshEnumerator(Bounds meshBounds, Vector3 scale)
    {
        private readonly float _xStart = meshBounds.Min.x * scale.x;
        private readonly Vector3 _scale = scale;
        private int _nextIndex;
        private float _lastX;

        // How many output vertices have been placed on the path, and so may be part of a triangle.
        private int _lastValidCount;

        /// <summary>How much further along the path the last vertex lies than the one before it.</summary>
        public float CurrentDistance { get; private set; }

        private static ref Vector3 LastVertex => ref CollectionsMarshal.AsSpan(Scratch.MeshBuilder.vertices)[^1];

        private static ref Vector3 LastNormal => ref CollectionsMarshal.AsSpan(Scratch.MeshBuilder.normals)[^1];

        public void MoveNext()
        {
            if (_nextIndex == Scratch.VertexOrder.Count)
            {
                FillTriangles();
                _nextIndex = 0;
            }
            if (_nextIndex == 0)
                _lastX = _xStart;
            Scratch.MeshBuilder.AddFrom(Scratch.MeshData, Scratch.VertexOrder.array[_nextIndex++]);
            LastVertex *= _scale;
            (CurrentDistance, _lastX) = (LastVertex.x - _lastX, LastVertex.x);
        }

        /// <summary>Puts the last vertex around a point of the path.</summary>
        public void Place(Vector3 point, in Axis axis)
        {
            LastVertex = point + LocalToWorld(axis, LastVertex with { x = 0f });
            if (Scratch.MeshBuilder.normals.Count > 0)
                LastNormal = LocalToWorld(axis, LastNormal);
            _lastValidCount = Scratch.MeshBuilder.vertices.Count;
        }

        public readonly void Finish() => FillTriangles();

        private readonly void FillTriangles()
        {
            var first = Scratch.MeshBuilder.vertices.Count - _nextIndex;
            var places = Scratch.VertexReverseMap.array;
            for (var submesh = 0; submesh < Scratch.MeshData.subTriangles.Count; submesh++)
            {
                Scratch.MeshBuilder.MoveToSpecificSubMesh(submesh);
                var indexes = Scratch.MeshData.subTriangles.array[submesh];
                for (var i = 0; i < indexes.Count; i += 3)
                {
                    var (a, b, c) = (places[indexes[i]], places[indexes[i + 1]], places[indexes[i + 2]]);
                    if (first + Math.Max(a, Math.Max(b, c)) < _lastValidCount)
                        Scratch.MeshBuilder.AddTriangle(first + a, first + b, first + c);
                }
            }
        }
    }

    private sealed class BuildScratch
    {
        public readonly MeshBuilder MeshBuilder = new();
        public readonly MeshBuilder MeshData = new();
        public readonly ExposedList<int> VertexOrder = new();
        public readonly ExposedList<int> VertexReverseMap = new();
        public readonly Comparison<int> CompareVertices;

        public BuildScratch() => CompareVertices = new Comparer(MeshData.vertices).Compare;
    }
}
