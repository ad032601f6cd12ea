using BenchmarkDotNet.Attributes;
using Tarvo.Combat;
using Tarvo.Engine.Physics;
using Vromfest.Scenes;
using Vromfest.Scenes.Skirmish;

namespace Vromfest.Benchmarks;

/// <summary>
/// A whole frame of a battle of 200 fighters among walls, all in view. The fallen return at once, so that it never
/// thins out, and it is measured after the armies have met.
/// </summary>
[MemoryDiagnoser]
public class CombatBenchmarks
{
    private const int FightersPerArmy = 100;

    private Sandbox _sandbox = null!;

    [GlobalSetup]
    public void Setup()
    {
        _sandbox = new Sandbox();
        Stage.Camera(new Vector3(0f, 90f, -60f), Vector3.Zero);
        Stage.Sun();
        var field = new TemplateBuilder("field");
        field.Add(new BoxCollider3D { Size = new(50f, 1f, 50f), Center = Vector3.Down * 0.5f });
        for (var x = -20f; x <= 20f; x += 8f)
            field.Child("wall").At(x, 0f, 0f).Add(new BoxCollider3D { Size = new(4f, 2f, 1f) });

        var player = SkirmishLevel.Build(field.Build().Root.Transform).PlayLevel();
        _sandbox.RunUntil(() => player.IsLevelStarted);
        foreach (var army in player.SceneObject.FindAllInChildren<Army>())
        {
            for (var i = 0; i < FightersPerArmy; i++)
                Enlist(army, i % 4 == 0 ? army.wizard : army.knight);
        }
        _sandbox.Run(20d);
    }

    [GlobalCleanup]
    public void Cleanup() => _sandbox.Dispose();

    [Benchmark]
    public void Frame() => _sandbox.Step();

    private static void Enlist(Army army, Character kind)
    {
        var random = Runtime.Current.Random;
        var start = new Vector3(random.Range(-23f, 23f), 0f, random.Range(-23f, -14f));
        var fighter = army.Send(kind, start, to: start with { z = 20f });
        fighter.handleDispose += _ => Enlist(army, kind);
    }
}
