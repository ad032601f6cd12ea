using BenchmarkDotNet.Attributes;
using Tarvo;

namespace Vromfest.Benchmarks;

/// <summary>
/// Finding the runtime, as the game's code does many times a frame, while it is the only one that the program has
/// made, as in the game.
/// </summary>
public class RuntimeBenchmarks
{
    private const int Reads = 100;

    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Start() => _runtime = new Runtime(Directory.CreateTempSubdirectory("vromfest-").FullName, seed: 1);

    [GlobalCleanup]
    public void End()
    {
        _runtime.Dispose();
        Directory.Delete(_runtime.Device.DataFolder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Reads)]
    public long Current()
    {
        var frames = 0L;
        for (var i = 0; i < Reads; i++)
            frames += Runtime.Current.Clock.FrameCount;
        return frames;
    }
}
