using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// Keeps the camera where it was placed relative to a runner, through slopes and banks. It drives the camera by
/// itself, outside the <see cref="CameraManager"/>. Output 0 leads to the runner.
/// </summary>
public sealed class RunnerCameraComponent : ComponentDefinition<RunnerCameraComponent.Data>
{
    public const int c_idThis = 0;
    public const int c_outputTarget = 0;

    [Serializable]
    public sealed class Data : LogicNode, IRotationOwner
    {
        public Quaternion rotation = Quaternion.Identity;
        public float moveForce = 150f;
        public float angularMoveForce = 12f;

        /// <inheritdoc cref="RoadCameraComponent.Data.sideMoveRate"/>
        public float sideMoveRate = 0.3f;

        /// <inheritdoc cref="RoadCameraComponent.Data.upMoveRate"/>
        public float upMoveRate = 0.2f;

        public LogicConnections? connections;
        public bool updateMainCamera = true;

        private RoutineManager.Routine _update;
        private RoadCameraComponent.IRunner? _character;
        private bool _isReady;
        private bool _goTargetImmediately;

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public override LogicConnections? Connections
        {
            get => connections;
            set => connections = value;
        }

        public Camera? CameraToUpdate { get; set; }

        /// <summary>The camera as seen from the runner; measured when a new runner first runs.</summary>
        public Pose FollowOffset { get; set; } = Pose.Identity;

        /// <summary>The camera's pose one update back.</summary>
        public Pose OldPose { get; set; }

        public Pose CurrentCameraPose { get; set; }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Player.FixedRoutineManager.DoAction(DelayedStart);
            if (updateMainCamera)
                CameraToUpdate = Camera.Main;
            OldPose = new Pose(position, rotation);
            CurrentCameraPose = CameraToUpdate.OrNull()?.Transform.Pose ?? OldPose;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            index == c_idThis ? this : null;

        /// <summary>Follows a runner, or nothing.</summary>
        public void SetTarget(RoadCameraComponent.IRunner? character, bool goTargetImmediately)
        {
            _isReady &= character == _character;
            (_character, _goTargetImmediately) = (character, goTargetImmediately);
            if (character is null)
                _update.Stop();
            else if (_update.IsFinished)
                _update = Player.RoutineManager.DoRoutine(Follow);
        }

        private void DelayedStart(bool complete, object? data)
        {
            if (complete && RoadCameraComponent.FindRunner(Fire(c_outputTarget)) is { } runner)
                SetTarget(runner, goTargetImmediately: true);
        }

        private void Follow(float elapsed, object? data)
        {
            if (_character.IsMissing())
            {
                _update.Stop();
                return;
            }
            if (!TryGetTargetPose(_character, out var target))
                return;

            var (goal, next, force) = (FollowOffset.TransformedBy(target), CurrentCameraPose, Vector3.One * moveForce);
            if (_goTargetImmediately)
                (next, _goTargetImmediately) = (goal, false);
            else if (Time.Delta is var dt and > 0f)
                next = FollowCameraData.ApproachPose(goal, next, OldPose, force, angularMoveForce, dt);
            (OldPose, CurrentCameraPose) = (CurrentCameraPose, next);
            CameraToUpdate.OrNull()?.Transform.Pose = next;
        }

        private bool TryGetTargetPose(RoadCameraComponent.IRunner runner, out Pose target)
        {
            target = RoadCameraComponent.AimAt(runner, runner.AnchorPose.rotation, sideMoveRate, upMoveRate);
            if (!_isReady && runner.IsRunning)
                (FollowOffset, _isReady) = (OldPose.GetInverseTransformedBy(target), true);
            return _isReady;
        }
    }
}
