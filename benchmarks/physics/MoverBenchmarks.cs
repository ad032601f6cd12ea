/*
 * Times a single mover that drives all the bodies of a level through wired spawners. For each kind
 * the setup builds the level, plays it and runs it until the bodies move. Both benchmarks then
 * advance that same level, so its state carries over from call to call: one updates only the
 * player's two fixed-step managers, the other steps the whole runtime.
 */
using BenchmarkDotNet.Attributes;
using Tarvo;
using Tarvo.Animation;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Vromfest.Content.Levels;

namespace Vromfest.Benchmarks;

/// <summary>A physics step of 1,000 bodies on one mover: the mover alone, and the whole engine frame.</summary>
[MemoryDiagnoser]
public class MoverBenchmarks
{
    private const int Bodies = 1000;

    private Runtime _runtime = null!;
    private LevelPlayer _player = null!;

    public enum MoverKind
    {
        Curve,
        Bezier,
        PoseToPose,
    }

    [ParamsAllValues]
    public MoverKind Kind { get; set; }

    [GlobalSetup]
    public void Build()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        var level = new LevelBuilder();
        var mover = level.Add(NewMover());
        var body = new TemplateBuilder("body").With(new Body2D { Kind = BodyKind.Kinematic }).Build().Require<Body2D>();
        for (var i = 0; i < Bodies; i++)
        {
            var spawner = level.Add(new PrefabSpawnerComponent.Data { res = body });
            level.Wire(mover, MoverNode.c_outputBodies, spawner, PrefabSpawnerComponent.c_idBody2D);
        }
        _player = level.Build(new Level()).PlayLevel();
        for (var i = 0; i < 20; i++)
            WholeFrame();
        // Without this check a mover that never started would still yield a time, and a
        // misleadingly short one. The count must match exactly: 999 moving bodies fail it just as
        // none would.
        if (_player.SceneObject.FindAllInChildren<Body2D>().Count(moved => moved.Velocity != Vector2.Zero) != Bodies)
            throw new InvalidOperationException("The bodies are not moving.");
    }

    [GlobalCleanup]
    public void End() => _runtime.Dispose();

    [Benchmark]
    public void MoverAlone()
    {
        _player.FixedActionManager.Update(Time.FixedDelta);
        _player.FixedRoutineManager.Update(Time.FixedDelta);
    }

    [Benchmark]
    public void WholeFrame() => _runtime.Step(Time.FixedDelta);

    private MoverNode NewMover()
    {
        // Climbs from 0 at time 0 to 1 at time 1 and is back at 0 at time 2, so a looping pass
        // ends where it began.
        var wave = new Curve([new(0f, 0f, 0f, 0f), new(1f, 1f, 0f, 0f), new(2f, 0f, 0f, 0f)]);
        // A kind added to the enum falls into the last arm, pose to pose, until it has an arm of
        // its own.
        return Kind switch
        {
            MoverKind.Curve => new MovementModule.Data
            {
                poseCurve = new() { x = wave, y = wave, angle = wave, hasAngle = true },
                Mode = MovementModule.Mode.Loop,
                autoStart = true,
            },
            MoverKind.Bezier => new BezierMovementComponent.Data
            {
                path = BezierPath3D.Through([Vector3.Zero, Vector3.Right * 5f, Vector3.Up * 5f], closed: true),
                mode = BezierMovementComponent.Mode.Loop,
                applyRotation = true,
                autoStart = true,
            },
            _ => new PoseToPoseMovementComponent.Data
            {
                poses = [new(Vector2.Zero, 0f) { AutoPlay = 1 }, new(Vector2.One, 90f) { AutoPlay = 0 }],
                speedModule = new() { value = 1f, easeMode = wave },
            },
        };
    }
}
