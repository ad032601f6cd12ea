namespace Tarvo.Fx;

/// <summary>Leaves afterimages behind a moving mesh renderer.</summary>
public sealed class MeshRendererTrail : Behaviour
{
    public MeshRenderer target = null!;

    /// <summary>Stored only.</summary>
    public float delayTime;

    /// <summary>Takes the place of the target's material. Copies fade only with one that blends.</summary>
    public Material? materialOverride;

    [Serialized] private MeshTrail _renderData;

    public MeshTrail RenderData
    {
        get => _renderData;
        init => _renderData = value;
    }

    protected override void OnCreate() =>
        _renderData.Initialize(target.Mesh!, materialOverride.OrNull() ?? target.Material!);

    protected override void OnLateFrame() => _renderData.Update(target.Transform.LocalToWorld);
}
