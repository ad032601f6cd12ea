using Tarvo.Platformer;

namespace Tarvo.Core.Components;

/// <summary>
/// The follow camera: it glides to an offset from an object, found through output 0, or from a fixed pose.
/// </summary>
public sealed class BasicCameraComponent : ComponentDefinition<BasicCameraComponent.Data>
{
    public const int c_idThis = 0;
    public const int c_idActivate = 1;
    public const int c_idDeactivate = 2;
    public const int c_outputTarget = 0;

    [Serializable]
    public sealed class Data : ACameraComponentData
    {
        public bool activateOnStart;

        private Pose _oldPose;
        private Transform? _target;
        private Pose _lastTargetPose = Pose.Identity;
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

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            if (_camera.IsMissing())
                CameraToUpdate = Camera.Main;
            _lastTargetPose = new Pose(position, rotation);
            // The target may be spawned by a component that starts later.
            LevelPlayer.FixedRoutineManager.DoAction(DelayedStart);
        }

        public void SetTarget(Transform? target, bool activate)
        {
            _target = target;
            Active |= activate;
        }

        public void SetTarget(Pose pose, bool activate)
        {
            _lastTargetPose = pose;
            SetTarget(null, activate);
        }

        /// <summary>Switches the camera on.</summary>
        public void SetActive(bool teleportCamera)
        {
            Active = true;
            if (teleportCamera)
                TeleportToTarget();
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
            if (!_target.IsMissing())
                _lastTargetPose = _target.Pose;
            if (_camera.IsMissing())
                return;
            if (Time.Delta is var dt and > 0f)
                (_oldPose, CurrentCameraPose) = (CurrentCameraPose, Approach(TargetPose, CurrentCameraPose, dt));
            _camera.Transform.Pose = CurrentCameraPose;
        }

        private Pose Approach(Pose goal, Pose current, float dt) => new(
            Side2DCamera.CameraApproach(goal.position, current.position, data.moveForce, _oldPose.position, dt),
            ApproachRotation(goal.rotation, current.rotation, data.angularMoveForce, _oldPose.rotation, dt));

        private void StartFromCamera()
        {
            if (!_camera.IsMissing())
                CurrentCameraPose = _oldPose = _camera.Transform.Pose;
        }

        private void DelayedStart(bool complete, object? state)
        {
            if (_target.IsMissing())
                _target = connections?.InvokeSimple(this, c_outputTarget, null, Components) as Transform;
            Active |= activateOnStart;
        }
    }
}
