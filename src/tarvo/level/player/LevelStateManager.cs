using System.Globalization;

namespace Tarvo.Core;

/// <summary>
/// A level's registry of objects by owner and id. The key is kept in the object's name, as "owner.id".
/// </summary>
public sealed class LevelStateManager
{
    private const char _dot = '.';

    private static readonly Key s_none = new(-1, -1);

    private readonly Dictionary<Key, SceneObject> _objects = [];

    public void RegisterObject(int owner, int id, SceneObject target)
    {
        _objects.Add(new Key(owner, id), target);
        target.Name = $"{owner}{_dot}{id}";
    }

    public SceneObject? GetObject(Key key) => key.owner < 0 ? null : _objects[key];

    public T? GetObject<T>(Key key) where T : class => GetObject(key)?.Find<T>();

    public Key GetKey(Component? component) => GetKey(component.OrNull()?.SceneObject);

    /// <summary>The key in an object's name, or (-1, -1) when the name is anything else.</summary>
    public Key GetKey(SceneObject? target)
    {
        var name = target.OrNull()?.Name ?? "";
        var dot = name.IndexOf(_dot);
        return dot >= 0
            && TryReadDigits(name.AsSpan(0, dot), out var owner)
            && TryReadDigits(name.AsSpan(dot + 1), out var id)
            ? new Key(owner, id)
            : s_none;
    }

    private static bool TryReadDigits(ReadOnlySpan<char> text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);

    /// <summary>The start index of the owning component, and the number it gave the object.</summary>
    public readonly record struct Key(int owner, int id)
    {
        public override string ToString() => $"Key({owner},{id})";
    }
}
