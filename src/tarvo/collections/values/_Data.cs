using System.Collections;

namespace Tarvo;

/// <summary>An asset that holds values under stable keys, seen without the values' type.</summary>
public abstract class _Data : DataAsset
{
    public abstract bool HasIndex(int index);

    public abstract object? GetValueOf(int index);

    /// <summary>Walks the keys.</summary>
    public abstract IEnumerator GetEnumerator();
}
