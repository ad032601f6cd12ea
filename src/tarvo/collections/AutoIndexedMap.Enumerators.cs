using System.Collections;

namespace Tarvo;

// Walks go by ascending key and take no snapshot, so the map may change under them: what is added above the cursor
// is visited, and what is removed there is skipped.
public partial class AutoIndexedMap<T>
{
    public Enumerator GetKeyEnumerator() => new(this);

    public PairEnumerator GetPairEnumerator() => new(this);

    public ValueEnumerator GenericEnumerator() => new(this);

    /// <summary>The elements, untyped. This allocates; <c>foreach</c> over the other three walks does not.</summary>
    public IEnumerator GetEnumerator() => GenericEnumerator();

    /// <summary>Walks the keys.</summary>
    public struct Enumerator(AutoIndexedMap<T> map) : IEnumerator<int>
    {
        private readonly AutoIndexedMap<T> _map = map;
        private int _index = -1;

        public readonly int Current => _index;

        readonly object? IEnumerator.Current => Current;

        public readonly Enumerator GetEnumerator() => this;

        public bool MoveNext() => _map.MoveEnumerator(ref _index);

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }

    /// <summary>Walks keys with their elements. A slot freed after the step reads as empty.</summary>
    public struct PairEnumerator(AutoIndexedMap<T> map) : IEnumerator<KeyValuePair<int, T>>
    {
        private readonly AutoIndexedMap<T> _map = map;
        private int _index = -1;

        public readonly KeyValuePair<int, T> Current => new(_index, _map._elements[_index]);

        readonly object? IEnumerator.Current => Current;

        public readonly PairEnumerator GetEnumerator() => this;

        public bool MoveNext() => _map.MoveEnumerator(ref _index);

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }

    /// <summary>Walks the elements. Reading one that was removed after the step is an error.</summary>
    public struct ValueEnumerator(AutoIndexedMap<T> map) : IEnumerator<T>
    {
        private readonly AutoIndexedMap<T> _map = map;
        private int _index = -1;

        public readonly T Current => _map[_index];

        readonly object? IEnumerator.Current => Current;

        public readonly ValueEnumerator GetEnumerator() => this;

        public bool MoveNext() => _map.MoveEnumerator(ref _index);

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }
}
