namespace Tarvo;

/// <summary>Names a component of the same piece by its key; -1 names none.</summary>
[Serializable]
public record struct ElementReference(int id)
{
    public int id = id;

    public static ElementReference None => new(-1);

    public static implicit operator ElementReference(int id) => new(id);

    public static implicit operator int(ElementReference reference) => reference.id;
}
