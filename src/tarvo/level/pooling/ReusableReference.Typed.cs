namespace Tarvo;

/// <summary>
/// A <see cref="ReusableReference"/> to one kind of effect. Like that one, it is changed by spawning and belongs in a
/// field that is not read-only.
/// </summary>
[Serializable]
public struct ReusableReference<T>(T? reference) : ISerializationHooks where T : AReusableItem
{
    [Serialized] private T? _reference = reference;
    private ReusableCache? _cache;
    private T? _item;
    private int _runId;

    public readonly T? ReferenceItem => _reference;

    public readonly bool HasItem => !_item.IsMissing() && _item.IsActive && _item.RunId == _runId;

    /// <inheritdoc cref="ReusableReference.CurrentItem"/>
    public readonly T? CurrentItem => HasItem ? _item : null;

    /// <inheritdoc cref="ReusableReference.Register"/>
    public static ReusableCache? Register(T? reference) => ReusableReference.Register(reference);

    /// <inheritdoc cref="ReusableReference.SpawnItem"/>
    public T? SpawnItem(Vector3 localPosition, Transform? parent = null)
    {
        if (_reference.IsMissing())
            return null;
        _cache = _cache.OrNull() ?? ReusableCache.Fallback;
        _item = (T)_cache.SpawnItem(_reference, localPosition, parent);
        _runId = _item.RunId;
        return _item;
    }

    public readonly T? GetCurrentItem() => CurrentItem;

    /// <summary>Stops the instance if it still plays for this reference, and forgets it in any case.</summary>
    public void Stop()
    {
        CurrentItem?.Stop();
        _item = null;
    }

    readonly void ISerializationHooks.OnBeforeWrite() { }

    void ISerializationHooks.OnAfterRead() => _cache = Register(_reference);
}
