/*
 * Draws one closed outline and measures how long a reused triangulator takes to cut it up, in two
 * modes.
 */
using BenchmarkDotNet.Attributes;
using Tarvo;

namespace Vromfest.Benchmarks;

/// <summary>Triangulating a ragged star, about half of whose corners are reflex.</summary>
[MemoryDiagnoser]
public class TriangulationBenchmarks
{
    private readonly Triangulator _triangulator = Triangulator.New();
    private Vector2[] _outline = [];

    [Params(250, 1000)]
    public int Corners { get; set; }

    [Params(Triangulator.Mode.Simple, Triangulator.Mode.GenerateMidpoints)]
    public Triangulator.Mode Mode { get; set; }

    [GlobalSetup]
    public void Draw()
    {
        // A fixed seed gives the same star in each run. Its corners go round in equal turns, 1.44
        // degrees for 250 corners, at radii from 50 to just under 100.
        var random = new Random(1);
        _outline =
        [
            .. Enumerable.Range(0, Corners)
                .Select(i => Vector2.FromAngle(-360f * i / Corners) * (50f + 50f * random.NextSingle())),
        ];
    }

    [Benchmark]
    public int Triangulate()
    {
        // The outline is handed over anew on each call, so copying it is part of the measure.
        foreach (var point in _outline)
            _triangulator.Points.Add(point);
        return _triangulator.Triangulate(Mode).Count;
    }
}
