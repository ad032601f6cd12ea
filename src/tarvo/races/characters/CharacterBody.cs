using Tarvo.Engine.Physics;

namespace Tarvo.Character3D;

/// <summary>
/// Steers the 3D body on its object to a pose within one physics step, and looks for ground below it. It disables
/// itself when the body falls asleep.
/// </summary>
public sealed class CharacterBody : Behaviour
{
    private const float c_step = Time.FixedDelta;

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float maxSlope;

    public LayerMask groundLayers = 1;
    public float groundCheckDistance = 0.2f;

    private Body3D _rigidbody = null!;
    private bool _onGround;
    private Vector3 _groundNormal = Vector3.Up;
    private Vector2 _groundPoint;

    public Body3D Rigidbody => _rigidbody;
    public bool OnGround => _onGround;

    /// <summary>That of the ground it last stood on.</summary>
    public Vector3 GroundNormal => _groundNormal;

    /// <summary>Only x and y are kept.</summary>
    public Vector3 GroundPoint => _groundPoint;

    /// <summary>The sine of <see cref="maxSlope"/>.</summary>
    public float MinSlopeY { get; private set; }

    private bool IsKinematic => _rigidbody.Kind == BodyKind.Kinematic;

    public void MoveTo(Vector3 position)
    {
        if (IsKinematic)
            _rigidbody.MovePosition(position);
        else
            _rigidbody.Velocity = VelocityTo(position);
    }

    public void MoveTo(Pose pose)
    {
        MoveTo(pose.position);
        if (IsKinematic)
            _rigidbody.MoveRotation(pose.rotation);
        else
            RotateTo(pose.rotation);
    }

    /// <summary>Pushes towards a position with a limited force, and never along <paramref name="up"/>.</summary>
    public void MoveTo(Vector3 position, float maxForce, Vector3 up)
    {
        var acceleration = (VelocityTo(position) - _rigidbody.Velocity) / c_step;
        _rigidbody.AddForce(Vector3.ProjectOnPlane(acceleration, up).ClampLength(maxForce));
    }

    /// <summary>Spins to a rotation, or jumps to it when it is too far for one step.</summary>
    public void RotateTo(Quaternion target)
    {
        if (_rigidbody.Rotation.TryCalculateRequiredAngularVelocity(target, c_step, out var spin))
            _rigidbody.AngularVelocity = spin;
        else
            (_rigidbody.Rotation, _rigidbody.AngularVelocity) = (target, Vector3.Zero);
    }

    /// <summary>Twists towards a rotation with a limited torque, unless it is too far for one step.</summary>
    public void RotateTo(Quaternion target, float maxTorque)
    {
        // The spin is in world axes, so the torque is too.
        if (_rigidbody.Rotation.TryCalculateRequiredAngularVelocity(target, c_step, out var spin))
            _rigidbody.AddTorque(((spin - _rigidbody.AngularVelocity) / c_step).ClampLength(maxTorque));
    }

    protected override void OnCreate()
    {
        _rigidbody = Require<Body3D>();
        MinSlopeY = MathF.Sin(maxSlope * Maths.DegToRad);
    }

    protected override void OnPhysicsStep()
    {
        var reach = groundCheckDistance + MathF.Max(-_rigidbody.Velocity.y, 0f) * c_step;
        var ray = new Ray(_rigidbody.Position, Vector3.Down);
        _onGround = PhysicsWorld3D.Current.Raycast(ray, out var hit, reach, groundLayers, TriggerFilter.Ignore);
        if (_onGround)
            (_groundNormal, _groundPoint) = (hit.Normal, hit.Point.XY);
        if (_rigidbody.IsSleeping)
            Enabled = false;
    }

    private Vector3 VelocityTo(Vector3 position) => (position - _rigidbody.Position) / c_step;
}
