/*
 * Blends a mesh's vertices and normals by shape weights, then by bones, into one reused mesh. Pose
 * compares the mesh, its version, the bounds, the weights and the bone matrices with those of the
 * previous call, and does no rebuilding when all match. Otherwise it starts again from the source
 * mesh, so offsets never pile up from call to call.
 */
namespace Tarvo.Engine;

/// <summary>Keeps a copy of a mesh in the pose that blend shapes and bones give it.</summary>
internal sealed class MeshPoser
{
    private (Mesh? Mesh, int Version, Bounds? Bounds) _source;
    private float[] _weights = [];
    private Matrix4x4[] _bones = [];
    // Grown to the most that the mesh has needed: a line that is rebuilt wider or narrower changes its count.
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private int _vertexCount;
    private int _normalCount;

    public Mesh Posed { get; } = new();

    /// <summary>The posed mesh, in the space of <paramref name="owner"/>.</summary>
    public Mesh Pose(Mesh mesh, float[] weights, Transform?[] bones, Transform owner, Bounds? bounds)
    {
        var meshChanged = _source != (mesh, mesh.Version, bounds);
        if (meshChanged)
            CopyFixedChannels(mesh);
        // Not short-circuited: each of them also remembers the new values.
        if (!(meshChanged | TakeWeights(weights) | TakeBones(mesh, bones, owner)))
            return Posed;

        var vertices = _vertices.AsSpan(0, _vertexCount);
        var normals = _normals.AsSpan(0, _normalCount);
        mesh.Vertices.CopyTo(vertices);
        mesh.Normals.CopyTo(normals);
        ApplyBlendShapes(mesh, vertices, normals);
        if (_bones.Length > 0)
            ApplyBones(mesh.BoneWeights, vertices, normals);
        Posed.SetVertices(vertices);
        Posed.SetNormals(normals);
        // SetVertices has just dropped the old box, so this must come after it; without a given
        // box, Mesh works one out from the posed vertices.
        if (bounds is { } box)
            Posed.Bounds = box;
        // Stored only after the work is done, so if the rebuild for a changed mesh throws, the
        // next call tries again.
        _source = (mesh, mesh.Version, bounds);
        return Posed;
    }

    private void CopyFixedChannels(Mesh mesh)
    {
        (_vertexCount, _normalCount) = (mesh.VertexCount, mesh.Normals.Length);
        if (_vertices.Length < _vertexCount)
            Array.Resize(ref _vertices, _vertexCount);
        if (_normals.Length < _normalCount)
            Array.Resize(ref _normals, _normalCount);
        Posed.Clear();
        Posed.Name = mesh.Name;
        // Vertices go in before triangles, because SetTriangles checks its indexes against the
        // vertex count.
        Posed.SetVertices(mesh.Vertices);
        Posed.SetColors(mesh.Colors);
        Posed.SetUvs(mesh.Uvs);
        for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
            Posed.SetTriangles(mesh.Triangles(submesh), submesh);
    }

    private bool TakeWeights(float[] weights)
    {
        if (weights.AsSpan().SequenceEqual(_weights))
            return false;
        Array.Resize(ref _weights, weights.Length);
        weights.CopyTo(_weights, 0);
        return true;
    }

    private bool TakeBones(Mesh mesh, Transform?[] bones, Transform owner)
    {
        // A mesh without bone weights gets no matrices, which makes Pose skip ApplyBones.
        var count = mesh.BoneWeights.IsEmpty ? 0 : Math.Min(bones.Length, mesh.BindPoses.Length);
        var changed = count != _bones.Length;
        Array.Resize(ref _bones, count);
        var toOwner = count > 0 ? owner.WorldToLocal : default;
        for (var i = 0; i < count; i++)
        {
            // Read from right to left: from mesh space to the bone at rest, to the world as the
            // bone now stands, to the owner's space. A missing bone leaves its vertices where they
            // were.
            var matrix = bones[i].OrNull() is { } bone
                ? toOwner * bone.LocalToWorld * mesh.BindPoses[i]
                : Matrix4x4.Identity;
            changed |= matrix != _bones[i];
            _bones[i] = matrix;
        }
        return changed;
    }

    private void ApplyBlendShapes(Mesh mesh, Span<Vector3> vertices, Span<Vector3> normals)
    {
        for (var i = 0; i < Math.Min(_weights.Length, mesh.BlendShapes.Count); i++)
        {
            if (_weights[i] == 0f)
                continue;
            AddScaled(vertices, mesh.BlendShapes[i].VertexOffsets, _weights[i] / 100f);
            AddScaled(normals, mesh.BlendShapes[i].NormalOffsets, _weights[i] / 100f);
        }
    }

    private static void AddScaled(Span<Vector3> values, ReadOnlySpan<Vector3> offsets, float factor)
    {
        for (var i = 0; i < Math.Min(values.Length, offsets.Length); i++)
            values[i] += offsets[i] * factor;
    }

    private void ApplyBones(ReadOnlySpan<BoneWeight> weights, Span<Vector3> vertices, Span<Vector3> normals)
    {
        // A w of 1 lets a matrix's translation act on points; the 0 for normals below keeps it
        // out.
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = Bend(new Vector4(vertices[i], 1f), weights[i]);
        for (var i = 0; i < normals.Length; i++)
            normals[i] = Bend(new Vector4(normals[i], 0f), weights[i]).Normalized;
    }

    /// <summary>
    /// With weights 0.75 and 0.25, a point that the first bone shifts by 4 and the second leaves
    /// alone moves by 3.
    /// </summary>
    private Vector3 Bend(Vector4 value, in BoneWeight by) =>
        Share(value, by.Bone0, by.Weight0) + Share(value, by.Bone1, by.Weight1)
        + Share(value, by.Bone2, by.Weight2) + Share(value, by.Bone3, by.Weight3);

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison covers both ends; a bone
    /// out of range counts as unmoved.
    /// </summary>
    private Vector3 Share(Vector4 value, int bone, float weight) =>
        weight == 0f ? Vector3.Zero : ((uint)bone < (uint)_bones.Length ? _bones[bone] * value : value).XYZ * weight;
}
