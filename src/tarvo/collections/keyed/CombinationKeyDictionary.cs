namespace Tarvo;

/// <summary>Values stored under sets of keys: the same keys in any order find the same value.</summary>
public sealed class CombinationKeyDictionary<TKey, TValue> : PooledKeyDictionary<HashSet<TKey>, TKey, TValue>
    where TKey : notnull
{
    /// <param name="recycleKeys">False when the caller goes on using the stored sets.</param>
    public void Clear(bool recycleKeys) => RemoveAll(recycleKeys);

    public override bool Equals(HashSet<TKey>? x, HashSet<TKey>? y) => x is null || y is null ? x == y : x.SetEquals(y);

    public override int GetHashCode(HashSet<TKey> keys)
    {
        var sum = 0;
        foreach (var key in keys)
        {
            var hash = key.GetHashCode();
            sum += hash * hash;
        }
        return sum;
    }
}
