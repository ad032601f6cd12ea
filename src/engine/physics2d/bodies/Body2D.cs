using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Makes its object, with the colliders on it and below it, one rigid thing in the 2D world. Writing its transform
/// teleports it. While it is disabled it is not simulated: it and its colliders touch nothing and go wherever the
/// transform goes. Deactivating its object also stops it.
/// </summary>
public sealed partial class Body2D : Behaviour
{
    private const float LeastMass = 0.0001f;

    private readonly List<Collider2D> _colliders = [];
    private PhysicsWorld2D? _world;
    private AxisLock2D _axisLock;
    private bool _isNoted;
    private bool _settingsChanged;

    [field: Serialized]
    public BodyKind Kind { get; set => Change(ref field, value); }

    /// <summary>Spread evenly over the solid colliders.</summary>
    [field: Serialized]
    public float Mass { get; set => Change(ref field, MathF.Max(value, LeastMass)); } = 1f;

    [field: Serialized]
    public float GravityScale { get; set => Change(ref field, value); } = 1f;

    /// <summary>The share of its velocity that it loses per second.</summary>
    [field: Serialized]
    public float Drag { get; set => Change(ref field, value); }

    [field: Serialized]
    public float AngularDrag { get; set => Change(ref field, value); } = 0.05f;

    [field: Serialized]
    public BodyConstraints2D Constraints { get; set => Change(ref field, value); }

    [field: Serialized]
    public CollisionDetection2D CollisionDetection { get; set => Change(ref field, value); }

    [field: Serialized]
    public bool CanSleep { get; set => Change(ref field, value); } = true;

    /// <summary>Whether frames show it between its last two steps, which is smooth and up to one step late.</summary>
    [field: Serialized]
    public bool Interpolate { get; set; }

    /// <summary>The resistance to being turned about the centre of mass; 0 when torque cannot turn it.</summary>
    public float Inertia => MathF.Max(0f, Synced.Inertia - Solver.Mass * Solver.LocalCenter.LengthSquared());

    public Vector2 WorldCenterOfMass => Synced.WorldCenter.ToEngine();

    /// <summary>Whether it has come to rest, so that the solver passes it over until something disturbs it.</summary>
    public bool IsSleeping => !Synced.Awake;

    internal Body Solver { get; } = Solver2D.NewBody(BodyType.Dynamic);

    /// <summary>The library's body, with every change so far applied.</summary>
    private Body Synced
    {
        get
        {
            if (EnsureLive())
                _world!.Sync();
            return Solver;
        }
    }

    public void WakeUp() => Solver.Awake = true;

    public void Sleep() => Synced.Awake = false;

    /// <summary>
    /// Fills the buffer with the enabled colliders that belong to this, and returns how many there are.
    /// </summary>
    public int GetColliders(Span<Collider2D> results)
    {
        _world?.Sync();
        var count = Math.Min(results.Length, _colliders.Count);
        for (var i = 0; i < count; i++)
            results[i] = _colliders[i];
        return count;
    }

    /// <summary>Fills the buffer with the points at which this pressed on others in the latest step.</summary>
    public int GetContacts(in ContactFilter2D filter, Span<ContactPoint2D> results)
    {
        var count = 0;
        for (var edge = Synced.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var own = (contact.FixtureA.Body == Solver ? contact.FixtureA : contact.FixtureB).Collider();
            for (var i = 0; contact.IsTouching && i < contact.Manifold.PointCount && count < results.Length; i++)
            {
                var point = ContactPoint2D.Of(contact, i, own);
                if (filter.Accepts(point.Collider) && filter.AcceptsNormal(point.Normal))
                    results[count++] = point;
            }
        }
        return count;
    }

    public bool IsTouching(in ContactFilter2D filter)
    {
        var first = default(ContactPoint2D);
        return GetContacts(filter, new Span<ContactPoint2D>(ref first)) > 0;
    }

    protected override void OnCreate()
    {
        _world = PhysicsWorld2D.Current;
        _world.Solver.Add(Solver);
        Solver.Enabled = false;
        Transform.WorldChanged += OnTransformChanged;
        TakePose(Pose2D.Of(Transform));
        NoteSettingsChanged();

        using var colliders = new ScratchList<Collider2D>();
        foreach (var collider in SceneObject.FindAllInChildren(colliders.Items))
            collider.NoteChanged();
    }

    protected override void OnEnable()
    {
        FollowTransform();
        _previous = Solver.Pose();
        Solver.Enabled = Solver.Awake = true;
        _world!.Add(this);
        Refilter();
    }

    protected override void OnDisable()
    {
        _world!.Remove(this);
        Solver.WakeWithNeighbours();
        Solver.Enabled = false;
        (_positionGoal, _radiansGoal) = (null, null);
        if (!SceneObject.ActiveInHierarchy)
            Solver.ResetDynamics();
    }

    protected override void OnDestroy()
    {
        Transform.WorldChanged -= OnTransformChanged;
        while (_colliders.Count > 0)
        {
            _colliders[^1].NoteChanged();
            _colliders[^1].Detach();
        }
        _world!.Solver.Remove(Solver);
    }

    internal void Add(Collider2D collider) => _colliders.Add(collider);

    internal void Remove(Collider2D collider) => _colliders.RemoveAt(_colliders.LastIndexOf(collider));

    /// <summary>Has the solver decide afresh what this may touch.</summary>
    internal void Refilter()
    {
        foreach (var collider in _colliders)
            collider.Refilter();
    }

    internal void NoteSettingsChanged()
    {
        (_settingsChanged, _farthest) = (true, float.NaN);
        NoteChanged();
    }

    internal void Sync()
    {
        _isNoted = false;
        if (!IsLive)
            return;
        FollowTransform();
        if (_settingsChanged)
            ApplySettings();
    }

    /// <summary>
    /// In a new tree, a behaviour that comes earlier may use its body before the body's turn has come.
    /// </summary>
    private bool EnsureLive()
    {
        if (_world is null && SceneObject is { IsTemplate: false })
            Create();
        return IsLive;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        NoteSettingsChanged();
    }

    private void NoteChanged()
    {
        if (_isNoted || !IsLive)
            return;
        _isNoted = true;
        _world!.NoteChanged(this);
    }

    private void ApplySettings()
    {
        _settingsChanged = false;
        var (velocity, spin) = (Solver.LinearVelocity, Solver.AngularVelocity);
        var isDynamic = Kind == BodyKind.Dynamic;
        Solver.BodyType = isDynamic ? BodyType.Dynamic
            : Kind == BodyKind.Kinematic ? BodyType.Kinematic : BodyType.Static;
        Solver.FixedRotation = isDynamic && (Constraints & BodyConstraints2D.FreezeRotation) != 0;
        (Solver.LinearDamping, Solver.AngularDamping) = (Drag, AngularDrag);
        Solver.IgnoreGravity = GravityScale != 1f;
        Sweep(isDynamic && CollisionDetection == CollisionDetection2D.Continuous);

        // The shapes, at density 1, say how the mass is spread. Without any, it turns like a ring of radius 1.
        Solver.ResetMassData();
        _farthest = float.NaN;
        var inertiaPerMass = Solver.Inertia > 0f ? Solver.Inertia / Solver.Mass : 1f;
        Solver.Mass = Mass;
        Solver.Inertia = Mass * inertiaPerMass;

        _axisLock.Set(Solver, _world!.Ground, isDynamic ? Constraints & BodyConstraints2D.FreezePosition : default);
        (Solver.LinearVelocity, Solver.AngularVelocity) = (velocity, Solver.FixedRotation ? 0f : spin);
        WakeUp();
    }
}
