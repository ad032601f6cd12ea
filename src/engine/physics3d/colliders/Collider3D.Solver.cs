using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

// Keeping the solver's shapes in line with the collider. Changes are noted at once and carried out on the next use.
public abstract partial class Collider3D
{
    private readonly List<RigidBodyShape> _shapes = [];
    private PhysicsWorld3D? _world;
    private RigidBody? _rigid;
    private RigidBody? _ownRigid;
    private Placement _placement;
    private long _enabledAt;
    private bool _hasMoved;
    private bool _isQueued;

    /// <summary>The body that holds the shapes now.</summary>
    internal Body3D? Owner { get; private set; }

    /// <summary>The one shape of anything but a concave mesh.</summary>
    internal ConvexShape? ConvexShape => _shapes is [ConvexShape shape] ? shape : null;

    internal bool IsAttached => _rigid is not null;

    /// <summary>Whether this has moved or changed since the triggers were last looked at.</summary>
    internal bool IsStirred { get; set; }

    internal bool IsScenery => JoinsBodies && Owner is null && !_hasMoved;

    /// <summary>The box that the solver has on file, which for a fast body includes the way ahead.</summary>
    internal JBoundingBox FiledBounds
    {
        get
        {
            var box = JBoundingBox.SmallBox;
            foreach (var shape in _shapes)
                box = JBoundingBox.CreateMerged(box, shape.WorldBoundingBox);
            return box;
        }
    }

    /// <summary>Whether the layer table and the ignored pairs let the two touch.</summary>
    internal bool Touches(Collider3D other) =>
        _world!.Layers.Collide(SceneObject.Layer, other.SceneObject.Layer) && _ignored?.Contains(other) != true;

    /// <summary>Asks for the place and the body of this to be looked at again.</summary>
    internal void Invalidate()
    {
        if (_isQueued || !IsRunning)
            return;
        _isQueued = true;
        _world!.Queue(this);
    }

    /// <summary>Takes the shapes out of the world, to be made anew on the next use.</summary>
    internal void Rebuild()
    {
        Detach();
        Invalidate();
    }

    /// <summary>What this may touch has changed: its present contacts have to prove themselves again.</summary>
    internal void Refilter()
    {
        _rigid?.ClearContactCache();
        Disturb();
    }

    /// <summary>This has turned up somewhere without the solver's doing.</summary>
    internal void Disturb()
    {
        if (!IsAttached)
            return;
        _world!.Triggers.Stir(this);
        if (!IsTrigger)
            _world.WakeAround(this);
    }

    internal void Sync()
    {
        _isQueued = false;
        if (!IsRunning)
            return;

        var owner = AttachedBody is { Rigid: not null } body ? body : null;
        var placement = Placement.Of(Transform, owner?.Transform ?? Transform);
        if (owner != Owner || !placement.Matches(_placement))
            Detach();

        var moved = owner is null && PlaceOwnRigid();
        if (!IsAttached)
            Attach(owner, placement);
        else if (moved)
            Disturb();
    }

    /// <summary>Adds the shapes, laid out in the carrier's space. They must be convex if they need a volume.</summary>
    private protected abstract void BuildShapes(in Placement placement, bool needsVolume, List<RigidBodyShape> shapes);

    private protected void Reshape<T>(ref T setting, T value)
    {
        // In this order, since the world takes a collider out by the settings it came in with.
        Rebuild();
        setting = value;
    }

    private void OnMoved()
    {
        if (Owner is not { IsMovingTransform: true })
            Invalidate();
    }

    /// <summary>Brings the stand-in body of a collider without one to the transform; true if that moved it.</summary>
    private bool PlaceOwnRigid()
    {
        if (_ownRigid is null)
        {
            _ownRigid = _world!.Solver.CreateRigidBody();
            _ownRigid.MotionType = MotionType.Static;
        }
        var pose = Transform.Pose;
        if (pose == _ownRigid.ReadPose())
            return false;
        _ownRigid.WritePose(pose);
        // Being put in place before the first step does not count.
        _hasMoved |= IsAttached && _world!.StepCount > _enabledAt;
        return true;
    }

    private void ReleaseOwnRigid()
    {
        if (_ownRigid is not null)
            _world!.Solver.Remove(_ownRigid);
        _ownRigid = null;
    }

    private void Attach(Body3D? owner, in Placement placement)
    {
        if (owner is not null)
            ReleaseOwnRigid();
        (Owner, _placement) = (owner, placement);
        _rigid = owner?.Rigid ?? _ownRigid!;

        BuildShapes(placement, IsTrigger || owner is { Kind: BodyKind.Dynamic }, _shapes);
        owner?.Adopt(this);
        foreach (var shape in _shapes)
            _rigid.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _world!.Register(this, _shapes);
        Disturb();
    }

    private void Detach()
    {
        if (_rigid is null)
            return;
        _world!.Unregister(this, _shapes);
        if (_shapes is [var only])
            _rigid.RemoveShape(only, MassInertiaUpdateMode.Preserve);
        else
            _rigid.RemoveShapes(_shapes, MassInertiaUpdateMode.Preserve);
        _shapes.Clear();
        Owner?.Disown(this);
        (_rigid, Owner) = (null, null);
    }
}
