using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tarvo.Engine.Physics;

/// <summary>
/// The 2D bodies, colliders and joints of a run, in the x-y plane. Changes to them and to their transforms are noted
/// as they happen and reach the solver together, before the next step or query.
/// </summary>
public sealed partial class PhysicsWorld2D : RuntimeSystem
{
    // The library works chain contacts out on an edge that it keeps in a static, so two worlds of one process, as
    // in tests that run side by side, must not step at the same time. The game has one world, and never waits here.
    private static readonly Lock s_libraryStep = new();

    private readonly List<Body2D> _bodies = [];
    private readonly List<Joint2D> _joints = [];
    private readonly List<Body2D> _changedBodies = [];
    private readonly List<Collider2D> _changedColliders = [];
    private readonly Queue<Body2D> _displaced = [];
    private readonly ShapeFinder2D _finder;
    private readonly ShapeTree2D _tree = new();
    private readonly Action _chooseSweeps;
    private readonly List<Contact> _unswept = [];
    private readonly List<Body2D> _swept = [];
    private bool _changedSinceStep;

    public PhysicsWorld2D()
    {
        Solver = new World(_tree) { Gravity = new Vector2(0f, -9.81f).ToSolver() };
        _chooseSweeps = ChooseSweeps;
        Solver.Add(Ground);
        Solver.ContactManager.ContactFilter = (a, b) => MayCollide(a.Collider(), b.Collider());
        _finder = new ShapeFinder2D(Solver);
        Touches = new Touches2D(this, _finder);
        Layers.Changed += RefilterAll;
    }

    public static PhysicsWorld2D Current => Runtime.Current.Service<PhysicsWorld2D>();

    public Vector2 Gravity
    {
        get => Solver.Gravity.ToEngine();
        set
        {
            Solver.Gravity = value.ToSolver();
            foreach (var body in _bodies)
                body.WakeUp();
        }
    }

    public LayerTable Layers { get; } = new();

    internal World Solver { get; }

    /// <summary>What joints hold on to when they are attached to the world.</summary>
    internal Body Ground { get; } = Solver2D.NewBody(BodyType.Static);

    internal Touches2D Touches { get; }

    internal ShapeFinder2D Finder => _finder;

    internal ShapeBuilder2D Shapes { get; } = new();

    internal long StepCount { get; private set; }

    /// <summary>Whether transforms are changing because the solver's results are being written to them.</summary>
    internal bool IsShowingPoses { get; private set; }

    /// <summary>Makes two colliders pass through each other without any call, for as long as both exist.</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        a.SetIgnored(b, ignore);
        b.SetIgnored(a, ignore);
    }

    internal bool MayTouch(Collider2D a, Collider2D b) =>
        Layers.Collide(a.SceneObject.Layer, b.SceneObject.Layer) && !a.Ignores(b);

    internal void Add(Body2D body) => _bodies.Add(body);
    internal void Remove(Body2D body) => _bodies.Remove(body);
    internal void Add(Joint2D joint) => _joints.Add(joint);
    internal void Remove(Joint2D joint) => _joints.Remove(joint);
    internal void NoteChanged(Body2D body) => _changedBodies.Add(body);
    internal void NoteChanged(Collider2D collider) => _changedColliders.Add(collider);

    /// <summary>A body's transform was carried off by a parent body, and has to be put back.</summary>
    internal void NoteDisplaced(Body2D body) => _displaced.Enqueue(body);

    /// <summary>Hands the noted changes to the solver.</summary>
    internal void Sync()
    {
        if (_changedColliders.Count + _changedBodies.Count == 0)
            return;
        _changedSinceStep = true;
        // Colliders go first, since they change the mass of their bodies.
        for (var i = 0; i < _changedColliders.Count; i++)
            Log.Guard(_changedColliders[i], static collider => collider.Sync());
        _changedColliders.Clear();
        for (var i = 0; i < _changedBodies.Count; i++)
            _changedBodies[i].Sync();
        _changedBodies.Clear();
    }

    // Physics steps see true poses; only the frame sees smoothed ones.
    protected internal override void OnInput() => ShowPoses(1f);

    protected internal override void OnBeforeFrame() => ShowPoses(Runtime.Current.Clock.StepFraction);

    protected internal override void OnSolve()
    {
        Sync();
        foreach (var joint in _joints)
            joint.BeforeSolve();
        var anyAwake = false;
        foreach (var body in _bodies)
            anyAwake |= body.BeforeSolve();

        StepCount++;
        if (!anyAwake && !_changedSinceStep)
            return;
        _changedSinceStep = false;
        _tree.OnceMoved(Solver, _chooseSweeps);
        try
        {
            lock (s_libraryStep)
                Solver.Step(Time.FixedDelta);
        }
        finally
        {
            // The pairs that the sweeps were to pass over are contacts as before for the rest of the run.
            foreach (var contact in _unswept)
                contact.Enabled = true;
            _unswept.Clear();
        }
        foreach (var body in _bodies)
            body.AfterSolve();
        ShowPoses(1f);
    }

    protected internal override void OnSolved()
    {
        Sync();
        using var overloaded = new ScratchList<Joint2D>();
        foreach (var joint in _joints)
        {
            if (joint.IsOverloaded)
                overloaded.Items.Add(joint);
        }

        Touches.Deliver();
        foreach (var joint in overloaded.Items)
            joint.Break();
    }

    // Inside the step: every body has made its move, and the library has yet to sweep the continuous ones. A body
    // that goes farther than the library lets it first makes the whole of its move.
    private void ChooseSweeps()
    {
        var stretched = false;
        foreach (var body in _bodies)
            stretched |= body.StretchToArrival();
        if (stretched)
            _tree.FindNewPairs();
        foreach (var body in _bodies)
        {
            if (body.ChooseSweep())
                _swept.Add(body);
        }
        foreach (var body in _swept)
            body.PutAsideUnswept(_unswept);
        _swept.Clear();
    }

    // Triggers make no contacts: the library misses those between bodies that are not dynamic.
    private bool MayCollide(Collider2D a, Collider2D b) => !a.IsTrigger && !b.IsTrigger && MayTouch(a, b);

    private void ShowPoses(float stepFraction)
    {
        Sync();
        IsShowingPoses = true;
        foreach (var body in _bodies)
            body.ShowPose(stepFraction, evenIfUnchanged: false);
        while (_displaced.TryDequeue(out var body))
            body.ShowPose(stepFraction, evenIfUnchanged: true);
        IsShowingPoses = false;
    }

    private void RefilterAll()
    {
        foreach (var body in _bodies)
            body.Refilter();
    }
}
