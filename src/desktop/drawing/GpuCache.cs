using System.Runtime.CompilerServices;

namespace Tarvo.Desktop;

/// <summary>
/// The graphics processor's copies of one kind of asset. A copy is made on first use, and freed when its asset is
/// destroyed, has been collected as garbage, or has not been drawn for a while.
/// </summary>
/// <param name="idleFrames">How long a copy outlives its last use.</param>
public sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> create, long idleFrames)
    where TAsset : Asset
    where TCopy : IDisposable
{
    private readonly ConditionalWeakTable<TAsset, Entry> _byAsset = [];
    private readonly List<Entry> _entries = [];
    private long _frame;

    public TCopy Use(TAsset asset)
    {
        if (!_byAsset.TryGetValue(asset, out var entry))
        {
            entry = new Entry(new WeakReference<TAsset>(asset), create(asset));
            _byAsset.Add(asset, entry);
            _entries.Add(entry);
        }
        entry.LastUse = _frame;
        return entry.Copy;
    }

    public void EndFrame()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Asset.TryGetTarget(out var asset) && !asset.IsMissing() && _frame - entry.LastUse < idleFrames)
                continue;
            entry.Copy.Dispose();
            _entries.RemoveAt(i);
            if (asset is not null)
                _byAsset.Remove(asset);
        }
        _frame++;
    }

    private sealed record Entry(WeakReference<TAsset> Asset, TCopy Copy)
    {
        public long LastUse { get; set; }
    }
}
