using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

// The body's life in the solver: its colliders, its mass, and what it hands over and takes back in each step.
public sealed partial class Body3D
{
    private const float RestingSpeed = 0.05f;
    private const double SecondsUntilSleep = 0.5;

    private readonly List<Collider3D> _colliders = [];
    private PhysicsWorld3D? _world;

    // The solver's body, kept at rest and without shapes while this is off, so that turning it on again, as a pooled
    // object is, makes no new one.
    private (RigidBody Rigid, PhysicsWorld3D World)? _spare;

    // Made once, so that each turn on and off does not make them anew.
    private Action? _onMoved;
    private Action? _onReparented;

    private Vector3 _centerOfMass;
    private float _halfThickness;
    private bool _massIsStale;

    internal RigidBody? Rigid { get; private set; }

    /// <summary>Changes whenever the solver's body is replaced or its origin shifts, which undoes its joints.</summary>
    internal int Generation { get; private set; }

    /// <summary>The bodies that a joint keeps this from colliding with, once for each joint.</summary>
    internal List<Body3D> Joined { get; } = [];

    /// <summary>The solver's origin in this body's axes: the solver turns a dynamic body about its origin.</summary>
    private Vector3 Pivot => Kind == BodyKind.Dynamic ? _centerOfMass : Vector3.Zero;

    internal void Adopt(Collider3D collider)
    {
        _colliders.Add(collider);
        collider.ConvexShape?.Middle -= Pivot;
        if (!collider.IsTrigger)
            InvalidateMass();
    }

    internal void Disown(Collider3D collider)
    {
        _colliders.Remove(collider);
        if (!collider.IsTrigger)
            InvalidateMass();
    }

    internal void Refilter()
    {
        foreach (var collider in _colliders)
            collider.Refilter();
    }

    internal void SyncMass()
    {
        _massIsStale = false;
        if (Rigid is null)
            return;

        var mass = new MassProperties();
        _halfThickness = float.PositiveInfinity;
        foreach (var collider in _colliders)
        {
            if (collider is { IsTrigger: false, ConvexShape: { } shape })
            {
                mass.Add(shape);
                _halfThickness = MathF.Min(_halfThickness, shape.HalfThickness);
            }
        }

        var oldPivot = Pivot;
        if (Vector3.Distance(oldPivot + mass.Center, _centerOfMass) > 1e-4f)
            _centerOfMass = oldPivot + mass.Center;
        Rigid.SetMassInertia(mass.InverseInertia(Mass), 1f / Mass, setAsInverse: true);
        if (Pivot == oldPivot)
            return;
        foreach (var collider in _colliders)
            collider.ConvexShape?.Middle += oldPivot - Pivot;
        Generation++;
        PlaceRigid();
    }

    internal void BeforeStep(Vector3 gravity)
    {
        if (Kind == BodyKind.Dynamic)
            Accelerate(Rigid!, gravity);
        else if (Kind == BodyKind.Kinematic)
            Drive(Rigid!);
    }

    internal void AfterStep()
    {
        _previous = _pose;
        IsSleeping = !Rigid!.IsActive;
        if (Kind == BodyKind.Dynamic && IsSleeping)
        {
            Halt();
        }
        else if (_target is { } target)
        {
            // The solver's integration gets there to within rounding, which must not add up.
            (_pose, _target) = (target, null);
            (Rigid.Data.Position, Rigid.Data.Orientation) = (target.position.ToJitter(), target.rotation.ToJitter());
        }
        else if (Kind == BodyKind.Dynamic || _velocity != Vector3.Zero || _angularVelocity != Vector3.Zero)
        {
            var (position, rotation) = Rigid.ReadPose();
            _pose = new Pose(position - rotation * Pivot, rotation);
            (_velocity, _angularVelocity) = (Rigid.Velocity.ToEngine(), Rigid.AngularVelocity.ToEngine());
        }

        if (_pose != _previous)
        {
            foreach (var collider in _colliders)
                _world!.Triggers.Stir(collider);
        }
        Show(_pose);
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld3D.Current;
        Transform.WorldChanged += _onMoved ??= OnMoved;
        Transform.AncestryChanged += _onReparented ??= OnReparented;
        Build();
    }

    protected override void OnDisable()
    {
        Transform.WorldChanged -= _onMoved;
        Transform.AncestryChanged -= _onReparented;
        Release();
    }

    protected override void OnDestroy() => DropSpare();

    private void Build()
    {
        var isSpare = _spare?.World == _world;
        if (!isSpare)
            DropSpare();
        Rigid = isSpare ? _spare!.Value.Rigid : _world!.Solver.CreateRigidBody();
        _spare = null;
        Rigid.MotionType = Kind switch
        {
            BodyKind.Dynamic => MotionType.Dynamic,
            BodyKind.Kinematic => MotionType.Kinematic,
            _ => MotionType.Static,
        };
        // A kept body was put to sleep with its shapes gone; a new one starts awake.
        if (isSpare && Kind != BodyKind.Static)
            Rigid.SetActivationState(true);
        // The solver's own gravity and damping act a step late, so both are worked out here.
        Rigid.AffectedByGravity = false;
        Rigid.Damping = (0f, 0f);
        Rigid.DeactivationThreshold = (RestingSpeed, RestingSpeed);
        Rigid.DeactivationTime = TimeSpan.FromSeconds(SecondsUntilSleep);
        ApplyConstraints();

        (_centerOfMass, IsSleeping) = (Vector3.Zero, false);
        _pose = _previous = _meant = _shown = Transform.Pose;
        Generation++;
        PlaceRigid();
        InvalidateMass();
        _world!.Add(this);

        using var colliders = new ScratchList<Collider3D>();
        foreach (var collider in SceneObject.FindAllInChildren(colliders.Items))
            collider.Invalidate();
    }

    private void Release()
    {
        if (Rigid is null)
            return;
        while (_colliders.Count > 0)
            _colliders[^1].Rebuild();
        _world!.Remove(this);
        DropSpare();
        Rigid.MotionType = MotionType.Static;
        Rigid.ClearContactCache();
        _spare = (Rigid, _world);
        (Rigid, _target) = (null, null);
        Generation++;
    }

    private void DropSpare()
    {
        if (_spare is var (rigid, world))
            world.Solver.Remove(rigid);
        _spare = null;
    }

    private void InvalidateMass()
    {
        if (_massIsStale || Rigid is null)
            return;
        _massIsStale = true;
        _world!.QueueMass(this);
    }

    // The two sets of flags name the same axes in the same order.
    private void ApplyConstraints() =>
        Rigid?.AllowedMotion = Kind == BodyKind.Dynamic ? MotionAxes.All & ~(MotionAxes)Constraints : MotionAxes.All;

    private void Accelerate(RigidBody rigid, Vector3 gravity)
    {
        const float step = Time.FixedDelta;
        var (free, freeTurn) = (FreeAxes((int)Constraints), FreeAxes((int)Constraints >> 3));
        ref var data = ref rigid.Data;
        var velocity = (_velocity * free / (1f + Drag * step)).ToJitter();
        // The setter also stretches a swept body's bounds along its new way, but it would keep any other awake.
        if (rigid.EnableCcd)
            rigid.Velocity = velocity;
        data.Velocity = velocity;
        data.AngularVelocity = (_angularVelocity * freeTurn / (1f + AngularDrag * step)).ToJitter();
        data.DeltaVelocity = ((gravity * GravityScale + _force / Mass) * free * step).ToJitter();
        data.DeltaAngularVelocity = JVector.Transform((_torque * step).ToJitter(), data.InverseInertiaWorld);
        _force = _torque = Vector3.Zero;

        // Sweeping costs time, so it is kept for the steps in which the body could pass through a thin surface.
        rigid.EnableCcd = _velocity.LengthSquared * (step * step) > _halfThickness * _halfThickness;

        static Vector3 FreeAxes(int frozen) => new(~frozen & 1, ~frozen >> 1 & 1, ~frozen >> 2 & 1);
    }

    private void Drive(RigidBody rigid)
    {
        if (_target is { } target)
        {
            var (degrees, axis) = (target.rotation * _pose.rotation.Inverse).ToAngleAxis();
            _velocity = (target.position - _pose.position) / Time.FixedDelta;
            _angularVelocity = axis * (Maths.DeltaAngle(0f, degrees) * Maths.DegToRad / Time.FixedDelta);
            _velocityIsBorrowed = true;
        }
        else if (_velocityIsBorrowed)
        {
            Halt();
        }
        (rigid.Velocity, rigid.AngularVelocity) = (_velocity.ToJitter(), _angularVelocity.ToJitter());
    }
}
