using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tarvo;

/// <summary>
/// Values stored under several keys at once. The containers that hold the keys are pooled, so a lookup allocates
/// nothing. A derived dictionary says when two containers match.
/// </summary>
public abstract class PooledKeyDictionary<TKeys, TKey, TValue> : IEqualityComparer<TKeys>
    where TKeys : class, ICollection<TKey>, new()
{
    private readonly BasicPool<TKeys> _keyCache = new();
    private readonly Dictionary<TKeys, Pair> _dictionary;

    private protected PooledKeyDictionary() => _dictionary = new(this);

    public int Count => _dictionary.Count;

    /// <summary>Starts an empty key. Either add a value under it or dispose of it.</summary>
    public Key NewKey()
    {
        var keys = _keyCache.Get();
        keys.Clear();
        return new Key(keys, this);
    }

    public Enumerator GetEnumerator() => new(_dictionary);

    public abstract bool Equals(TKeys? x, TKeys? y);

    public abstract int GetHashCode(TKeys keys);

    /// <summary>Throws when the container cannot be a key of this dictionary.</summary>
    private protected virtual void Validate(TKeys keys)
    {
    }

    private protected void RemoveAll(bool recycleKeys)
    {
        if (recycleKeys)
        {
            foreach (var keys in _dictionary.Keys)
                _keyCache.Release(keys);
        }
        _dictionary.Clear();
    }

    /// <summary>A stored value with its keys.</summary>
    public struct Pair(TKeys key, TValue value)
    {
        public TKeys key = key;
        public TValue value = value;
    }

    /// <summary>Gathers keys, and then stores or finds a value under them.</summary>
    public struct Key : IDisposable
    {
        private readonly PooledKeyDictionary<TKeys, TKey, TValue> _dic;
        private TKeys? _keys;

        internal Key(TKeys keys, PooledKeyDictionary<TKeys, TKey, TValue> dictionary) =>
            (_keys, _dic) = (keys, dictionary);

        private readonly TKeys Keys => _keys ?? throw new ObjectDisposedException(nameof(Key));

        public readonly Key AddKey(TKey key)
        {
            Keys.Add(key);
            return this;
        }

        /// <summary>The dictionary keeps this key's container, so do not dispose of the key afterwards.</summary>
        public void Add(TValue value)
        {
            var keys = Probe(disposeKey: false);
            _dic._dictionary.Add(keys, new Pair(keys, value));
        }

        public bool TryGet([MaybeNullWhen(false)] out TValue value, bool disposeKey)
        {
            var found = _dic._dictionary.TryGetValue(Probe(disposeKey), out var pair);
            value = pair.value;
            return found;
        }

        public bool Contains(bool disposeKey) => TryGet(out _, disposeKey);

        public bool Remove(bool disposeKey)
        {
            if (!_dic._dictionary.Remove(Probe(disposeKey), out var pair))
                return false;
            _dic._keyCache.Release(pair.key);
            return true;
        }

        public void Dispose()
        {
            if (_keys is not null)
                _dic._keyCache.Release(_keys);
            _keys = null;
        }

        // A released container stays intact until the next NewKey, so the lookup can still use it.
        private TKeys Probe(bool disposeKey)
        {
            var keys = Keys;
            _dic.Validate(keys);
            if (disposeKey)
                Dispose();
            return keys;
        }
    }

    /// <summary>Walks the stored pairs, in no particular order.</summary>
    public struct Enumerator : IEnumerator<Pair>
    {
        private readonly Dictionary<TKeys, Pair> _pairs;
        private Dictionary<TKeys, Pair>.Enumerator _e;

        internal Enumerator(Dictionary<TKeys, Pair> pairs)
        {
            _pairs = pairs;
            Reset();
        }

        public Pair Current => _e.Current.Value;

        object IEnumerator.Current => Current;

        public bool MoveNext() => _e.MoveNext();

        public void Reset() => _e = _pairs.GetEnumerator();

        public readonly void Dispose() { }
    }
}
