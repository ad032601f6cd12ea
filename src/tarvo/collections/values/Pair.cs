namespace Tarvo;

/// <summary>Holds one value of a <see cref="Data{T}"/> asset.</summary>
[Serializable]
public sealed class Pair<T>
{
    public T? value;
}
