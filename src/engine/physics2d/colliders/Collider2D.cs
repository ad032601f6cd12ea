using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

/// <summary>
/// A shape in the 2D world. It belongs to the nearest <see cref="Body2D"/> on its object or above it, and without one
/// it stands wherever its transform puts it. It follows the transform's scale, also a mirroring one.
/// </summary>
public abstract partial class Collider2D : Behaviour
{
    private PhysicsWorld2D? _world;
    private HashSet<Collider2D>? _ignored;
    private bool _isNoted;

    private protected Collider2D()
    {
    }

    /// <summary>Shifts the shape, in the object's own space.</summary>
    [field: Serialized]
    public Vector2 Offset { get; set => Reshape(ref field, value); }

    /// <summary>
    /// A trigger stops nothing, weighs nothing and reports what overlaps it. The one overlap that goes unreported is
    /// with solid scenery: that is, when both of the two are static and neither has ever been moved.
    /// </summary>
    [field: Serialized]
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    [field: Serialized]
    public PhysicsMaterial2D? Material { get; set => Reshape(ref field, value); }

    /// <summary>The body that this belongs to. A destroyed collider remembers its last, for the exit calls.</summary>
    public Body2D? AttachedBody => IsDestroyed ? Carrier : FindInParents<Body2D>();

    /// <summary>
    /// The upright box around the shape in the world; a point while this is disabled or has no shape.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            _world?.Sync();
            Span<Vector2> corners = stackalloc Vector2[Convex2D.MaxCorners];
            Bounds? all = null;
            for (var i = 0; _host is not null && i < Fixtures.Count; i++)
            {
                for (var piece = 0; piece < Fixtures[i].Shape.ChildCount; piece++)
                {
                    var bounds = Convex2D.Of(Fixtures[i], piece, corners).Bounds;
                    all = all?.Including(bounds) ?? bounds;
                }
            }
            var around = all ?? new Bounds(Transform.TransformPoint(Offset), Vector3.Zero);
            around.center.z = Transform.Position.z;
            return around;
        }
    }

    /// <summary>Whether this is of interest to any collision listener, as found in one step.</summary>
    internal (long Step, bool IsHeard) Audience { get; set; }

    protected override void OnCreate()
    {
        _world = PhysicsWorld2D.Current;
        Transform.WorldChanged += OnTransformChanged;
        Transform.AncestryChanged += NoteChanged;
        SceneObject.LayerChanged += Refilter;
    }

    protected override void OnEnable() => NoteChanged();

    protected override void OnDisable() => Detach();

    protected override void OnDestroy()
    {
        Transform.WorldChanged -= OnTransformChanged;
        Transform.AncestryChanged -= NoteChanged;
        SceneObject.LayerChanged -= Refilter;
        if (_ownBody is not null)
            _world!.Solver.Remove(_ownBody);
        foreach (var other in _ignored ?? Enumerable.Empty<Collider2D>())
            other._ignored!.Remove(this);
    }

    internal bool Ignores(Collider2D other) => _ignored?.Contains(other) ?? false;

    internal void SetIgnored(Collider2D other, bool ignore)
    {
        _ignored ??= [];
        if (other != this && (ignore ? _ignored.Add(other) : _ignored.Remove(other)))
            Refilter();
    }

    /// <summary>Has the solver decide afresh what this may touch.</summary>
    internal void Refilter()
    {
        // The library looks again at a fixture's pairs only when its filter data changes.
        for (var i = 0; _host is not null && i < Fixtures.Count; i++)
            Fixtures[i].CollisionCategories ^= Category.Cat2;
        _host?.WakeWithNeighbours();
        NoteChanged();
    }

    internal void NoteChanged()
    {
        if (_isNoted || !IsRunning)
            return;
        _isNoted = true;
        _world!.NoteChanged(this);
    }

    /// <summary>Describes the shape in the object's own space, before <see cref="Offset"/>.</summary>
    private protected abstract void Describe(ShapeBuilder2D shape);

    private protected void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Reshape();
    }

    internal virtual void Reshape()
    {
        _builtFor = null;
        NoteChanged();
    }

    private void OnTransformChanged()
    {
        if (Carrier is not { IsShowing: true })
            NoteChanged();
    }
}
