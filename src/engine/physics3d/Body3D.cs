namespace Tarvo.Engine.Physics;

/// <summary>
/// Hands its object over to the 3D world, with the colliders on and below it. Writing the transform teleports it.
/// Angular velocities are in radians per second, and all vectors are in world space unless named otherwise.
/// </summary>
public sealed partial class Body3D : Behaviour
{
    private const float SmallestMass = 1e-6f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;
    private Pose? _target;

    // The velocities are those of the last kinematic move, and end with it.
    private bool _velocityIsBorrowed;

    /// <summary>A body that stops being dynamic also stops moving.</summary>
    [field: Serialized]
    public BodyKind Kind
    {
        get;
        set
        {
            if (field == value)
                return;
            Release();
            field = value;
            if (value != BodyKind.Dynamic || _velocityIsBorrowed)
                Halt();
            if (IsRunning)
                Build();
        }
    }

    [field: Serialized]
    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, SmallestMass);
            InvalidateMass();
        }
    } = 1f;

    /// <summary>How strongly the world's gravity pulls; 0 for not at all.</summary>
    [field: Serialized]
    public float GravityScale
    {
        get;
        set
        {
            if (field != value)
                WakeUp();
            field = value;
        }
    } = 1f;

    /// <summary>The rate at which speed is lost, per second.</summary>
    [field: Serialized] public float Drag { get; set; }

    [field: Serialized] public float AngularDrag { get; set; } = 0.05f;

    [field: Serialized]
    public BodyConstraints3D Constraints
    {
        get;
        set
        {
            field = value;
            ApplyConstraints();
        }
    }

    /// <summary>Whether frames show the body between its last two steps, which is smoother and a step late.</summary>
    [field: Serialized] public bool Interpolate { get; set; }

    /// <summary>The velocity of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set => SetVelocities(value, _velocityIsBorrowed ? Vector3.Zero : _angularVelocity);
    }

    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set => SetVelocities(_velocityIsBorrowed ? Vector3.Zero : _velocity, value);
    }

    /// <summary>Where the body really is; an interpolated transform lags behind it. Setting it teleports.</summary>
    public Vector3 Position
    {
        get => Pose.position;
        set => Pose = Pose with { position = value };
    }

    /// <inheritdoc cref="Position"/>
    public Quaternion Rotation
    {
        get => Pose.rotation;
        set => Pose = Pose with { rotation = value };
    }

    public Vector3 WorldCenterOfMass
    {
        get
        {
            _world?.Sync();
            return Position + Rotation * _centerOfMass;
        }
    }

    /// <summary>A body falls asleep after a short rest, and costs nothing until something disturbs it.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Pushes on the centre of mass throughout the next step.</summary>
    public void AddForce(Vector3 force) => Accumulate(ref _force, force);

    public void AddTorque(Vector3 torque) => Accumulate(ref _torque, torque);

    /// <summary>Adds a torque that is given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque) => AddTorque(Rotation * torque);

    /// <summary>Changes the velocity at once.</summary>
    public void AddImpulse(Vector3 impulse) => Accumulate(ref _velocity, impulse / Mass);

    /// <summary>Changes the angular velocity in the next step.</summary>
    public void AddAngularImpulse(Vector3 impulse) => AddTorque(impulse / Time.FixedDelta);

    /// <summary>A kinematic body travels there in the next step, pushing what is in its way. Others teleport.</summary>
    public void MovePosition(Vector3 position) => MoveTo((_target ?? Pose) with { position = position });

    /// <inheritdoc cref="MovePosition"/>
    public void MoveRotation(Quaternion rotation) => MoveTo((_target ?? Pose) with { rotation = rotation.Normalized });

    public void WakeUp()
    {
        IsSleeping = false;
        Rigid?.SetActivationState(true);
    }

    /// <summary>Stops this body, and the bodies it touches, until something disturbs them.</summary>
    public void Sleep()
    {
        Halt();
        if (Rigid is null)
            return;
        _world!.Sync();
        _world.Solver.ForceSleepIsland(Rigid.Island);
        IsSleeping = true;
    }

    private void MoveTo(Pose pose)
    {
        if (Kind == BodyKind.Kinematic && Rigid is not null)
            _target = pose;
        else
            Pose = pose;
    }

    private void SetVelocities(Vector3 linear, Vector3 angular)
    {
        if (Kind == BodyKind.Static)
            return;
        (_velocity, _angularVelocity, _velocityIsBorrowed) = (linear, angular, false);
        if (linear != Vector3.Zero || angular != Vector3.Zero)
            WakeUp();
    }

    private void Accumulate(ref Vector3 total, Vector3 amount)
    {
        if (Kind != BodyKind.Dynamic || amount == Vector3.Zero)
            return;
        total += amount;
        WakeUp();
    }

    private void Halt()
    {
        _velocity = _angularVelocity = _force = _torque = Vector3.Zero;
        (_target, _velocityIsBorrowed) = (null, false);
    }
}
