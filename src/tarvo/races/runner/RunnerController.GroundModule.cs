/*
 * Casts one ray from the runner's position against its own up axis, and keeps the result until the
 * next Update. Each Update clears the old result first, so a miss or a disabled check leaves no
 * ground and an upward normal.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

public sealed partial class RunnerController
{
    /// <summary>Looks for ground of the default layer just below the runner.</summary>
    [Serializable]
    public struct GroundModule()
    {
        public float minOnGroundTime = 0.05f;
        public float groundCheckHeight = 0.3f;

        private double _disableGroundUntil;
        private bool _onGround;

        /// <summary>Straight up while there is no ground.</summary>
        public Vector3 GroundNormal { get; private set; } = Vector3.Up;

        public readonly bool IsDisabled => _disableGroundUntil > Engine.Time.Now;

        /// <summary>
        /// Checks the disabling again, so DisableUntil takes effect at once and not only after the
        /// next Update.
        /// </summary>
        public readonly bool OnGround => _onGround && !IsDisabled;

        /// <summary>
        /// The later time wins, so a short request can't cut a longer one.
        /// </summary>
        public void DisableUntil(double time) => _disableGroundUntil = Math.Max(_disableGroundUntil, time);

        public void Update(Transform runner)
        {
            (GroundNormal, _onGround) = (Vector3.Up, false);
            if (IsDisabled)
                return;
            var ray = new Ray(runner.Position, -runner.Up);
            if (PhysicsWorld3D.Current.Raycast(ray, out var hit, groundCheckHeight, 1, TriggerFilter.Ignore))
                (GroundNormal, _onGround) = (hit.Normal, true);
        }
    }
}
