using static Tarvo.Navigation.BaseNavigationCharacter;

namespace Tarvo.Navigation;

/// <summary>
/// A character's finished actions by type. They keep their old values until they are initialised again.
/// </summary>
public struct ActionCache
{
    private Dictionary<Type, ExposedList<IAction>> _cache;

    public void Init() => _cache ??= [];

    public readonly T New<T>() where T : class, IAction, new() =>
        _cache.GetValueOrDefault(typeof(T)) is { Count: > 0 } idle ? (T)idle.RemoveLast() : new T();

    public readonly void Recycle(IAction action)
    {
        if (!_cache.TryGetValue(action.GetType(), out var idle))
            _cache[action.GetType()] = idle = new();
        idle.Add(action);
    }
}
