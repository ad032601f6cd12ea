using System.Runtime;

namespace Tarvo.Engine;

/// <summary>A run's say in garbage collection. This service puts the process's setting back at the end.</summary>
public sealed class GarbageCollector : IDisposable
{
    private readonly GCLatencyMode _usualLatency = GCSettings.LatencyMode;

    public GarbageCollectionMode Mode
    {
        get;
        set
        {
            field = value;
            GCSettings.LatencyMode = value == GarbageCollectionMode.Enabled ? _usualLatency : GCLatencyMode.LowLatency;
        }
    } = GarbageCollectionMode.Enabled;

    /// <summary>Runs a full collection, at a moment when the player will not notice the pause.</summary>
    public void Collect()
    {
        // Compacting is most of the cost, and the next level is about to fill the gaps.
        if (Mode != GarbageCollectionMode.Disabled)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    public void Dispose() => Mode = GarbageCollectionMode.Enabled;
}
