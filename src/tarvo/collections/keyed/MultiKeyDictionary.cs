using System.Runtime.InteropServices;

namespace Tarvo;

/// <summary>Values stored under a fixed number of keys, which are compared position by position.</summary>
public sealed class MultiKeyDictionary<TKey, TValue>(int keyCount) : PooledKeyDictionary<List<TKey>, TKey, TValue>
    where TKey : notnull
{
    private int _keyCount = keyCount;

    public void Clear() => Clear(_keyCount);

    public void Clear(int newKeyCount)
    {
        _keyCount = newKeyCount;
        RemoveAll(recycleKeys: false);
    }

    public override bool Equals(List<TKey>? x, List<TKey>? y) => Compared(x).SequenceEqual(Compared(y));

    public override int GetHashCode(List<TKey> keys)
    {
        var hash = 0;
        foreach (var key in Compared(keys))
            hash = (hash + key.GetHashCode()) * 23;
        return hash;
    }

    private protected override void Validate(List<TKey> keys)
    {
        if (keys.Count != _keyCount)
            throw new KeyCountMismatchException();
    }

    private ReadOnlySpan<TKey> Compared(List<TKey>? keys) => CollectionsMarshal.AsSpan(keys)[.._keyCount];

    /// <summary>A key had more or fewer parts than the dictionary was made for.</summary>
    public sealed class KeyCountMismatchException : Exception;
}
