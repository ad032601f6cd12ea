/*
 * Builds the same stacks twice, once as scene objects in the engine and once as bodies in the bare
 * library, and lets both settle before anything is measured. The two stepping benchmarks wake
 * their bodies before every step, since settled stacks would otherwise fall asleep and cost next
 * to nothing. The rays query the engine's world as the settling left it. The level without bodies
 * has a setup of its own, which makes only the runtime and the floor.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarvo.Engine.Physics;

namespace Vromfest.Benchmarks;

/// <summary>
/// A step of 500 boxes in stacks of five, all kept awake: through the engine, and in the bare library. Beside them,
/// rays through the stacks, and a frame of a level that has scenery but no bodies.
/// </summary>
[MemoryDiagnoser]
public class Physics3DBenchmarks
{
    private const int BodyCount = 500;
    private const int SettlingSteps = 200;

    private readonly List<Body3D> _bodies = [];
    private readonly List<RigidBody> _bareBodies = [];
    private readonly RayHit3D[] _hits = new RayHit3D[8];
    private Runtime _runtime = null!;
    private World _bare = null!;

    [GlobalSetup(Targets = [nameof(BareLibrary), nameof(Engine), nameof(Rays)])]
    public void Setup()
    {
        BuildEmptyLevel();

        _bare = new World { SolveMode = SolveMode.Deterministic };
        // Centred at y = -1 and 2 high, the floor has its top at y = 0, where the lowest boxes,
        // centred at 0.5, rest. It matches the engine's floor and stays out of _bareBodies, so it
        // is never woken.
        AddBareBox(Vector3.Down, new JVector(60f, 2f, 60f)).MotionType = MotionType.Static;

        for (var i = 0; i < BodyCount; i++)
        {
            // Fills layers of ten by ten, and the integer divisions pick row and layer: box 237
            // lands at x = 5, y = 2.5, z = -3.
            var position = new Vector3(i % 10 * 2f - 9f, 0.5f + i / 100, i / 10 % 10 * 2f - 9f);
            var box = new SceneObject("box");
            box.Transform.Position = position;
            box.Add<BoxCollider3D>();
            _bodies.Add(box.Add<Body3D>());
            _bareBodies.Add(AddBareBox(position, JVector.One));
        }

        for (var i = 0; i < SettlingSteps; i++)
        {
            BareLibrary();
            Engine();
        }
    }

    [GlobalSetup(Target = nameof(LevelWithoutBodies))]
    public void BuildEmptyLevel()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        new SceneObject("floor").Add(new BoxCollider3D { Center = Vector3.Down, Size = new(60f, 2f, 60f) });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        // Null after BuildEmptyLevel, which makes no bare world.
        _bare?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareLibrary()
    {
        foreach (var body in _bareBodies)
            body.SetActivationState(true);
        _bare.Step(Time.FixedDelta, multiThread: false);
    }

    [Benchmark]
    public void Engine()
    {
        foreach (var body in _bodies)
            body.WakeUp();
        _runtime.Step(0.02);
    }

    [Benchmark]
    public void LevelWithoutBodies() => _runtime.Step(0.02);

    /// <summary>Down through a stack, and along a row of them.</summary>
    [Benchmark]
    public int Rays() =>
        PhysicsWorld3D.Current.RaycastAll(new Ray(new Vector3(-9f, 20f, -9f), Vector3.Down), _hits)
        + PhysicsWorld3D.Current.RaycastAll(new Ray(new Vector3(-20f, 0.5f, -9f), Vector3.Right), _hits);

    private RigidBody AddBareBox(Vector3 position, JVector size)
    {
        var body = _bare.CreateRigidBody();
        body.AddShape(new BoxShape(size));
        body.Position = new JVector(position.x, position.y, position.z);
        body.Friction = PhysicsMaterial3D.DefaultFriction;
        return body;
    }
}
