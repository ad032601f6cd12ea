using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>
/// Triangles that stay readable by the processor. Front faces are clockwise. Every channel is either empty or has
/// one entry per vertex. Setting a channel reuses its storage, so a mesh can be rebuilt each frame without garbage.
/// </summary>
public sealed class Mesh : Asset
{
    /// <summary>Over how many texels a distance field runs from 0 to 1. See <see cref="FieldEdges"/>.</summary>
    public const int FieldRange = 20;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector4> _tangents = [];
    private readonly List<Color32> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<float> _fieldEdges = [];
    private readonly List<BoneWeight> _boneWeights = [];
    private readonly List<List<int>> _submeshes = [[]];
    private readonly List<BlendShape> _blendShapes = [];
    private Bounds? _bounds;

    /// <summary>The hulls that colliders have made of this mesh; each knows the version it was made from.</summary>
    internal Physics.HullPoints?[]? Hulls { get; set; }

    /// <summary>Changes with every edit, so that copies of the mesh can tell when they are out of date.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertices.Count;
    public ReadOnlySpan<Vector3> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);
    public ReadOnlySpan<Vector4> Tangents => CollectionsMarshal.AsSpan(_tangents);

    /// <summary>Multiplied into the material's colour; white when empty.</summary>
    public ReadOnlySpan<Color32> Colors => CollectionsMarshal.AsSpan(_colors);

    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(_uvs);

    /// <summary>
    /// For glyphs. Where this is above 0, an unlit material reads its texture's alpha as a distance field and fills
    /// what lies above this value, with a smooth edge. So text and sprites can share one draw.
    /// </summary>
    public ReadOnlySpan<float> FieldEdges => CollectionsMarshal.AsSpan(_fieldEdges);

    public ReadOnlySpan<BoneWeight> BoneWeights => CollectionsMarshal.AsSpan(_boneWeights);
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    /// <summary>For each bone, from the mesh's space to the bone's at rest. <see cref="Clear"/> keeps them.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>The box around the vertices, unless another has been set since they were.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Bounds.Around(Vertices);
        set => _bounds = value;
    }

    /// <summary>How many triangle lists there are, each drawn with its own material. At least 1.</summary>
    public int SubmeshCount
    {
        get;
        set
        {
            field = Math.Max(1, value);
            while (_submeshes.Count < field)
                _submeshes.Add([]);
            for (var i = field; i < _submeshes.Count; i++)
                _submeshes[i].Clear();
            Version++;
        }
    } = 1;

    /// <summary>Three vertex indexes per triangle.</summary>
    public ReadOnlySpan<int> Triangles(int submesh = 0) => CollectionsMarshal.AsSpan(_submeshes[submesh]);

    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Fill(_vertices, vertices);
        _bounds = null;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals) => Fill(_normals, normals);
    public void SetTangents(ReadOnlySpan<Vector4> tangents) => Fill(_tangents, tangents);
    public void SetColors(ReadOnlySpan<Color32> colors) => Fill(_colors, colors);
    public void SetUvs(ReadOnlySpan<Vector2> uvs) => Fill(_uvs, uvs);
    public void SetFieldEdges(ReadOnlySpan<float> edges) => Fill(_fieldEdges, edges);
    public void SetBoneWeights(ReadOnlySpan<BoneWeight> weights) => Fill(_boneWeights, weights);

    /// <summary>Sets one triangle list, adding submeshes up to it. The vertices must have been set first.</summary>
    public void SetTriangles(ReadOnlySpan<int> indexes, int submesh = 0)
    {
        if (indexes.Length % 3 != 0 || (!indexes.IsEmpty && indexes.ContainsAnyExceptInRange(0, VertexCount - 1)))
            throw new ArgumentException(
                $"The triangles do not fit the {VertexCount} vertices of {this}.", nameof(indexes));
        SubmeshCount = Math.Max(SubmeshCount, submesh + 1);
        Fill(_submeshes[submesh], indexes);
    }

    public void AddBlendShape(BlendShape shape)
    {
        _blendShapes.Add(shape);
        Version++;
    }

    /// <summary>
    /// Makes room for so many vertices in each channel that is in use, and for so many indexes in the first triangle
    /// list, so that setting them later up to that size makes no garbage.
    /// </summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        Reserve(_vertices, vertexCount);
        Reserve(_normals, vertexCount);
        Reserve(_tangents, vertexCount);
        Reserve(_colors, vertexCount);
        Reserve(_uvs, vertexCount);
        Reserve(_fieldEdges, vertexCount);
        Reserve(_boneWeights, vertexCount);
        _submeshes[0].EnsureCapacity(indexCount);
    }

    public void Clear()
    {
        SetVertices([]);
        _normals.Clear();
        _tangents.Clear();
        _colors.Clear();
        _uvs.Clear();
        _fieldEdges.Clear();
        _boneWeights.Clear();
        _blendShapes.Clear();
        _submeshes[0].Clear();
        SubmeshCount = 1;
    }

    /// <summary>Gives each vertex the area-weighted mean normal of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        CollectionsMarshal.SetCount(_normals, VertexCount);
        var normals = CollectionsMarshal.AsSpan(_normals);
        normals.Clear();
        for (var submesh = 0; submesh < SubmeshCount; submesh++)
        {
            var indexes = Triangles(submesh);
            for (var i = 0; i < indexes.Length; i += 3)
            {
                var (a, b, c) = (indexes[i], indexes[i + 1], indexes[i + 2]);
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        // Not Normalized: the sums of very small triangles are shorter than what it takes for zero.
        foreach (ref var normal in normals)
            normal = normal.Length is var length and > 0f ? normal / length : Vector3.Zero;
        Version++;
    }

    /// <summary>
    /// Gives each vertex the direction along its surface in which u grows; w is -1 where the uvs are mirrored.
    /// Without normals and uvs there are no tangents.
    /// </summary>
    public void RecalculateTangents() => SetTangents(MeshTangents.Of(this));

    /// <summary>A copy that can be changed without touching this mesh.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh { Name = Name, BindPoses = [.. BindPoses] };
        copy.SetVertices(Vertices);
        copy.SetNormals(Normals);
        copy.SetTangents(Tangents);
        copy.SetColors(Colors);
        copy.SetUvs(Uvs);
        copy.SetFieldEdges(FieldEdges);
        copy.SetBoneWeights(BoneWeights);
        copy._blendShapes.AddRange(_blendShapes);
        for (var submesh = 0; submesh < SubmeshCount; submesh++)
            copy.SetTriangles(Triangles(submesh), submesh);
        return copy;
    }

    private static void Reserve<T>(List<T> channel, int count)
    {
        if (channel.Count > 0)
            channel.EnsureCapacity(count);
    }

    private void Fill<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        Version++;
    }
}
