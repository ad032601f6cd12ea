using Tarvo.Platformer;

namespace Tarvo.Core.Components;

/// <summary>
/// A level camera that glides to its offset from a target. What the target is, is up to the subclass.
/// </summary>
[Serializable]
public abstract class FollowCameraData : ACameraComponentData
{
    public const int c_idThis = 0;
    public const int c_idActivate = 1;
    public const int c_idDeactivate = 2;
    public const int c_outputTarget = 0;

    public bool activateOnStart;

    /// <summary>Where the target was when it was last looked at.</summary>
    protected Pose _lastTargetPose = Pose.Identity;

    private Pose _oldPose;
    private Camera? _camera;

    /// <summary>The smoothed pose that the camera is given.</summary>
    public Pose CurrentCameraPose { get; set; }

    /// <summary>Where the camera is heading.</summary>
    public Pose TargetPose => data.offset.TransformedBy(_lastTargetPose);

    public override Camera? CameraToUpdate
    {
        get => _camera;
        set
        {
            if (_camera == value)
                return;
            _camera = value;
            StartFromCamera();
        }
    }

    /// <summary>One step of the braking approach, for the position and the rotation.</summary>
    public static Pose ApproachPose(Pose goal, Pose current, Pose old, Vector3 force, float angularForce, float dt) =>
        new(Side2DCamera.CameraApproach(goal.position, current.position, force, old.position, dt),
            ApproachRotation(goal.rotation, current.rotation, angularForce, old.rotation, dt));

    public override void Start(InitArgs initData)
    {
        base.Start(initData);
        if (_camera.IsMissing())
            CameraToUpdate = Camera.Main;
        // The target may be spawned by a component that starts later.
        LevelPlayer.FixedRoutineManager.DoAction(DelayedStart);
    }

    public void TeleportToTarget()
    {
        if (!_camera.IsMissing())
            _camera.Transform.Pose = CurrentCameraPose = _oldPose = TargetPose;
    }

    public override object? HandleInput(ILogicComponent? sender, int index, object? input)
    {
        if (index is c_idActivate or c_idDeactivate)
            Active = index == c_idActivate;
        return index == c_idThis ? this : null;
    }

    public override void Activated() => StartFromCamera();

    public override void Deactivated()
    {
    }

    public override void UpdateCamera()
    {
        ReadTarget();
        if (_camera.IsMissing())
            return;
        if (Time.Delta is var dt and > 0f)
        {
            var next = ApproachPose(TargetPose, CurrentCameraPose, _oldPose, data.moveForce, data.angularMoveForce, dt);
            (_oldPose, CurrentCameraPose) = (CurrentCameraPose, next);
        }
        _camera.Transform.Pose = CurrentCameraPose;
    }

    /// <summary>What the target output answers.</summary>
    protected object? AskForTarget() => connections?.InvokeSimple(this, c_outputTarget, null, Components);

    /// <summary>Brings <see cref="_lastTargetPose"/> up to date, if there is a target.</summary>
    protected abstract void ReadTarget();

    /// <summary>At the first physics step, when every component has started.</summary>
    protected abstract void DelayedStart(bool complete, object? state);

    private void StartFromCamera()
    {
        if (!_camera.IsMissing())
            CurrentCameraPose = _oldPose = _camera.Transform.Pose;
    }
}
