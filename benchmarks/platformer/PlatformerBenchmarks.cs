/*
 * Keeps a crowd of characters and a volley of projectiles busy in a sandbox, so that each measured
 * step carries a similar load. The setup lays the floor, places the goblins, launches the arrows
 * and lets the scene run in. Each step then fires the arrows that are due from their stored launch
 * points before it advances the sandbox.
 */
using BenchmarkDotNet.Attributes;
using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Tarvo.Platformer.Character;
using Vromfest.Scenes;
using Vromfest.Scenes.Platformer;

namespace Vromfest.Benchmarks;

/// <summary>
/// One physics step of 100 goblins of two teams fighting along a floor, under 200 arrows that keep flying above
/// them. Nobody dies, and an arrow that has flown its time is fired again, so that the load never thins out.
/// </summary>
[MemoryDiagnoser]
public class PlatformerBenchmarks
{
    private const int Characters = 100;
    private const int Arrows = 200;

    private readonly Projectile[] _arrows = new Projectile[Arrows];
    private readonly Vector3[] _launches = new Vector3[Arrows];
    private Sandbox _sandbox = null!;
    private Character2D _shooter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _sandbox = new Sandbox();
        PlatformerLayers.Apply();
        var setup = GameSetup.NewSetup(friendlyFireEnabled: false);
        var floor = new SceneObject("floor");
        floor.Transform.Position = Vector3.Down * 0.5f;
        floor.Add(new BoxCollider2D { Size = new Vector2(4f * Characters, 1f) });
        floor.Add(new Body2D { Kind = BodyKind.Static });

        for (var i = 0; i < Characters; i++)
        {
            var goblin = PlatformerFighters.Goblin.Instantiate().Require<Character2D>();
            // Teams alternate along the floor, and even goblins face right while odd ones face
            // left, so 0 and 1 start out as opponents face to face.
            goblin.Reset(setup, i % 2);
            goblin.MaxHealth = float.MaxValue;
            goblin.Position = new Vector3(1.5f * i, 0.01f, 0f);
            goblin.Direction = i % 2 == 0 ? 1f : -1f;
            _shooter = goblin;
        }
        for (var i = 0; i < Arrows; i++)
        {
            _arrows[i] = PlatformerFighters.Arrow().SceneObject.Instantiate().Require<Projectile>();
            _arrows[i].life = float.MaxValue;
            _arrows[i].SceneObject.SetActive(true);
            // Two layers of a hundred: arrow 99 starts at height 12, arrow 100 at height 13 above
            // the first goblin again.
            _launches[i] = new Vector3(1.5f * (i % Characters), 12f + i / Characters, 0f);
            Fire(i);
        }
        _sandbox.Run(5d, Time.FixedDelta);
    }

    [GlobalCleanup]
    public void Cleanup() => _sandbox.Dispose();

    [Benchmark]
    public void Step()
    {
        for (var i = 0; i < Arrows; i++)
        {
            // At 8 up and a gravity of -10, an arrow aged 1.5 is still 12 - 11.25 = 0.75 above its
            // launch point, so it is fired again before it can sink to the goblins.
            if (_arrows[i].Age > 1.5f)
                Fire(i);
        }
        _sandbox.Step(1, Time.FixedDelta);
    }

    private void Fire(int i)
    {
        var arrow = _arrows[i];
        arrow.Transform.Position = _launches[i];
        arrow.Initialize(_shooter, new Vector3(i % 2 == 0 ? 6f : -6f, 8f, 0f), gravity: -10f, damage: 0f);
        arrow.Play();
    }
}
