using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>
/// The 3D physics of a run. It steps on the main thread only, so the same input gives the same run. Queries see
/// every transform and setting as it is at the time of the query.
/// </summary>
public sealed partial class PhysicsWorld3D : RuntimeSystem, IDisposable
{
    private readonly List<Body3D> _bodies = [];
    private readonly Queue<Body3D> _movedBodies = [];
    private readonly Queue<Collider3D> _changedColliders = [];
    private readonly Queue<Body3D> _changedMasses = [];
    private readonly List<RigidBodyShape> _found = [];
    private readonly ContactReports _reports = new();
    private CapsuleSlide? _slide;
    private int _dynamicCount;
    private bool _orderIsStale;

    public PhysicsWorld3D()
    {
        var filter = new PairFilter();
        // The solver finds its pairs in an order that differs from process to process. In this mode it sorts them
        // before solving, and whatever else is read from it in that order is sorted too.
        Solver = new World { BroadPhaseFilter = filter, NarrowPhaseFilter = filter };
        Solver.SolveMode = SolveMode.Deterministic;
        Solver.DynamicTree.Filter = PairFilter.CanEverCollide;
        Triggers = new TriggerScan(this);
        _rays = new RayCaster(Solver.DynamicTree);
        Layers.Changed += RefilterAll;
    }

    public static PhysicsWorld3D Current => Runtime.Current.Service<PhysicsWorld3D>();

    public Vector3 Gravity
    {
        get;
        set
        {
            field = value;
            foreach (var body in _bodies)
                body.WakeUp();
        }
    } = new(0f, -9.81f, 0f);

    public LayerTable Layers { get; } = new();

    internal World Solver { get; }

    internal TriggerScan Triggers { get; }

    internal List<FixedJoint3D> Joints { get; } = [];

    internal long StepCount { get; private set; }

    /// <summary>Lets two colliders pass through each other without a call, or makes them touch again.</summary>
    public void IgnoreCollision(Collider3D a, Collider3D b, bool ignore = true)
    {
        a.Ignore(b, ignore);
        b.Ignore(a, ignore);
    }

    void IDisposable.Dispose() => Solver.Dispose();

    internal void Add(Body3D body)
    {
        _bodies.Add(body);
        _dynamicCount += body.Kind == BodyKind.Dynamic ? 1 : 0;
        // A body with none below it can stay at the end of the order.
        _orderIsStale |= body.Transform.ChildCount > 0;
    }

    internal void Remove(Body3D body)
    {
        _bodies.Remove(body);
        _dynamicCount -= body.Kind == BodyKind.Dynamic ? 1 : 0;
    }

    internal void InvalidateOrder() => _orderIsStale = true;

    internal void Queue(Body3D body) => _movedBodies.Enqueue(body);

    internal void Queue(Collider3D collider) => _changedColliders.Enqueue(collider);

    internal void QueueMass(Body3D body) => _changedMasses.Enqueue(body);

    internal void Register(Collider3D collider, List<RigidBodyShape> shapes)
    {
        _reports.Add(collider, shapes);
        Triggers.Add(collider);
    }

    internal void Unregister(Collider3D collider, List<RigidBodyShape> shapes)
    {
        _reports.Remove(shapes);
        Triggers.Remove(collider);
    }

    /// <summary>Works out the moves of every capsule mover, one at a time.</summary>
    internal CapsuleSlide Slide => _slide ??= new CapsuleSlide(this);

    /// <summary>Carries out the changes that have been noted since the last step or query.</summary>
    internal void Sync()
    {
        while (_movedBodies.TryDequeue(out var body))
            body.SyncPose();
        while (_changedColliders.TryDequeue(out var collider))
            collider.Sync();
        while (_changedMasses.TryDequeue(out var body))
            body.SyncMass();
    }

    /// <summary>The shapes whose bounds meet a box, oldest first. The list is good until the next call.</summary>
    internal List<RigidBodyShape> ShapesIn(in JBoundingBox box, LayerMask? layers = null)
    {
        _found.Clear();
        var sink = new ShapeSink(_found, layers ?? LayerMask.Everything);
        Solver.DynamicTree.Query(ref sink, box);
        _found.Sort(static (a, b) => a.ShapeId.CompareTo(b.ShapeId));
        return _found;
    }

    internal void WakeAround(Collider3D collider)
    {
        if (_dynamicCount == 0)
            return;
        foreach (var shape in ShapesIn(collider.FiledBounds))
        {
            if (((IColliderShape)shape).Collider.Owner is { Kind: BodyKind.Dynamic } body)
                body.WakeUp();
        }
    }

    protected internal override void OnSolve()
    {
        Sync();
        StepCount++;
        if (_bodies.Count > 0)
        {
            StepBodies();
            Sync();
            _reports.NoteCollisions(Solver);
        }
        Triggers.Report(_reports);
    }

    protected internal override void OnSolved()
    {
        if (Joints.Count > 0)
            BreakOverloadedJoints();
        _reports.Deliver();
    }

    protected internal override void OnBeforeFrame()
    {
        if (!_bodies.Exists(static body => body.Interpolate))
            return;
        Sync();
        SortBodies();
        var fraction = Runtime.Current.Clock.StepFraction;
        foreach (var body in _bodies)
            body.ShowBetweenSteps(fraction);
    }

    private void StepBodies()
    {
        SortBodies();
        foreach (var joint in Joints)
            joint.BeforeStep();
        foreach (var body in _bodies)
            body.BeforeStep(Gravity);

        Solver.Step(Time.FixedDelta, multiThread: false);

        foreach (var body in _bodies)
            body.AfterStep();
        foreach (var joint in Joints)
            joint.AfterStep();
    }

    /// <summary>Parents go first, since writing their transforms moves those of their children.</summary>
    private void SortBodies()
    {
        if (!_orderIsStale)
            return;
        _orderIsStale = false;
        _bodies.Sort(static (a, b) => (Depth(a.Transform), a.Rigid!.RigidBodyId)
            .CompareTo((Depth(b.Transform), b.Rigid!.RigidBodyId)));

        static int Depth(Transform node) => node.Parent is null ? 0 : Depth(node.Parent) + 1;
    }

    private void BreakOverloadedJoints()
    {
        using var joints = new ScratchList<FixedJoint3D>();
        joints.Items.AddRange(Joints);
        foreach (var joint in joints.Items)
        {
            if (joint.IsRunning && joint.IsOverloaded)
                joint.Break();
        }
    }

    private void RefilterAll()
    {
        foreach (var body in _bodies)
            body.Refilter();
        Triggers.StirAll();
    }

    private readonly struct ShapeSink(List<RigidBodyShape> shapes, LayerMask layers) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (layers == LayerMask.Everything || layers.Contains(((IColliderShape)item).Collider.SceneObject.Layer))
                shapes.Add((RigidBodyShape)item);
        }
    }
}
