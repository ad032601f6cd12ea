/*
 * Times three ways to bring an effect into being and dispose of it: cloning, a prefab cache and a
 * reusable effect reference. All three use the same template and parent, and each figure is the
 * cost of one instance.
 */
using BenchmarkDotNet.Attributes;
using Tarvo;

namespace Vromfest.Benchmarks;

/// <summary>The whole life of one effect: out of a warm pool, beside cloning and destroying.</summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    private const int Burst = 100;
    private const double SecondsBetweenBursts = 0.25;

    /// <summary>
    /// Built with the benchmark object, before Start has made the runtime.
    /// </summary>
    private readonly Flash _template = new TemplateBuilder("flash").Add<Flash>();
    private readonly PrefabCache<Flash> _prefabs = new(activateDeactivate: true, keepInstanceReferences: true);
    private ReusableReference _effect;
    private Runtime _runtime = null!;
    private Transform _parent = null!;

    [GlobalSetup]
    public void Start()
    {
        _runtime = new Runtime(Path.GetTempPath(), seed: 1);
        _parent = new SceneObject("parent").Transform;
        _effect = new ReusableReference(_template);
    }

    [GlobalCleanup]
    public void End() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public void CloneAndDestroy() => _template.Instantiate(_parent).SceneObject.DestroyNow();

    /// <summary>
    /// Pop is evaluated first and its instance goes straight back, so later calls find it waiting
    /// in the cache.
    /// </summary>
    [Benchmark]
    public void PrefabPopAndPush() => _prefabs.Push(_prefabs.Pop(_template, _parent));

    /// <summary>Includes the frame and the sweep that make each burst's instances free again.</summary>
    [Benchmark(OperationsPerInvoke = Burst)]
    public void WarmEffectSpawn()
    {
        // The library divides the time by Burst, so the single step below is spread over 100
        // spawns.
        for (var i = 0; i < Burst; i++)
            _effect.SpawnItem(Vector3.Zero, _parent);
        _runtime.Step(SecondsBetweenBursts);
    }

    private sealed class Flash : AReusableItem
    {
        /// <summary>
        /// An effect that is not active counts as finished, so the step after a burst can reclaim
        /// it.
        /// </summary>
        public override bool IsActive => false;

        public override void Stop() { }

        public override void StopImmediately() { }

        protected override void OnPlay() { }
    }
}
