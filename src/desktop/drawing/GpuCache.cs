namespace Tarvo.Desktop;

/// <summary>
/// The graphics processor's copies of one kind of asset. A copy is made on first use, and freed when its asset is
/// destroyed or has not been drawn for a while.
/// </summary>
/// <param name="idleFrames">How long a copy outlives its last use.</param>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> create, long idleFrames)
    where TAsset : Asset
    where TCopy : IDisposable
{
    private readonly Dictionary<TAsset, (TCopy Copy, long LastUse)> _entries = [];
    private long _frame;

    public TCopy Use(TAsset asset)
    {
        var copy = _entries.TryGetValue(asset, out var entry) ? entry.Copy : create(asset);
        _entries[asset] = (copy, _frame);
        return copy;
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (asset, (copy, lastUse)) in _entries)
        {
            if (!asset.IsMissing() && _frame - lastUse <= idleFrames)
                continue;
            copy.Dispose();
            _entries.Remove(asset);
        }
    }
}
