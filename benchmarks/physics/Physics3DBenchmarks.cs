using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tarvo.Engine.Physics;

namespace Vromfest.Benchmarks;

/// <summary>
/// A step of 500 boxes in stacks of five, all kept awake: through the engine, and in the bare library.
/// </summary>
[MemoryDiagnoser]
public class Physics3DBenchmarks
{
    private const int BodyCount = 500;
    private const int SettlingSteps = 200;

    private readonly List<Body3D> _bodies = [];
    private readonly List<RigidBody> _bareBodies = [];
    private Runtime _runtime = null!;
    private World _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        new SceneObject("floor").Add(new BoxCollider3D { Center = Vector3.Down, Size = new(60f, 2f, 60f) });

        _bare = new World { SolveMode = SolveMode.Deterministic };
        AddBareBox(Vector3.Down, new JVector(60f, 2f, 60f)).MotionType = MotionType.Static;

        for (var i = 0; i < BodyCount; i++)
        {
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

    [GlobalCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        _bare.Dispose();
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

    private RigidBody AddBareBox(Vector3 position, JVector size)
    {
        var body = _bare.CreateRigidBody();
        body.AddShape(new BoxShape(size));
        body.Position = new JVector(position.x, position.y, position.z);
        body.Friction = PhysicsMaterial3D.DefaultFriction;
        return body;
    }
}
