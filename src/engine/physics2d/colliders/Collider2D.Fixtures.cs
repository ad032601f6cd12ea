using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Tarvo.Engine.Physics;

// The collider as the solver has it: fixtures on its body, or on a static body of its own.
public abstract partial class Collider2D
{
    private Body? _host;
    private Body? _ownBody;
    private Placement2D? _builtFor;
    private (long Step, Pose2D Pose) _attached;
    private bool _hasMoved;

    internal List<Fixture> Fixtures { get; } = [];

    // Fixtures that the latest shape had no use for, kept for a later one: a capsule that becomes a disc and a
    // capsule again, or a box that is cut and whole again, still keeps its fixtures.
    private readonly List<Fixture> _spares = [];

    /// <summary>The attached body as of the latest sync.</summary>
    internal Body2D? Carrier { get; private set; }

    internal bool IsSimulated => _host is { Enabled: true };

    /// <summary>Whether nothing can move this but its transform, and that has not since its first step.</summary>
    internal bool IsScenery
    {
        get
        {
            if (Carrier is { Kind: not BodyKind.Static })
                return false;
            _hasMoved |= _host!.Pose() != _attached.Pose;
            return !_hasMoved;
        }
    }

    internal void Sync()
    {
        _isNoted = false;
        if (!IsRunning)
            return;
        var body = AttachedBody is { IsLive: true } live ? live : null;
        body?.FollowTransform();
        var pose = body?.Shown ?? Pose2D.Of(Transform);
        var placement = Placement2D.Of(Transform, Offset, pose);
        var isAsBuilt = _builtFor?.IsNear(placement) ?? false;
        if (!isAsBuilt || body != Carrier)
            Detach();

        if (body is null)
            PlaceOwnBody(pose);
        if (!isAsBuilt && !TryShiftFixtures(placement))
            BuildFixtures(placement);
        if (_host is null)
            Attach(body);
        if (_attached.Step == _world!.StepCount)
            _attached.Pose = _host!.Pose();
    }

    internal void Detach()
    {
        if (_host is null)
            return;
        // The library changes the velocity whenever the centre of mass shifts.
        var velocity = _host.LinearVelocity;
        for (var i = Fixtures.Count - 1; i >= 0; i--)
            _host.Remove(Fixtures[i]);
        _host.LinearVelocity = velocity;
        _host = null;
        _world!.Touches.RemoveTrigger(this);
        Carrier?.Remove(this);
        Carrier?.NoteSettingsChanged();
    }

    private void Attach(Body2D? body)
    {
        (Carrier, _host) = (body, body?.Solver ?? _ownBody!);
        var velocity = _host.LinearVelocity;
        foreach (var fixture in Fixtures)
            _host.Add(fixture);
        _host.LinearVelocity = velocity;
        _attached = (_world!.StepCount, _host.Pose());
        if (IsTrigger)
            _world.Touches.AddTrigger(this);
        body?.Add(this);
        body?.NoteSettingsChanged();
    }

    private void PlaceOwnBody(Pose2D pose)
    {
        if (_ownBody is null)
            _world!.Solver.Add(_ownBody = Solver2D.NewBody(BodyType.Static));
        if (pose != _ownBody.Pose())
            _ownBody.Teleport(pose);
    }

    private void BuildFixtures(Placement2D placement)
    {
        Fixtures.AddRange(_spares);
        _spares.Clear();
        var builder = _world!.Shapes.Begin(placement, density: IsTrigger ? 0f : 1f, reusable: Fixtures);
        Describe(builder);
        _builtFor = placement;
        var shapes = builder.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            // A fixture whose shape was reshaped in place is kept; the library copies any other shape it is given.
            var fixture = i < Fixtures.Count && Fixtures[i].Shape == shapes[i]
                ? (Fixture2D)Fixtures[i]
                : new Fixture2D(shapes[i]);
            fixture.Measure();
            (fixture.Tag, fixture.Friction) = (this, Material?.Friction ?? PhysicsMaterial2D.DefaultFriction);
            fixture.Restitution = Material?.Bounciness ?? 0f;
            if (i < Fixtures.Count)
                Fixtures[i] = fixture;
            else
                Fixtures.Add(fixture);
        }
        for (var i = shapes.Count; i < Fixtures.Count; i++)
            _spares.Add(Fixtures[i]);
        Fixtures.RemoveRange(shapes.Count, Fixtures.Count - shapes.Count);
    }

    /// <summary>
    /// A collider that is only turned and shifted on its body, perhaps in every frame, keeps its shapes.
    /// </summary>
    private bool TryShiftFixtures(Placement2D placement)
    {
        if (_builtFor is not { } old || !old.TurnsInto(placement, out var degrees))
            return false;
        foreach (var fixture in Fixtures)
            Shift(fixture.Shape, old.Origin, degrees, placement.Origin);
        _builtFor = new(old.AxisX.Rotated(degrees), old.AxisY.Rotated(degrees), placement.Origin);
        _hasMoved |= _attached.Step != _world!.StepCount;
        return true;
    }

    private static void Shift(Shape shape, Vector2 from, float degrees, Vector2 to)
    {
        if (shape is CircleShape circle)
            circle.Position = (to + (circle.Position.ToEngine() - from).Rotated(degrees)).ToSolver();

        var polygon = shape as PolygonShape;
        var corners = polygon?.Vertices ?? (shape as ChainShape)?.Vertices;
        for (var i = 0; i < corners?.Count; i++)
        {
            corners[i] = (to + (corners[i].ToEngine() - from).Rotated(degrees)).ToSolver();
            polygon?.Normals[i] = polygon.Normals[i].ToEngine().Rotated(degrees).ToSolver();
        }
        if (shape is ChainShape chain && corners![0] == corners[^1])
            (chain.PrevVertex, chain.NextVertex) = (corners[^2], corners[1]);

        // Setting the density works out the centre of mass again.
        var density = shape.Density;
        shape.Density = density;
    }
}
