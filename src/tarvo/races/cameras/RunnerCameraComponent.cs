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

        private UpdateRoutines _updateRoutines;
        private Target _target;
        private Camera? _camera;
        private Pose _followOffset = Pose.Identity;
        private Pose _oldPose;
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

        public Camera? CameraToUpdate
        {
            get => _camera;
            set => _camera = value;
        }

        /// <summary>The camera as seen from the runner; measured when a new runner first runs.</summary>
        public Pose FollowOffset
        {
            get => _followOffset;
            set => _followOffset = value;
        }

        /// <summary>The camera's pose one update back.</summary>
        public Pose OldPose
        {
            get => _oldPose;
            set => _oldPose = value;
        }

        public Pose CurrentCameraPose { get; set; }

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            Player.FixedRoutineManager.DoAction(DelayedStart);
            if (updateMainCamera)
                _camera = Camera.Main;
            _oldPose = new Pose(position, rotation);
            CurrentCameraPose = _camera.OrNull()?.Transform.Pose ?? _oldPose;
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            index == c_idThis ? this : null;

        /// <summary>Follows a runner, or nothing.</summary>
        public void SetTarget(RoadCameraComponent.IRunner? character, bool goTargetImmediately)
        {
            _target.Set(character);
            _goTargetImmediately = goTargetImmediately;
            if (character is null)
                _updateRoutines.Stop();
            else
                _updateRoutines.Start(Player.RoutineManager, Follow);
        }

        /// <summary>
        /// The point the camera keeps its offset to: the runner's anchor, moved by a share of the runner's offsets
        /// along the anchor's own right and up, in the anchor's full rotation.
        /// </summary>
        public Pose GetTargetPose(RoadCameraComponent.IRunner character) =>
            RoadCameraComponent.AimAt(character, character.AnchorPose.rotation, sideMoveRate, upMoveRate);

        private void DelayedStart(bool complete, object? data)
        {
            if (complete && RoadCameraComponent.FindRunner(Fire(c_outputTarget)) is { } runner)
                SetTarget(runner, goTargetImmediately: true);
        }

        private void Follow(float elapsed, object? data)
        {
            if (_target.Character is not { } character || character.IsMissing())
            {
                _updateRoutines.Stop();
                return;
            }
            if (!TryGetTargetPose(character, out var target))
                return;

            var (goal, next, force) = (_followOffset.TransformedBy(target), CurrentCameraPose, Vector3.One * moveForce);
            if (_goTargetImmediately)
                (next, _goTargetImmediately) = (goal, false);
            else if (Time.Delta is var dt and > 0f)
                next = FollowCameraData.ApproachPose(goal, next, _oldPose, force, angularMoveForce, dt);
            (_oldPose, CurrentCameraPose) = (CurrentCameraPose, next);
            _camera.OrNull()?.Transform.Pose = next;
        }

        /// <summary>The target point, once the runner has started to run; its first run measures the offset.</summary>
        private bool TryGetTargetPose(RoadCameraComponent.IRunner character, out Pose target)
        {
            target = GetTargetPose(character);
            if (!_target.IsReady && character.IsRunning)
            {
                _followOffset = _oldPose.GetInverseTransformedBy(target);
                _target.MarkReady();
            }
            return _target.IsReady;
        }

        /// <summary>The runner that is followed, and whether it has run since it was given.</summary>
        private struct Target
        {
            private RoadCameraComponent.IRunner? _character;
            private bool _isReady;

            public readonly RoadCameraComponent.IRunner? Character => _character;

            public readonly bool IsReady => _isReady;

            /// <summary>Another runner has to run before it is followed.</summary>
            public void Set(RoadCameraComponent.IRunner? character)
            {
                _isReady &= character == _character;
                _character = character;
            }

            public void MarkReady() => _isReady = true;
        }

        /// <summary>The per-frame routine that moves the camera.</summary>
        private struct UpdateRoutines
        {
            private RoutineManager.Routine _update;

            public void Start(RoutineManager manager, RoutineManager.RoutineUpdate update)
            {
                if (_update.IsFinished)
                    _update = manager.DoRoutine(update);
            }

            public void Stop() => _update.Stop();
        }
    }
}
