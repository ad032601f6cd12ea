using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Core;

// The extras store: the level's singletons and shared values, under short keys.
public partial class LevelPlayer
{
    private Dictionary<object, object?>? _extras;

    public void SetExtra(object key, object? extra) => (_extras ??= [])[key] = extra;

    /// <summary>Whether the key is there. The value is empty when it is there but of another type.</summary>
    public bool TryGetExtra<T>(object key, out T? t)
    {
        object? extra = null;
        var found = _extras is not null && _extras.TryGetValue(key, out extra);
        t = extra is T typed ? typed : default;
        return found;
    }

    /// <summary>The extra under a key, or null when there is none of that type.</summary>
    public T? GetExtra<T>(object key) where T : class => _extras?.GetValueOrDefault(key) as T;

    /// <summary>The extra under a key, made and stored on first use.</summary>
    public T GetOrCreateExtra<T>(object key, Func<LevelPlayer, T> create) where T : class
    {
        if (GetExtra<T>(key) is not { } extra)
            SetExtra(key, extra = create(this));
        return extra;
    }

    public T? RemoveExtra<T>(object key) =>
        _extras is not null && _extras.Remove(key, out var extra) && extra is T typed ? typed : default;

    public bool TryGetExtraByType<T>([NotNullWhen(true)] out T? t) where T : class =>
        (t = _extras?.Values.OfType<T>().FirstOrDefault()) is not null;
}
