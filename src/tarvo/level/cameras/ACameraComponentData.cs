using Tarvo.Platformer;

namespace Tarvo.Core.Components;

/// <summary>
/// A level camera. While it is switched on it competes for control in the <see cref="CameraManager"/>.
/// </summary>
[Serializable]
public abstract class ACameraComponentData : BaseComponent, IRotationOwner, CameraManager.ICamera
{
    public Quaternion rotation = Quaternion.Identity;

    /// <inheritdoc cref="CameraManager.ICamera.Priority"/>
    public int priority;

    public CameraManager.CameraData data = new();
    public LogicConnections? connections;

    private bool _activated;

    public LevelPlayer LevelPlayer { get; set; } = null!;

    /// <summary>The components of the same piece.</summary>
    public Dictionary<int, BaseComponent> Components { get; set; } = null!;

    public override LogicConnections? Connections
    {
        get => connections;
        set => connections = value;
    }

    /// <summary>Whether it is switched on, which is not to say that it is in control.</summary>
    public bool Active
    {
        get => _activated;
        set
        {
            if (_activated == value)
                return;
            _activated = value;
            var manager = CameraManager.Get(LevelPlayer);
            if (value)
                manager.Activate(this);
            else
                manager.Deactivate(this);
        }
    }

    public abstract Camera? CameraToUpdate { get; set; }

    Quaternion IRotationOwner.Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    int CameraManager.ICamera.Priority => priority;

    CameraManager.CameraData CameraManager.ICamera.Data => data;

    /// <summary>The upright rotation with the same heading.</summary>
    public static Quaternion FlattenRotation(Quaternion q) =>
        Quaternion.LookRotation((q * Vector3.Forward) with { y = 0f });

    /// <summary>One step of the braking approach, taken by the forward and the up direction separately.</summary>
    public static Quaternion ApproachRotation(
        Quaternion target, Quaternion current, float amount, Quaternion prev, float dt) =>
        Side2DCamera.ApproachRotationOld(target, current, amount, prev, dt);

    public override void Start(InitArgs initData) => (Components, LevelPlayer) = (initData.components, initData.player);

    public abstract void Activated();

    public abstract void Deactivated();

    public abstract void UpdateCamera();
}
