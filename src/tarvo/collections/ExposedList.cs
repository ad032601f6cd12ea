using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tarvo;

/// <summary>
/// A growable list with open storage: callers read and change slots 0 to <see cref="Count"/> - 1 of
/// <see cref="array"/> in place. Operations named <c>Fast</c> leave vacated slots as they are, or give up order.
/// </summary>
[Serializable]
public class ExposedList<T>
{
    /// <summary>The storage. Growth replaces it, so do not hold on to it across an addition.</summary>
    public T[] array;

    [Serialized] private int _count;

    /// <summary>A time stamp for the list's user; the list itself never touches it.</summary>
    public float lastSweepTime;

    public ExposedList() : this(Growth.FirstCapacity)
    {
    }

    public ExposedList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        array = new T[capacity];
    }

    public int Count => _count;

    public int Capacity
    {
        get => array.Length;
        private set => array = Growth.Resized(array, _count, value);
    }

    public T First => array[0];

    public T Last => array[_count - 1];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T t)
    {
        var (slots, index) = (array, _count);
        if ((uint)index < (uint)slots.Length)
        {
            slots[index] = t;
            _count = index + 1;
        }
        else
        {
            GrowAndAdd(t);
        }
    }

    /// <summary>Appends a slot without writing it and returns its index. It may hold a stale element.</summary>
    public int AddFast()
    {
        if (_count == array.Length)
            IncreaseCount(_count + 1);
        return _count++;
    }

    public void Insert(int index, T value)
    {
        CheckRun(index, 0);
        var end = AddFast();
        Array.Copy(array, index, array, index + 1, end - index);
        array[index] = value;
    }

    public void Clear()
    {
        Array.Clear(array, 0, _count);
        _count = 0;
    }

    public void ClearFast() => _count = 0;

    /// <summary>Clears the slots that leave the live range. Those that enter it are not written.</summary>
    public void SetCount(int count)
    {
        if (count >= array.Length)
            IncreaseCount(count);
        if (count < _count)
            Array.Clear(array, count, _count - count);
        _count = count;
    }

    /// <summary>Moves the end of the live range and writes no slot.</summary>
    public void SetCountFast(int count)
    {
        if (count < 0)
            ThrowOutOfRange();
        if (count > array.Length)
            IncreaseCount(count);
        _count = count;
    }

    /// <summary>Takes an element out and fills its slot with the last one.</summary>
    public T RemoveFast(int index)
    {
        CheckRun(index, 1);
        var removed = array[index];
        array[index] = array[--_count];
        array[_count] = default!;
        return removed;
    }

    public T RemoveLast()
    {
        var removed = RemoveLastFast();
        array[_count] = default!;
        return removed;
    }

    public T RemoveLastFast()
    {
        var removed = Last;
        _count--;
        return removed;
    }

    public void RemoveAt(int index)
    {
        CheckRun(index, 1);
        _count--;
        Array.Copy(array, index + 1, array, index, _count - index);
        array[_count] = default!;
    }

    /// <summary>Removes a run and fills the gap with elements from the end.</summary>
    public void RemoveRangeFast(int index, int count)
    {
        CheckRun(index, count);
        var remaining = _count - count;
        var firstMoved = Math.Max(index + count, remaining);
        Array.Copy(array, firstMoved, array, index, _count - firstMoved);
        Array.Clear(array, remaining, count);
        _count = remaining;
    }

    public void Swap(int i, int j) => (array[i], array[j]) = (array[j], array[i]);

    public void Reverse() => array.Reverse(0, _count);

    public int IndexOf(T obj) => Array.IndexOf(array, obj, 0, _count);

    public bool Contains(T value) => IndexOf(value) >= 0;

    /// <summary>Shrinks the storage to the live range, and returns whether there was anything to drop.</summary>
    public bool Trim()
    {
        if (_count == array.Length)
            return false;
        Capacity = _count;
        return true;
    }

    public T[] ToArray() => array[.._count];

    /// <summary>Adopts the caller's array as the storage, without copying it.</summary>
    public void SetArray(T[] array, int count) => (this.array, _count) = (array, count);

    public Enumerator GetEnumerator() => new(this);

    [DoesNotReturn]
    private static void ThrowOutOfRange() => throw new IndexOutOfRangeException();

    private void CheckRun(int index, int length)
    {
        if (index < 0 || length < 0 || length > _count - index)
            ThrowOutOfRange();
    }

    // Out of line, so that what is inlined at every Add stays small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowAndAdd(T t)
    {
        var index = AddFast();
        array[index] = t;
    }

    private void IncreaseCount(int count) => Capacity = Growth.NextCapacity(array.Length, count);

    /// <summary>Walks the list as it is at each step, so elements appended on the way are visited too.</summary>
    public struct Enumerator
    {
        private readonly ExposedList<T> _list;
        private int _index;

        internal Enumerator(ExposedList<T> list) => (_list, _index) = (list, -1);

        public readonly T Current => _list.array[_index];

        public readonly int CurrentKey => _index;

        public bool MoveNext() => ++_index < _list._count;
    }
}
