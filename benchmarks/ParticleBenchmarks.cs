/*
 * Steps a runtime with a camera and 50 looping emitters, after a warm-up that lets particles
 * gather. Particles sets how many are emitted each second by all emitters together.
 */
using BenchmarkDotNet.Attributes;
using Tarvo.Engine.Particles;

namespace Vromfest.Benchmarks;

/// <summary>One frame of 50 emitters in view, from moving the particles to the finished mesh.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const int Emitters = 50;
    private const double FrameSeconds = 1d / 60d;

    private Runtime _runtime = null!;

    [Params(1000, 4000)]
    public int Particles { get; set; }

    [GlobalSetup]
    public void Start()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        new SceneObject("camera").Add<Camera>().Transform.Position = Vector3.Back * 20f;
        // The rate is for one emitter: 1000 particles over 50 emitters make 20 a second. The cast
        // comes before the division, which keeps fractions.
        var style = new ParticleStyle
        {
            Loops = true,
            Rate = (float)Particles / Emitters,
            Facing = ParticleFacing.Tumbling,
            Speed = (1f, 4f),
            Gravity = 4f,
            Drag = 2f,
            Spin = (100f, 400f),
        };
        for (var i = 0; i < Emitters; i++)
            new SceneObject("emitter").Add(new ParticleEmitter { Style = style, PlaysOnEnable = true });
        // 120 frames are two seconds of game time, spent before measuring begins.
        for (var i = 0; i < 120; i++)
            Frame();
    }

    [GlobalCleanup]
    public void End() => _runtime.Dispose();

    [Benchmark]
    public void Frame() => _runtime.Step(FrameSeconds);
}
