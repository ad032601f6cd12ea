namespace Tarvo.Engine.Physics;

/// <summary>
/// A shape in the 3D world. It belongs to the nearest <see cref="Body3D"/> on its object or above; without one it
/// stands where its transform puts it.
/// </summary>
public abstract partial class Collider3D : Behaviour
{
    private HashSet<Collider3D>? _ignored;

    // Made once, so that each turn on and off does not make them anew.
    private Action? _onMoved;
    private Action? _onReparented;
    private Action? _onLayerChanged;

    private protected Collider3D()
    {
    }

    /// <summary>
    /// A trigger stops nothing and reports what overlaps it. The one overlap that goes unreported is with solid
    /// scenery: that is, when neither of the two has a body or has ever been moved.
    /// </summary>
    [field: Serialized]
    public bool IsTrigger { get; set => Reshape(ref field, value); }

    [field: Serialized] public PhysicsMaterial3D? Material { get; set; }

    /// <summary>The body that this belongs to, also while this is disabled.</summary>
    public Body3D? AttachedBody
    {
        get
        {
            for (var node = JoinsBodies ? Transform : null; node is not null; node = node.Parent)
            {
                if (node.Find<Body3D>() is { Enabled: true, IsLive: true } body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The box around this in the world. While this is not running, it is a point at its position.</summary>
    public Bounds Bounds
    {
        get
        {
            _world?.Sync();
            Bounds? bounds = null;
            foreach (var shape in _shapes)
            {
                shape.CalculateBoundingBox(shape.RigidBody.Orientation, shape.RigidBody.Position, out var box);
                var part = Bounds.FromMinMax(box.Min.ToEngine(), box.Max.ToEngine());
                bounds = bounds?.Including(part) ?? part;
            }
            return bounds ?? new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    private protected virtual bool JoinsBodies => true;

    /// <summary>
    /// The point of this that is nearest to a world point; for a point inside, that point. While this is not running,
    /// it is its position.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        _world?.Sync();
        if (_rigid is null || _shapes.Count == 0)
            return Transform.Position;

        var pose = _rigid.ReadPose();
        var local = pose.rotation.Inverse * (point - pose.position);
        var shortest = Vector3.One * float.PositiveInfinity;
        foreach (var shape in _shapes)
        {
            var piece = (IColliderShape)shape;
            var way = Vector3.MoveTowards(piece.NearestOnCore(local), local, piece.Rounding) - local;
            if (way.LengthSquared < shortest.LengthSquared)
                shortest = way;
        }
        return point + pose.rotation * shortest;
    }

    internal void Ignore(Collider3D other, bool ignore)
    {
        if (ignore)
            (_ignored ??= []).Add(other);
        else
            _ignored?.Remove(other);
        Refilter();
    }

    protected override void OnEnable()
    {
        _world = PhysicsWorld3D.Current;
        _enabledAt = _world.StepCount;
        _hasMoved = false;
        Transform.WorldChanged += _onMoved ??= OnMoved;
        Transform.AncestryChanged += _onReparented ??= Invalidate;
        SceneObject.LayerChanged += _onLayerChanged ??= Refilter;
        Invalidate();
    }

    protected override void OnDisable()
    {
        Transform.WorldChanged -= _onMoved;
        Transform.AncestryChanged -= _onReparented;
        SceneObject.LayerChanged -= _onLayerChanged;
        Detach();
        ReleaseOwnRigid();
    }

    protected override void OnDestroy()
    {
        foreach (var other in _ignored ?? Enumerable.Empty<Collider3D>())
            other._ignored?.Remove(this);
    }
}
