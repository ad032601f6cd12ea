/*
 * Keeps the pose to follow in _lastTargetPose, which ReadTarget refreshes from a Transform while
 * there is one and otherwise leaves as it was. Start seeds that pose, either SetTarget changes
 * where it comes from, and DelayedStart asks for an object only if none is set by then.
 */
namespace Tarvo.Core.Components;

/// <summary>
/// The follow camera: it glides to an offset from an object, found through output 0, or from a fixed pose.
/// </summary>
public sealed class BasicCameraComponent : ComponentDefinition<BasicCameraComponent.Data>
{
    public const int c_idThis = FollowCameraData.c_idThis;
    public const int c_idActivate = FollowCameraData.c_idActivate;
    public const int c_idDeactivate = FollowCameraData.c_idDeactivate;
    public const int c_outputTarget = FollowCameraData.c_outputTarget;

    [Serializable]
    public sealed class Data : FollowCameraData
    {
        private Transform? _target;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            // With no target yet, the pose to follow is the camera's own.
            _lastTargetPose = new Pose(position, rotation);
        }

        public void SetTarget(Transform? target, bool activate)
        {
            _target = target;
            // Passing false leaves a camera that is already on switched on.
            Active |= activate;
        }

        public void SetTarget(Pose pose, bool activate)
        {
            _lastTargetPose = pose;
            // Dropping the Transform keeps ReadTarget from overwriting the pose just stored.
            SetTarget(null, activate);
        }

        /// <summary>Switches the camera on.</summary>
        public void SetActive(bool teleportCamera)
        {
            Active = true;
            if (teleportCamera)
                TeleportToTarget();
        }

        protected override void ReadTarget()
        {
            if (!_target.IsMissing())
                _lastTargetPose = _target.Pose;
        }

        protected override void DelayedStart(bool complete, object? state)
        {
            // An answer that is not a Transform becomes null, so the stored pose stays in use.
            if (_target.IsMissing())
                _target = AskForTarget() as Transform;
            Active |= activateOnStart;
        }
    }
}
