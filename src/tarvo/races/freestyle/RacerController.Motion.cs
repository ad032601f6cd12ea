using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Tarvo.Vromfest.Races;

// How a freestyle racer drives, flies and leans.
public sealed partial class RacerController
{
    /// <summary>The boosts of the latest taps, each of which fades away.</summary>
    [Serializable]
    public struct BoostModule
    {
        public float boostDuration;

        /// <summary>The most boosts at once.</summary>
        public float maxStackCount;

        /// <summary>The share of the driving speed that a fresh boost adds.</summary>
        public float boostSpeedRate;

        private Queue<double> _endTimes;

        public void Init() => _endTimes = new Queue<double>();

        public readonly void Clear() => _endTimes.Clear();

        /// <summary>Returns the share of the driving speed that all boosts add now.</summary>
        public readonly float Update(double now, bool pressed)
        {
            while (_endTimes.TryPeek(out var oldest) && now > oldest)
                _endTimes.Dequeue();
            if (pressed && boostDuration > 0f)
            {
                if (_endTimes.Count == maxStackCount)
                    _endTimes.TryDequeue(out _);
                _endTimes.Enqueue(now + boostDuration);
            }

            var left = 0f;
            foreach (var end in _endTimes)
                left += (float)(end - now) / boostDuration;
            return boostSpeedRate * left;
        }
    }

    /// <summary>Keeps the racer's velocity from frame to frame, and drives it on while it is on the ground.</summary>
    [Serializable]
    public struct MoveModule()
    {
        private const float c_keptWithoutThrottle = 0.99f;

        /// <summary>How fast what the racer runs into may change its velocity.</summary>
        public float maxNaturalAcceleration = 60f;

        /// <summary>The share of its forward speed that it keeps in a sixtieth of a second on the ground.</summary>
        public float dump = 0.998f;

        // In the road's frame.
        private Vector3 _lastVelocity;

        public void Reset() => _lastVelocity = Vector3.Zero;

        public void Update(RunnerController runner, ref Pose pose, float drivingSpeed, float boostRate)
        {
            var (dt, road) = (runner.DeltaTime, runner.AnchorPose.rotation);
            var actual = road.Inverse * runner.Velocity;
            var velocity = Vector3.MoveTowards(_lastVelocity, actual, dt * maxNaturalAcceleration)
                + PhysicsWorld3D.Current.Gravity * dt;
            if (runner.OnGround)
            {
                // A power of the frame time, so that a racer coasts equally far at any frame rate.
                var kept = MathF.Pow(drivingSpeed == 0f ? dump * c_keptWithoutThrottle : dump, 60f * dt);
                velocity.z = MathF.Max(velocity.z * kept, (1f + boostRate) * drivingSpeed);
            }
            _lastVelocity = velocity;
            pose.position += road * velocity * dt;
        }
    }

    /// <summary>Leans the racer to the ground, and slowly upright in the air.</summary>
    [Serializable]
    public sealed class AngleModule
    {
        /// <summary>The share of the way that it leans in a sixtieth of a second on the ground.</summary>
        public float lerpAmount = 0.15f;

        public float airLerpAmount = 0.03f;

        public void Update(RunnerController runner, ref Pose pose)
        {
            var (target, rate) = runner.OnGround ? (runner.GroundNormal, lerpAmount) : (Vector3.Up, airLerpAmount);
            var share = MathExtensions.CalculateLerpAmount(rate, runner.DeltaTime);
            var up = (pose.Up + (target - pose.Up) * share).Normalized;
            pose.rotation = Quaternion.LookRotation(Vector3.ProjectOnPlane(runner.AnchorPose.Forward, up), up);
        }
    }
}
