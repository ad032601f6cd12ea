namespace Tarvo.Serialization;

/// <summary>Stores the objects of one type as named values of its own choosing, in place of their fields.</summary>
public interface ISurrogate
{
    /// <summary>Fills the map from the object. Entries that are null are not written.</summary>
    void Serialize(object obj, Dictionary<string, object?> values);

    /// <summary>Fills the object from the map.</summary>
    void Deserialize(object obj, Dictionary<string, object?> values);

    /// <summary>The declared type of an entry.</summary>
    Type FieldType(string key);
}
