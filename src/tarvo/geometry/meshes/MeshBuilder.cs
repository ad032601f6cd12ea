using System.Runtime.InteropServices;

namespace Tarvo;

/// <summary>
/// Collects vertices and triangles and writes them into a mesh. Keep one and clear it before each rebuild: its
/// storage is reused. An attribute list is either empty or as long as <see cref="vertices"/>.
/// </summary>
public sealed class MeshBuilder
{
    public readonly List<Vector3> vertices = [];
    public readonly List<Vector3> normals = [];

    /// <summary>One list of vertex indexes per submesh; there is always at least one.</summary>
    public readonly ExposedList<List<int>> subTriangles = new();

    public readonly List<Color> colors = [];
    public readonly List<Vector2> uvs = [];
    public readonly List<BoneWeight> boneWeights = [];

    /// <summary>One per bone, not per vertex.</summary>
    public readonly List<Matrix4x4> bindposes = [];

    private readonly List<Color32> _packedColors = [];
    private int _subMeshIndex;

    public MeshBuilder() => subTriangles.Add([]);

    /// <summary>The indexes of the current submesh.</summary>
    public List<int> triangles => subTriangles.array[_subMeshIndex];

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        boneWeights.Clear();
        bindposes.Clear();
        foreach (var indexes in subTriangles)
            indexes.Clear();
        subTriangles.SetCountFast(1);
        _subMeshIndex = 0;
    }

    /// <summary>Makes a submesh the one that receives triangles, adding submeshes up to it.</summary>
    public int MoveToSpecificSubMesh(int index)
    {
        EnsureSubMeshes(index + 1);
        return _subMeshIndex = index;
    }

    public int MoveToNextSubMesh() => MoveToSpecificSubMesh(_subMeshIndex + 1);

    public void AddTriangle(int a, int b, int c) => triangles.AddRange(a, b, c);

    /// <summary>Adds three vertices, without any other attribute, and the triangle between them.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var first = vertices.Count;
        vertices.AddRange(a, b, c);
        AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>Replaces the mesh's contents. An attribute that some vertices lack is left out.</summary>
    public void BuildMesh(Mesh mesh)
    {
        mesh.Clear();
        if (vertices.Count == 0)
            return;

        _packedColors.Clear();
        foreach (var color in PerVertex(colors))
            _packedColors.Add((Color32)color);

        mesh.SetVertices(PerVertex(vertices));
        mesh.SetNormals(PerVertex(normals));
        mesh.SetColors(PerVertex(_packedColors));
        mesh.SetUvs(PerVertex(uvs));
        mesh.SetBoneWeights(PerVertex(boneWeights));
        // A mesh rebuilt over the same bones keeps its array; others may hold it, so it is never written into.
        if (bindposes.Count > 0 && !CollectionsMarshal.AsSpan(bindposes).SequenceEqual(mesh.BindPoses))
            mesh.BindPoses = [.. bindposes];
        for (var i = 0; i < subTriangles.Count; i++)
            mesh.SetTriangles(CollectionsMarshal.AsSpan(subTriangles.array[i]), i);
    }

    /// <summary>Becomes a copy of a mesh, with its last submesh as the current one.</summary>
    public void FillValues(Mesh mesh)
    {
        Clear();
        vertices.AddRange(mesh.Vertices);
        normals.AddRange(mesh.Normals);
        foreach (var color in mesh.Colors)
            colors.Add((Color)color);
        uvs.AddRange(mesh.Uvs);
        boneWeights.AddRange(mesh.BoneWeights);
        bindposes.AddRange(mesh.BindPoses);
        for (var i = 0; i < mesh.SubmeshCount; i++)
        {
            MoveToSpecificSubMesh(i);
            triangles.AddRange(mesh.Triangles(i));
        }
    }

    /// <summary>Becomes a copy of another builder, with the first submesh as the current one.</summary>
    public void FillValues(MeshBuilder meshBuilder)
    {
        Clear();
        for (var i = 0; i < meshBuilder.vertices.Count; i++)
            AddFrom(meshBuilder, i);
        bindposes.AddRange(meshBuilder.bindposes);
        EnsureSubMeshes(meshBuilder.subTriangles.Count);
        for (var i = 0; i < subTriangles.Count; i++)
            subTriangles.array[i].AddRange(meshBuilder.subTriangles.array[i]);
    }

    /// <summary>Appends one vertex of another builder, with the attributes that the source has.</summary>
    public void AddFrom(MeshBuilder source, int index)
    {
        Append(source.vertices, vertices, index);
        Append(source.normals, normals, index);
        Append(source.colors, colors, index);
        Append(source.uvs, uvs, index);
        Append(source.boneWeights, boneWeights, index);
    }

    /// <summary>Overwrites one vertex with another builder's, in the attributes that this builder has.</summary>
    public void SetFrom(MeshBuilder source, int sourceIndex, int targetIndex)
    {
        Overwrite(source.vertices, vertices, sourceIndex, targetIndex);
        Overwrite(source.normals, normals, sourceIndex, targetIndex);
        Overwrite(source.colors, colors, sourceIndex, targetIndex);
        Overwrite(source.uvs, uvs, sourceIndex, targetIndex);
        Overwrite(source.boneWeights, boneWeights, sourceIndex, targetIndex);
    }

    public Bounds CalculateBounds() => Bounds.Around(CollectionsMarshal.AsSpan(vertices));

    private static void Append<T>(List<T> source, List<T> target, int index)
    {
        if (source.Count > 0)
            target.Add(source[index]);
    }

    private static void Overwrite<T>(List<T> source, List<T> target, int sourceIndex, int targetIndex)
    {
        if (target.Count > 0)
            target[targetIndex] = source[sourceIndex];
    }

    private ReadOnlySpan<T> PerVertex<T>(List<T> attribute) =>
        attribute.Count == vertices.Count ? CollectionsMarshal.AsSpan(attribute) : [];

    // One slot at a time, so that the lists which Clear kept above the count are found again.
    private void EnsureSubMeshes(int count)
    {
        while (subTriangles.Count < count)
        {
            var slot = subTriangles.AddFast();
            subTriangles.array[slot] ??= [];
        }
    }
}
