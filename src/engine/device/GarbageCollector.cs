using System.Runtime;

namespace Tarvo.Engine;

/// <summary>A run's say in garbage collection. This service puts the process's setting back at the end.</summary>
public sealed class GarbageCollector : IDisposable
{
    private readonly GCLatencyMode _usualLatency = GCSettings.LatencyMode;

    // The setting is the whole process's: a run that has not changed it leaves it alone, also when it asks for the
    // usual, so that it never puts back what another run alongside it has set.
    private bool _hasChanged;

    public GarbageCollectionMode Mode
    {
        get;
        set
        {
            field = value;
            if (value == GarbageCollectionMode.Enabled && !_hasChanged)
                return;
            _hasChanged = value != GarbageCollectionMode.Enabled;
            GCSettings.LatencyMode = _hasChanged ? GCLatencyMode.LowLatency : _usualLatency;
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
