using BenchmarkDotNet.Attributes;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;

namespace Vromfest.Benchmarks;

/// <summary>
/// Building the walkable surface of a level of 50 by 50 with 300 colliders, and planning right across it.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float Side = 50f;

    private readonly List<NavSource> _sources = [];
    private Runtime _runtime = null!;
    private Transform _level = null!;
    private NavAgent _agent = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        _level = new SceneObject("level").Transform;
        _level.SceneObject.Add(new BoxCollider3D { Size = new(Side, 1f, Side), Center = Vector3.Down * 0.5f });
        var random = _runtime.Random;
        for (var i = 1; i < 300; i++)
        {
            var piece = new SceneObject("piece", _level);
            piece.Transform.Position = new Vector3(random.Range(-23f, 23f), 0.5f, random.Range(-23f, 23f));
            piece.Transform.EulerAngles = Vector3.Up * random.Range(0f, 180f);
            piece.Add<Collider3D>((i % 4) switch
            {
                0 => new SphereCollider3D(),
                1 => new CapsuleCollider3D { Radius = 0.3f },
                _ => new BoxCollider3D { Size = new(random.Range(0.4f, 1.6f), 2f, 0.5f) },
            });
        }
        NavWorld.Current.Add(Build(), Pose.Identity);
        _agent = new SceneObject("agent").Add<NavAgent>();
        _agent.Warp(new Vector3(-24f, 0f, -24f));
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public NavSurface Build()
    {
        _sources.Clear();
        NavSource.Collect(_level, LayerMask.Everything, area: 0, _sources);
        return new NavSurface(_sources, new Bounds(Vector3.Zero, Vector3.One * Side), new NavSettings());
    }

    [Benchmark]
    public int CornerToCorner()
    {
        _agent.SetDestination(new Vector3(24f, 0f, 24f));
        return _agent.Path.Count;
    }
}
