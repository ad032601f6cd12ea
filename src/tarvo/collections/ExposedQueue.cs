namespace Tarvo;

/// <summary>
/// A first-in first-out ring buffer with open storage. Its walks yield slots of <see cref="array"/>, where callers
/// read and change the items in place. It must not lose items during a walk.
/// </summary>
public class ExposedQueue<T>
{
    private const int c_leastGrowth = 4;
    private const int c_finished = -2;

    public T[] array;

    private int _head;
    private int _tail;
    private int _size;

    public ExposedQueue() : this(Growth.FirstCapacity)
    {
    }

    public ExposedQueue(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        array = new T[capacity];
    }

    public int Count => _size;

    /// <summary>The slot of the oldest item.</summary>
    public int Head => _head;

    /// <summary>The slot of the newest item, while there is one.</summary>
    public int TailIndex => (_tail == 0 ? array.Length : _tail) - 1;

    /// <summary>How many items lie from the head to the end of the array; the rest have wrapped to slot 0.</summary>
    private int FirstRun => Math.Min(_size, array.Length - _head);

    /// <summary>The item at a place in the queue; 0 is the oldest.</summary>
    public T this[int index]
    {
        get => array[ToArrayIndex(index)];
        set => array[ToArrayIndex(index)] = value;
    }

    public void Enqueue(ref T item)
    {
        if (_size == array.Length)
            SetCapacity(Math.Max(2 * _size, _size + c_leastGrowth));
        array[_tail] = item;
        _tail = Wrap(_tail + 1);
        _size++;
    }

    public T Dequeue()
    {
        var item = Peek();
        array[_head] = default!;
        _head = Wrap(_head + 1);
        _size--;
        return item;
    }

    /// <summary>The oldest item's own slot, so that it can be changed in place.</summary>
    public ref T Peek()
    {
        if (_size == 0)
            throw new InvalidOperationException("The queue is empty.");
        return ref array[_head];
    }

    public void Clear()
    {
        Array.Clear(array, _head, FirstRun);
        Array.Clear(array, 0, _size - FirstRun);
        _head = _tail = _size = 0;
    }

    /// <summary>Shrinks the storage to the items, unless it is about nine tenths full already.</summary>
    public void TrimExcess()
    {
        if (_size < (int)(array.Length * 0.9))
            SetCapacity(_size);
    }

    /// <summary>The slot of a place in the queue; 0 is the oldest.</summary>
    public int ToArrayIndex(int index) => Wrap(_head + index);

    public IndexEnumerator GetIndexEnumerator() => new(this);

    public ReversedIndexEnumerator GetReversedIndexEnumerator() => new(this);

    private int Wrap(int slot) => slot >= array.Length ? slot - array.Length : slot;

    private void SetCapacity(int capacity)
    {
        var resized = new T[capacity];
        Array.Copy(array, _head, resized, 0, FirstRun);
        Array.Copy(array, 0, resized, FirstRun, _size - FirstRun);
        array = resized;
        _head = 0;
        _tail = Wrap(_size);
    }

    /// <summary>Yields the slots from the oldest item to the newest.</summary>
    public struct IndexEnumerator(ExposedQueue<T> queue) : IDisposable
    {
        private ExposedQueue<T> _q = queue;
        private int _index = -1;

        public readonly int Current => _q.ToArrayIndex(_index);

        public readonly IndexEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            if (_index != c_finished && ++_index >= _q._size)
                _index = c_finished;
            return _index != c_finished;
        }

        public void Reset() => _index = -1;

        public void Dispose() => (_q, _index) = (null!, c_finished);
    }

    /// <summary>Yields the slots from the newest item back to the oldest.</summary>
    public struct ReversedIndexEnumerator(ExposedQueue<T> queue) : IDisposable
    {
        private ExposedQueue<T> _q = queue;
        private int _index = queue._size;

        public readonly int Current => _q.ToArrayIndex(_index);

        public readonly ReversedIndexEnumerator GetEnumerator() => this;

        public bool MoveNext()
        {
            _index = _index > 0 ? _index - 1 : c_finished;
            return _index != c_finished;
        }

        public void Reset() => _index = _q._size;

        public void Dispose() => (_q, _index) = (null!, c_finished);
    }
}
