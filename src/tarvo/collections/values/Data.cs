using System.Collections;

namespace Tarvo;

/// <summary>An asset that holds values of one type under stable keys, for a <see cref="DataRef"/> to name.</summary>
public class Data<T> : _Data
{
    public AutoIndexedMap<Pair<T>> map = new();

    public override bool HasIndex(int index) => map.ContainsKey(index);

    public override object? GetValueOf(int index) => map[index].value;

    public override IEnumerator GetEnumerator() => map.GetKeyEnumerator();
}
