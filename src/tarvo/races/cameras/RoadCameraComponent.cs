using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// A level camera that follows a runner's heading, but not the road's slope or bank. Output 0 leads to the runner.
/// </summary>
public sealed class RoadCameraComponent : ComponentDefinition<RoadCameraComponent.Data>
{
    /// <summary>Something on a road that a camera can follow.</summary>
    public interface IRunner
    {
        Vector3 Velocity { get; }

        /// <summary>Its place on the road's centre line.</summary>
        Pose AnchorPose { get; }

        float SideOffset { get; }

        float UpOffset { get; }

        bool IsRunning { get; }
    }

    /// <summary>The runner in what a wire answered, or below it.</summary>
    internal static IRunner? FindRunner(object? answer) => (answer as Component).OrNull()?.FindInChildren<IRunner>();

    /// <summary>The runner's anchor in some rotation, shifted by a share of the runner's offsets.</summary>
    internal static Pose AimAt(IRunner runner, Quaternion rotation, float sideRate, float upRate)
    {
        var shift = new Vector3(runner.SideOffset * sideRate, runner.UpOffset * upRate, 0f);
        return new Pose(runner.AnchorPose.position + rotation * shift, rotation);
    }

    [Serializable]
    public sealed class Data : FollowCameraData
    {
        /// <summary>The share of the runner's side offset that the camera follows.</summary>
        public float sideMoveRate = 0.3f;

        /// <summary>The share of the runner's height that the camera follows.</summary>
        public float upMoveRate = 0.2f;

        private IRunner? _target;

        /// <summary>The pose that the camera keeps its offset from.</summary>
        public Pose CurrentTargetPos => _target is null ? _lastTargetPose : CalculateRunnerPose(_target);

        public void SetTarget(IRunner? runner)
        {
            _target = runner;
            ReadTarget();
        }

        public void SetTarget(Pose pose) => (_target, _lastTargetPose) = (null, pose);

        protected override void ReadTarget() => _lastTargetPose = CurrentTargetPos;

        protected override void DelayedStart(bool complete, object? state)
        {
            if (!complete || _target is not null || FindRunner(AskForTarget()) is not { } runner)
                return;
            SetTarget(runner);
            if (!activateOnStart)
                return;
            Active = true;
            TeleportToTarget();
        }

        private Pose CalculateRunnerPose(IRunner runner) =>
            AimAt(runner, FlattenRotation(runner.AnchorPose.rotation), sideMoveRate, upMoveRate);
    }
}
