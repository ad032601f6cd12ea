/*
 * Scatters colliders over a square floor, builds a navigation surface from them and measures both
 * the building and the planning on it. Setup has a fixed order: the surface needs the pieces, the
 * trips need the surface and the agent, and the agent is put in its corner last. The benchmarks do
 * not step the runtime, so the agent moves only when it is warped.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;

namespace Vromfest.Benchmarks;

/// <summary>
/// Building the walkable surface of a level of 50 by 50 with up to 300 colliders, planning right across it, and
/// planning trips between points strewn over it.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float Side = 50f;
    private const int Trips = 16;

    private readonly List<NavSource> _sources = [];
    private readonly List<(Vector3 From, Vector3 To)> _trips = [];
    private Runtime _runtime = null!;
    private Transform _level = null!;
    private NavAgent _agent = null!;

    [Params(0, 100, 300)]
    public int Pieces { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        _level = new SceneObject("level").Transform;
        _level.SceneObject.Add(new BoxCollider3D { Size = new(Side, 1f, Side), Center = Vector3.Down * 0.5f });
        // The runtime's seed is fixed, so each run gets the same level. Adding or reordering draws
        // changes the layout and the trips, and with them the results.
        var random = _runtime.Random;
        // Counting from 1 to Pieces makes a quarter spheres, a quarter capsules and half boxes:
        // 100 pieces are 25, 25 and 50.
        for (var i = 1; i <= Pieces; i++)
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
        PickTrips(random);
        // Picking trips has moved the agent about. CornerToCorner does not warp, so it depends on
        // this starting point.
        _agent.Warp(new Vector3(-24f, 0f, -24f));
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public NavSurface Build()
    {
        // The list is reused between calls, so the last call's sources must go before new ones are
        // collected.
        _sources.Clear();
        NavSource.Collect(_level, LayerMask.Everything, area: 0, _sources);
        return new NavSurface(_sources, new Bounds(Vector3.Zero, Vector3.One * Side), new NavSettings());
    }

    [Benchmark]
    public int CornerToCorner()
    {
        _agent.SetDestination(new Vector3(24f, 0f, 24f));
        // The path is read right after the request, so the planning is part of the measured call.
        return _agent.Path.Count;
    }

    [Benchmark]
    public int Strewn()
    {
        var corners = 0;
        foreach (var (from, to) in _trips)
        {
            _agent.Warp(from);
            _agent.SetDestination(to);
            corners += _agent.Path.Count;
        }
        return corners;
    }

    /// <summary>Pairs of points on the ground between which there is a way, and prints how long the ways are.</summary>
    private void PickTrips(RandomSource random)
    {
        // Draws a point on the level and moves it to the nearest walkable one, or gives null if
        // there is none within reach.
        Vector3? Anywhere() =>
            NavWorld.Current.NearestPoint(new(random.Range(-24f, 24f), 0f, random.Range(-24f, 24f)), reach: 2f);
        var length = 0f;
        // The limit of 1600 tries ends the loop even on a level where too few trips can be found.
        for (var tries = 0; _trips.Count < Trips && tries < 100 * Trips; tries++)
        {
            // Both points are drawn before either is checked, so a failed try still uses up its
            // random numbers.
            if ((Anywhere(), Anywhere()) is not ({ } from, { } to))
                continue;
            _agent.Warp(from);
            _agent.SetDestination(to);
            var (at, walked) = (_agent.Transform.Position, 0f);
            for (var i = 0; i < _agent.Path.Count; i++)
            {
                // Height is left out: a leg from (0, 0, 0) to (3, 1, 4) counts as 5.
                walked += new Vector2(_agent.Path[i].x - at.x, _agent.Path[i].z - at.z).Length;
                at = _agent.Path[i];
            }
            // A way that ends short of the goal means there is none that reaches it.
            if (Vector3.Distance(at, to) > 0.01f)
                continue;
            _trips.Add((from, to));
            length += walked;
        }
        Console.WriteLine($"// {Pieces} pieces: {_trips.Count} trips strewn, {length:F3} m in all");
    }
}
