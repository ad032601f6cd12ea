using Tarvo.Engine.Physics;

namespace Tarvo.HyperCasualSetup.GamePlay;

/// <summary>The muscles of a ragdoll: turns each hinged bone towards the middle of its hinge's limits.</summary>
public sealed class Ragdoll2DPostureModule : Behaviour
{
    /// <summary>The most torque on one bone. It is read when the joints are initialised.</summary>
    public float maxMuscleForce;

    private readonly ExposedList<Joint> _joints = new();
    [Serialized] private Ragdoll2D? _ragdoll;

    public Ragdoll2D? Ragdoll
    {
        get => _ragdoll;
        set
        {
            if (_ragdoll == value)
                return;
            _ragdoll = value;
            InitializeJoints();
        }
    }

    /// <summary>The force that changes a velocity by that much in one physics step, within a bound.</summary>
    public static float CalculateForce(float requiredVelocity, float maxForce, float mass) =>
        Maths.Clamp(requiredVelocity * mass / Time.FixedDelta, -maxForce, maxForce);

    public void InitializeJoints()
    {
        _joints.Clear();
        foreach (var bone in _ragdoll.OrNull()?.bones ?? [])
        {
            if (bone.body.Find<HingeJoint2D>() is { } hinge)
                _joints.Add(new Joint { joint = hinge, body = bone.body, drive = new() { maxForce = maxMuscleForce } });
        }
    }

    protected override void OnCreate() => InitializeJoints();

    protected override void OnPhysicsStep()
    {
        foreach (var muscle in _joints)
        {
            if (muscle.joint.OrNull() is not { } hinge)
                continue;
            var body = muscle.body;
            var rest = (hinge.ConnectedBody.OrNull()?.Rotation ?? 0f) - (hinge.MinLimit + hinge.MaxLimit) * 0.5f;

            // A copy: every step aims afresh, without the velocity that the last one intended.
            var drive = muscle.drive;
            drive.CalculateForce(
                (rest - body.Rotation) * Maths.DegToRad, body.AngularVelocity * Maths.DegToRad, body.Inertia,
                out var torque);
            body.AddTorque(torque);
        }
    }

    public struct Joint
    {
        public HingeJoint2D joint;
        public Body2D body;
        public TargetPositionDrive drive;
    }

    /// <summary>Works out the bounded force that covers a distance in one physics step.</summary>
    public struct TargetPositionDrive
    {
        public float maxForce;

        private float _intendedVelocity;

        public bool CalculateForce(float targetDistance, float velocity, float mass, out float force)
        {
            var required = _intendedVelocity + targetDistance / Time.FixedDelta - velocity;
            force = Ragdoll2DPostureModule.CalculateForce(required, maxForce, mass);
            _intendedVelocity = Time.FixedDelta * force + velocity;
            return true;
        }

        public void Reset(float target) => _intendedVelocity = target;
    }
}
