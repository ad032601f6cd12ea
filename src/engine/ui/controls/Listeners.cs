namespace Tarvo.Engine.UI;

/// <summary>
/// The ordered listeners of a control's event. Those added while the control is being authored go to its clones.
/// Those added to a live control stay with it, since the clone's owner will add its own.
/// </summary>
[Serializable]
internal sealed class Listeners<T> where T : Delegate
{
    [Serialized] private T? _authored;

    private T? _live;

    public T? All => _live ?? _authored;

    public void Add(T? listener, Component owner)
    {
        if (owner.SceneObject is { IsTemplate: false })
            _live = (T?)Delegate.Combine(All, listener);
        else
            _authored = (T?)Delegate.Combine(_authored, listener);
    }

    public void Remove(T? listener) =>
        (_authored, _live) = ((T?)Delegate.Remove(_authored, listener), (T?)Delegate.Remove(_live, listener));

    public void Clear() => (_authored, _live) = (null, null);
}
