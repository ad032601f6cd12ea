using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>One value in the tagged binary format, with the engine objects that it refers to.</summary>
[Serializable]
public struct BinaryObjectData
{
    public byte[] data;

    /// <summary>The side table that the bytes point into by index; null for bytes that came without one.</summary>
    public EngineObject[]? targets;

    /// <summary>Serializes an object as its own type.</summary>
    public BinaryObjectData(object o, Formatter formatter = default) : this(o.GetType(), o, formatter)
    {
    }

    public BinaryObjectData(Type type, object? o, Formatter formatter = default) =>
        this = BinarySerializer.Instance.Serialize(type, o, formatter);

    /// <summary>Reads the value; every call makes a new one.</summary>
    public readonly object? GetObject(Type type, Formatter formatter = default) =>
        BinaryDeserializer.Instance.Deserialize(this, type, formatter);

    public readonly T? GetObject<T>() => BinaryDeserializer.Instance.Deserialize<T>(this);

    /// <summary>Reads the stored fields into an existing object.</summary>
    public readonly void UpdateValues(object target, Formatter formatter = default) =>
        BinaryDeserializer.Instance.DeserializeTo(this, target, formatter);
}
