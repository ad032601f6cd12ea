// The fields are deprecated for callers only: they are still the stored form.
#pragma warning disable CS0618

namespace Tarvo;

/// <summary>A stored reference to one value of a data asset.</summary>
[Serializable]
public sealed class DataRef
{
    private const string c_deprecation = "Set it through the constructor and read it through Value.";

    [Obsolete(c_deprecation)] public _Data? _data;
    [Obsolete(c_deprecation)] public int _index;

    public DataRef()
    {
    }

    public DataRef(_Data data, int index) => (_data, _index) = (data, index);

    public object? Value =>
        (_data ?? throw new InvalidOperationException("The reference has no data asset.")).GetValueOf(_index);

    public T? GetValue<T>() => (T?)Value;

    public bool IsValid() => !_data.IsMissing() && _data.HasIndex(_index);

    public override string ToString() => IsValid() ? $"{_data!.Name} : {_index}" : "NULL DATA!!";
}
