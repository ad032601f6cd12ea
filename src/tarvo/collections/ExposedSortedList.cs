using System.Diagnostics.CodeAnalysis;

namespace Tarvo;

/// <summary>
/// Values by integer key, in one open array of pairs. Keys are ordered as unsigned numbers, so negative ones come last.
/// </summary>
public class ExposedSortedList<T>
{
    public Pair[] array;

    private int _count;

    public ExposedSortedList() => array = new Pair[Growth.FirstCapacity];

    /// <summary>Adopts the array, which must be sorted and free of repeated keys, without copying it.</summary>
    public ExposedSortedList(Pair[] sortedArray) => (array, _count) = (sortedArray, sortedArray.Length);

    public int Count => _count;

    private int Capacity
    {
        get => array.Length;
        set => array = Growth.Resized(array, _count, value);
    }

    /// <summary>The value of a key that is present. Writing never inserts; an absent key is out of range.</summary>
    public T this[int key]
    {
        get => array[GetIndex(key)].value;
        set => array[GetIndex(key)].value = value;
    }

    /// <summary>The key's slot, or else the bitwise complement of the slot where it would be inserted.</summary>
    public int GetIndex(int key) => BinarySearch(0, _count, key);

    public bool TryGetValue(int key, [MaybeNullWhen(false)] out T t)
    {
        var index = GetIndex(key);
        t = index >= 0 ? array[index].value : default;
        return index >= 0;
    }

    public void Add(int key, T value)
    {
        var index = GetIndex(key);
        if (index >= 0)
            throw new ArgumentException("The key is already present in the list.");
        Insert(~index, key, value);
    }

    public void Clear()
    {
        Array.Clear(array, 0, _count);
        _count = 0;
    }

    public void ClearFast() => _count = 0;

    /// <summary>Moves the end of the live range and writes no slot.</summary>
    public void SetCountFast(int count)
    {
        if (count >= Capacity)
            IncreaseCount(count);
        _count = count;
    }

    public void Trim()
    {
        if (Capacity != _count)
            Capacity = _count;
    }

    private int BinarySearch(int index, int length, int key)
    {
        var (low, high) = (index, index + length - 1);
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var found = array[middle].key;
            if (found == key)
                return middle;
            if ((uint)found > (uint)key)
                high = middle - 1;
            else
                low = middle + 1;
        }
        return ~low;
    }

    private void Insert(int index, int key, T value)
    {
        if (_count == Capacity)
            IncreaseCount(_count + 1);
        Array.Copy(array, index, array, index + 1, _count - index);
        array[index] = new Pair { key = key, value = value };
        _count++;
    }

    private void IncreaseCount(int count) => Capacity = Growth.NextCapacity(Capacity, count);

    /// <summary>One key with its value. An array of these is the list's stored form.</summary>
    [Serializable]
    public struct Pair
    {
        public int key;
        public T value;
    }
}
