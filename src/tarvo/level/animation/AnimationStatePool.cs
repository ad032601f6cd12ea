using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Animation;

/// <summary>Hands out state handles, keeps track of those in use, and takes them back for reuse.</summary>
public sealed class AnimationStatePool<T> where T : AnimationState, new()
{
    private readonly Stack<T> _list = [];
    private readonly List<T> _activeList = [];

    public IReadOnlyList<T> ActiveList => _activeList;

    /// <summary>A free handle or a new one, not yet counted as active.</summary>
    public T Pop() => _list.TryPop(out var free) ? free : new T();

    public T NewState(object? realState, int track, int animationId)
    {
        var state = Pop();
        (state.RealState, state.Track, state.AnimationId) = (realState, track, animationId);
        _activeList.Add(state);
        return state;
    }

    /// <summary>Recycles the handle that stands at <paramref name="index"/> of the active list.</summary>
    public void ReleaseState(int index, T state)
    {
        _activeList.RemoveAt(index);
        state.id++;
        state.RealState = null;
        _list.Push(state);
    }

    /// <summary>Recycles a handle. One that is not active is left alone, or it would be handed out twice.</summary>
    public void ReleaseState(T state)
    {
        if (_activeList.IndexOf(state) is var index and >= 0)
            ReleaseState(index, state);
    }

    /// <summary>Recycles the handle whose real state is <paramref name="o"/>, if there is one.</summary>
    public void ReleaseState(object o)
    {
        if (TryGetState(o, out var index, out var state))
            ReleaseState(index, state);
    }

    public bool TryGetState(object o, out int index, [NotNullWhen(true)] out T? state)
    {
        for (index = 0; index < _activeList.Count; index++)
        {
            state = _activeList[index];
            if (ReferenceEquals(state.RealState, o))
                return true;
        }
        (index, state) = (-1, null);
        return false;
    }

    public bool TryGetState(object o, [NotNullWhen(true)] out T? state) => TryGetState(o, out _, out state);

    public bool TryGetState(int track, [NotNullWhen(true)] out T? state)
    {
        foreach (var active in _activeList)
        {
            state = active;
            if (state.Track == track)
                return true;
        }
        state = null;
        return false;
    }
}
