using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// Carries each runner that enters its trigger along a height curve, and then hands it back to gravity.
/// </summary>
public sealed class RunnerRamp : Behaviour, TriggerListener, RunnerController.IModifier
{
    // Long enough for the ground check not to hold the runner down at take-off.
    private const float c_takeOffTime = 0.15f;

    public Configuration configuration = new();
    public Collider3D trigger = null!;
    public Animator? animator;
    [AnimatorState] public int jumpAnimation;

    private readonly Dictionary<RunnerController, JumpProgress> _jumpProgresses = [];

    public void OnTriggerEnter(TriggerCallbacks sender, Collider3D collider)
    {
        if (!RunnerController.TryGet(collider, out var runner) || !runner.AddModifier(this))
            return;
        runner.DisableGround(c_takeOffTime);
        _jumpProgresses[runner] = default;
    }

    public void OnTriggerExit(TriggerCallbacks sender, Collider3D collider)
    {
    }

    public bool Modify(float time, ref RunnerController.MoveData data, ref Pose pose, RunnerController controller)
    {
        var dt = controller.DeltaTime;
        // Dividing by the frame time makes the rate the range's maximum for all but a crawling runner.
        var rate = dt > 0f ? Vector3.Dot(controller.Velocity, Transform.Forward) / dt : 0f;
        var distance = _jumpProgresses.GetValueOrDefault(controller).lastDistance +
            dt * configuration.accurateForSpeeds.Clamp(rate);
        if (distance > configuration.TotalDistance)
        {
            _jumpProgresses.Remove(controller);
            return false;
        }

        _jumpProgresses[controller] = new JumpProgress(distance);
        data.gravityMode = RunnerController.GravityMode.None;
        pose.position.y = Transform.Position.y + configuration.EvaluateHeight(distance);
        return true;
    }

    protected override void OnCreate() => trigger.SceneObject.Add(new TriggerCallbacks { listener = this });

    /// <summary>The shape of the jump.</summary>
    [Serializable]
    public sealed class Configuration
    {
        public Curve heightByDistance;

        /// <summary>The distance that the curve's time 1 stands for.</summary>
        public float curveDistanceMultiplayer = 10f;

        /// <summary>The height that the curve's value 1 stands for.</summary>
        public float curveHeightMultiplayer = 4f;

        /// <summary>The least and the most distance per second at which the curve is played.</summary>
        public Range accurateForSpeeds = new(3f, 12f);

        public float TotalDistance
        {
            get
            {
                heightByDistance.EnsureInit();
                return heightByDistance.TotalTime * curveDistanceMultiplayer;
            }
        }

        public float EvaluateHeight(float distance)
        {
            heightByDistance.EnsureInit();
            return heightByDistance.Evaluate(distance / curveDistanceMultiplayer) * curveHeightMultiplayer;
        }
    }

    /// <summary>The numbers between two bounds.</summary>
    [Serializable]
    public struct Range(float min, float max)
    {
        public float min = min;
        public float max = max;

        public readonly float Clamp(float value) => Maths.Clamp(value, min, max);
    }

    private readonly record struct JumpProgress(float lastDistance);
}
