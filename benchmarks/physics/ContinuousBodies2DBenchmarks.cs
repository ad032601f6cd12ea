using BenchmarkDotNet.Attributes;
using Tarvo.Engine.Physics;

namespace Vromfest.Benchmarks;

/// <summary>
/// One step of continuous bodies that keep falling fast onto a floor of thin tiles: each lands, comes to rest and
/// is lifted to fall again, so that every step has bodies in the air, landing and lying still.
/// </summary>
[MemoryDiagnoser]
public class ContinuousBodies2DBenchmarks
{
    private const float Spacing = 0.5f;
    private const float Height = 6f;
    private const float Speed = 15f;
    private const int StepsBetweenFalls = 100;

    private Runtime _runtime = null!;
    private Body2D[] _bodies = null!;
    private int _steps;
    private int _lifted;

    [Params(50, 200, 800)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        for (var x = 0f; x < Bodies * Spacing; x += 1f)
        {
            var tile = new SceneObject("tile");
            tile.Transform.Position = new Vector2(x + 0.5f, -0.05f);
            tile.Add(new BoxCollider2D { Size = new Vector2(1f, 0.1f) });
        }
        _bodies = new Body2D[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            var thing = new SceneObject("falling");
            thing.Transform.Position = new Vector2((i + 0.5f) * Spacing, Height * (1 + i % 10) / 10f);
            _bodies[i] = thing.Add(new Body2D { CollisionDetection = CollisionDetection2D.Continuous });
            thing.Add<Collider2D>(i % 2 == 0
                ? new CircleCollider2D { Radius = 0.1f }
                : new BoxCollider2D { Size = new Vector2(0.2f, 0.2f) });
        }
        for (var i = 0; i < 2 * StepsBetweenFalls; i++)
            Step();
    }

    [GlobalCleanup]
    public void End() => _runtime.Dispose();

    [Benchmark]
    public void Step()
    {
        // Each body in turn, so that every one falls once in so many steps.
        for (++_steps; _lifted < (long)_steps * Bodies / StepsBetweenFalls; _lifted++)
        {
            var body = _bodies[_lifted % Bodies];
            (body.Position, body.Rotation) = (new Vector2(body.Position.x, Height), 0f);
            (body.Velocity, body.AngularVelocity) = (Vector2.Down * Speed, 0f);
        }
        _runtime.Step(Time.FixedDelta);
    }
}
