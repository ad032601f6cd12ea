/*
 * Compares the physics library on its own with the engine built around it, on the same layout of
 * stacks. Each benchmark names its own setup, which builds only the world it needs, so the fields
 * of the other world stay null. Both stepping benchmarks first set the floor's velocity from a
 * shared step counter and then step, which gives both sides the same sway. The remaining two time
 * an engine frame with nothing but a static floor, and two queries against the settled stacks.
 */
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using Tarvo.Engine.Physics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Vromfest.Benchmarks;

/// <summary>
/// One step of 500 bodies, in the bare library and as a whole engine frame. They stand in stacks on a swaying floor,
/// so that every one of them moves in every step.
/// </summary>
[MemoryDiagnoser]
public class Physics2DBenchmarks
{
    private const int Columns = 100;
    private const int Rows = 5;
    private const int SettlingSteps = 100;
    /// <summary>
    /// Comes to 400, from -200 to 200 around the origin, while the columns stand from x = 0 to
    /// 148.5, so the gentle sway never takes the floor from under them.
    /// </summary>
    private const float FloorWidth = 4f * Columns;

    private readonly Collider2D[] _found = new Collider2D[50];
    private readonly CastHit2D[] _hits = new CastHit2D[1];
    private World _bare = null!;
    private Body _bareFloor = null!;
    private Runtime _runtime = null!;
    private Body2D _floor = null!;
    private int _steps;

    /// <summary>A ball tops each stack of boxes.</summary>
    private static IEnumerable<(Vector2 Position, bool IsBall)> Layout =>
        from column in Enumerable.Range(0, Columns)
        from row in Enumerable.Range(0, Rows)
        select (new Vector2(column * 1.5f, 1.02f * (row + 1)), row == Rows - 1);

    [GlobalSetup(Target = nameof(BareLibrary))]
    public void BuildBare()
    {
        _bare = new World(new SolverVector(0f, -9.81f));
        _bareFloor = _bare.CreateRectangle(FloorWidth, 1f, 1f, bodyType: BodyType.Kinematic);
        foreach (var (position, isBall) in Layout)
        {
            var body = _bare.CreateBody(new SolverVector(position.x, position.y), 0f, BodyType.Dynamic);
            // The shape goes on before the mass is set, because adding a fixture with a density
            // makes the library compute the mass anew.
            _ = isBall ? body.CreateCircle(0.5f, 1f) : body.CreateRectangle(1f, 1f, 1f, SolverVector.Zero);
            (body.SleepingAllowed, body.Mass, body.AngularDamping) = (false, 1f, 0.05f);
        }
        // The same work as ours: discrete detection, and the default friction.
        foreach (var body in _bare.BodyList)
            (body.IgnoreCCD, body.FixtureList[0].Friction) = (true, PhysicsMaterial2D.DefaultFriction);
        // Settles the stacks through the benchmark itself, which also advances the counter: the
        // first measured step is number 101 and carries the sway on.
        for (var i = 0; i < SettlingSteps; i++)
            BareLibrary();
    }

    [GlobalSetup(Targets = [nameof(OurLayer), nameof(OverlapAndCast)])]
    public void BuildOurs()
    {
        BuildEmptyLevel();
        // The empty level leaves its floor static; it has to be kinematic to follow the velocity
        // that each step gives it.
        _floor.Kind = BodyKind.Kinematic;
        foreach (var (position, isBall) in Layout)
        {
            var thing = new SceneObject("thing");
            thing.Transform.Position = position;
            thing.Add(new Body2D { CanSleep = false });
            thing.Add<Collider2D>(isBall ? new CircleCollider2D() : new BoxCollider2D());
        }
        for (var i = 0; i < SettlingSteps; i++)
            OurLayer();
    }

    [GlobalSetup(Target = nameof(LevelWithoutMovingBodies))]
    public void BuildEmptyLevel()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        var floor = new SceneObject("floor");
        _floor = floor.Add(new Body2D { Kind = BodyKind.Static });
        floor.Add(new BoxCollider2D { Size = new Vector2(FloorWidth, 1f) });
    }

    [GlobalCleanup]
    public void End() => _runtime?.Dispose();

    [Benchmark(Baseline = true)]
    public void BareLibrary()
    {
        _bareFloor.LinearVelocity = new SolverVector(NextSway(), 0f);
        _bare.Step(Time.FixedDelta);
    }

    [Benchmark]
    public void OurLayer()
    {
        _floor.Velocity = new Vector2(NextSway(), 0f);
        _runtime.Step(Time.FixedDelta);
    }

    [Benchmark]
    public void LevelWithoutMovingBodies() => _runtime.Step(Time.FixedDelta);

    /// <summary>
    /// At 1.5 apart, x = 30 and x = 60 are where columns 20 and 40 were placed. The counts are
    /// returned so that neither query's result goes unused.
    /// </summary>
    [Benchmark]
    public int OverlapAndCast() =>
        PhysicsWorld2D.Current.OverlapCircle(new Vector2(30f, 3f), 2f, default, _found)
        + PhysicsWorld2D.Current.CircleCast(new Vector2(60f, 10f), 0.5f, Vector2.Down, 10f, default, _hits);

    /// <summary>
    /// Counts before it computes, so the first call gives about 0.001 and not zero. A full swing
    /// takes some 628 calls.
    /// </summary>
    private float NextSway() => 0.1f * MathF.Sin(++_steps * 0.01f);
}
