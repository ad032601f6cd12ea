using System.Diagnostics.CodeAnalysis;

namespace Tarvo;

/// <summary>
/// Gives each element a small integer key that stays its own until it is removed, also across storage. Freed keys
/// are handed out again, lowest first. A derived map that is stored must be marked serializable itself.
/// </summary>
[Serializable]
public partial class AutoIndexedMap<T>
{
    [Serialized] protected List<T> _elements = [];
    [Serialized] protected List<bool> _existences = [];

    /// <summary>The lowest free slot, or the number of slots when none is free.</summary>
    [Serialized] protected int _nextIndex;

    [Serialized] protected int _count;

    public int Count => _count;

    /// <summary>The number of slots, occupied and free: every key is below it.</summary>
    public int Capacity => _elements.Count;

    /// <summary>The element of an occupied key. Writing replaces it and never adds.</summary>
    public T this[int key]
    {
        get => _existences[key] ? _elements[key] : throw new InvalidOperationException("There is no such key in map.");
        set => _elements[key] = _existences[key]
            ? value
            : throw new InvalidOperationException("Set only works if there is already an element at given index");
    }

    /// <summary>Stores the element under the lowest free key, and returns that key.</summary>
    public int AddElement(T element)
    {
        var key = _nextIndex;
        if (key == Capacity)
        {
            _elements.Add(element);
            _existences.Add(true);
        }
        else
        {
            _elements[key] = element;
            _existences[key] = true;
        }

        while (ContainsKey(_nextIndex))
            _nextIndex++;
        _count++;
        return key;
    }

    public bool RemoveElement(int key)
    {
        if (!ContainsKey(key))
            return false;
        RemoveUnsafe(key);
        return true;
    }

    public bool RemoveByValue(T value) => RemoveElement(KeyOf(value));

    public void Clear()
    {
        _elements.Clear();
        _existences.Clear();
        _nextIndex = _count = 0;
    }

    /// <summary>Drops the free slots at the end. No key changes.</summary>
    public void Trim()
    {
        var kept = _existences.LastIndexOf(true) + 1;
        var dropped = Capacity - kept;
        _elements.RemoveRange(kept, dropped);
        _existences.RemoveRange(kept, dropped);
    }

    public bool TryGetElement(int key, [MaybeNullWhen(false)] out T element)
    {
        var found = ContainsKey(key);
        element = found ? _elements[key] : default;
        return found;
    }

    public bool ContainsKey(int key) => InRange(key) && _existences[key];

    public bool ContainsValue(T element) => KeyOf(element) >= 0;

    /// <summary>The lowest key that holds an equal element, or -1. Null matches a null element.</summary>
    public int KeyOf(T element)
    {
        for (var key = -1; MoveEnumerator(ref key);)
        {
            if (EqualityComparer<T>.Default.Equals(_elements[key], element))
                return key;
        }
        return -1;
    }

    /// <summary>The key that comes at this place in ascending order, counting from 0, or -1.</summary>
    public int IndexToKey(int index)
    {
        for (int key = -1, place = 0; MoveEnumerator(ref key); place++)
        {
            if (place == index)
                return key;
        }
        return -1;
    }

    private bool InRange(int id) => (uint)id < (uint)Capacity;

    private void RemoveUnsafe(int key)
    {
        _elements[key] = default!;
        _existences[key] = false;
        _count--;
        _nextIndex = Math.Min(_nextIndex, key);
    }

    private bool MoveEnumerator(ref int key)
    {
        while (++key < Capacity)
        {
            if (_existences[key])
                return true;
        }
        return false;
    }
}
