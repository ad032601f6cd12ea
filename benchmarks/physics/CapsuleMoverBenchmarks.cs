/*
 * Lays out a straight road of mesh pieces with trigger spheres on it and drives capsule movers
 * along it. Each Frame steps the runtime first, then moves the movers and casts a ray below each
 * one. Movers that near the end are put back at the start, so the benchmark can run for any number
 * of frames.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Engine.Physics;
using Vromfest.Content.Models;

namespace Vromfest.Benchmarks;

/// <summary>
/// A whole frame of a race: movers at 60 units a second, each with its ground ray, scraping along the barriers of a
/// road of 12,000 triangles and 200 pickups. With no movers, it is what a level without bodies costs.
/// </summary>
[MemoryDiagnoser]
public class CapsuleMoverBenchmarks
{
    private const int PieceCount = 50;
    private const int PieceLength = 20;
    private const float Speed = 60f;

    private readonly List<CapsuleMover> _movers = [];
    private Runtime _runtime = null!;

    [Params(0, 12)]
    public int Movers { get; set; }

    [Params(30, 120)]
    public int FrameRate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        var piece = RoadPiece();
        // The pieces share one mesh and lie end to end, making a road 1000 units long.
        for (var i = 0; i < PieceCount; i++)
            At(new Vector3(0f, 0f, i * PieceLength)).Add(new MeshCollider3D { Mesh = piece });
        for (var i = 0; i < 200; i++)
            At(new Vector3(i % 5 - 2f, 1f, i * 5f)).Add(new SphereCollider3D { IsTrigger = true });
        for (var i = 0; i < Movers; i++)
            _movers.Add(At(new Vector3(0f, 0.02f, 5f + i * 4f)).Add(new CapsuleMover { Center = Vector3.Up }));
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public int Frame()
    {
        _runtime.Step(1d / FrameRate);
        var grounded = 0;
        foreach (var mover in _movers)
        {
            var transform = mover.Transform;
            // Past z = 980 a mover is on the last piece. It returns to z = 5 before this frame's
            // move, so it does not leave the road.
            if (transform.Position.z > (PieceCount - 1) * PieceLength)
                transform.Position = new Vector3(0f, 0.02f, 5f);
            // The sideways speed follows a sine along the road. Unhindered, half a wave would
            // carry a mover about 8.9 units across, more than the road's width of 8, so it meets
            // the barriers. The slight downward speed keeps it pressed to the ground.
            mover.Move(new Vector3(8f * MathF.Sin(transform.Position.z * 0.03f), -0.1f, Speed) * Time.Delta);
            if (PhysicsWorld3D.Current.Raycast(new Ray(transform.Position, Vector3.Down), out _, 0.3f))
                grounded++;
        }
        return grounded;
    }

    private static SceneObject At(Vector3 position) => new("part") { Transform = { Position = position } };

    /// <summary>
    /// Seven profile points make six strips: a barrier one unit high at either side and four floor
    /// strips between. Over 20 rows that is 120 faces, or 240 triangles a piece.
    /// </summary>
    private static Mesh RoadPiece()
    {
        Vector2[] profile =
            [new(-4f, 1f), new(-4f, 0f), new(-2f, 0f), new(0f, 0f), new(2f, 0f), new(4f, 0f), new(4f, 1f)];
        var model = new ModelBuilder();
        for (var z = 0; z < PieceLength; z++)
        {
            for (var i = 1; i < profile.Length; i++)
            {
                var (a, b) = ((Vector3)profile[i - 1] with { z = z }, (Vector3)profile[i] with { z = z });
                model.Face(Color.White, (b - a).XY.Perpendicular, a, b, b + Vector3.Forward, a + Vector3.Forward);
            }
        }
        return model.Build();
    }
}
