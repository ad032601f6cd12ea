namespace Tarvo;

/// <summary>
/// Names an effect template, spawns it, and remembers the run that it started last. Spawning changes the value, so
/// keep it in a field that is not read-only and call it there, not on a copy.
/// </summary>
[Serializable]
public struct ReusableReference(AReusableItem? reference) : ISerializationHooks
{
    [Serialized] private AReusableItem? _reference = reference;
    private ReusableCache? _cache;
    private AReusableItem? _item;
    private int _runId;

    public AReusableItem? ReferenceItem
    {
        readonly get => _reference;
        set => _reference = value;
    }

    /// <summary>The cache to spawn through; null means the fallback.</summary>
    public ReusableCache? Cache
    {
        readonly get => _cache;
        set => _cache = value;
    }

    public ReusableCache CacheSafe => _cache = _cache.OrNull() ?? ReusableCache.Fallback;

    public readonly bool HasItem => OwnItem is { IsActive: true };

    /// <summary>The instance spawned last, while it still plays for this reference.</summary>
    public readonly AReusableItem? CurrentItem => HasItem ? _item : null;

    /// <summary>The instance spawned last, unless it has been destroyed or played again since.</summary>
    private readonly AReusableItem? OwnItem => _item.OrNull()?.RunId == _runId ? _item : null;

    /// <summary>Readies the template in the current cache, if one has been pushed, and returns that cache.</summary>
    public static ReusableCache? Register(AReusableItem? reference)
    {
        if (reference.IsMissing())
            return null;
        var cache = ReusableCache.Current;
        cache.OrNull()?.Register(reference);
        return cache;
    }

    /// <summary>Plays the effect under a parent, or else under the cache. Without a template it returns null.</summary>
    public AReusableItem? SpawnItem(Vector3 localPosition, Transform? parent = null)
    {
        if (_reference.IsMissing())
            return null;
        _item = CacheSafe.SpawnItem(_reference, localPosition, parent);
        _runId = _item.RunId;
        return _item;
    }

    public readonly M? GetCurrentItem<M>() where M : AReusableItem => (M?)CurrentItem;

    public void Stop()
    {
        if (OwnItem is not { } item)
            return;
        item.Stop();
        _item = null;
    }

    public void StopImmediately()
    {
        if (OwnItem is not { } item)
            return;
        item.StopImmediately();
        _item = null;
    }

    /// <summary>Has the cache take back the template's finished instances.</summary>
    public void CleanLeftOvers()
    {
        if (!_reference.IsMissing())
            CacheSafe.Sweep(_reference);
    }

    readonly void ISerializationHooks.OnBeforeWrite() { }

    void ISerializationHooks.OnAfterRead() => _cache = Register(_reference);
}
