namespace Tarvo.Engine;

/// <summary>
/// Draws a mesh that blend shapes reshape and bones then bend. The shared mesh is never changed: the processor poses
/// a copy, and only when a weight, a bone or the mesh has changed.
/// </summary>
public sealed class SkinnedRenderer : Renderer
{
    [Serialized] private float[] _blendShapeWeights = [];

    private MeshPoser? _poser;

    [field: Serialized] public Mesh? Mesh { get; set; }

    /// <summary>
    /// In the order of the mesh's bind poses. Vertices of a missing bone stay where the mesh has them.
    /// </summary>
    [field: Serialized] public Transform?[] Bones { get; set; } = [];

    /// <summary>
    /// The box that decides whether this is in view, in the object's space; null fits it to the pose.
    /// </summary>
    [field: Serialized] public Bounds? LocalBounds { get; set; }

    public float GetBlendShapeWeight(int index) => index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0f;

    /// <summary>0 is the mesh as it is and 100 the whole shape; other weights carry on along the same line.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index >= _blendShapeWeights.Length)
            Array.Resize(ref _blendShapeWeights, index + 1);
        _blendShapeWeights[index] = weight;
    }

    protected internal override Mesh? CurrentMesh() =>
        Mesh.IsMissing()
            ? null
            : (_poser ??= new MeshPoser()).Pose(Mesh, _blendShapeWeights, Bones, Transform, LocalBounds);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _poser?.Posed.DestroyNow();
    }
}
