using System.Runtime.Serialization;

namespace Tarvo.Serialization;

/// <summary>
/// Reads the tagged binary format by the declared type of each place it fills: fields are matched by name, numbers
/// are converted, and whatever does not fit is skipped. Damaged data ends in an exception, at a cost in proportion
/// to its length. It serves one call at a time, on the main thread.
/// </summary>
public sealed partial class BinaryDeserializer : BinarySerializationBase
{
    [ThreadStatic] private static BinaryDeserializer? _instance;

    private byte[] _bytes = [];
    private BinaryObjectData _data;
    private int _position;

    // Every value has a tag byte of its own, so all counts together cannot exceed the length of the data.
    private int _unclaimedValues;

    /// <summary>The calling thread's shared reader.</summary>
    public static BinaryDeserializer Instance => _instance ??= new BinaryDeserializer();

    /// <summary>The next byte to read.</summary>
    public int Position => _position;

    public static void DestroyInstance() => _instance = null;

    /// <summary>Makes an instance through its parameterless constructor, which need not be public.</summary>
    public static object NewInstance(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>
    /// The same as <see cref="NewInstance"/>: fields that the data does not mention need their defaults.
    /// </summary>
    public static object NewUninitialized(Type type) => NewInstance(type);

    /// <summary>The zero value of a value type, otherwise null.</summary>
    public static object? Default(Type type) => Codec.For(type).BoxedDefault;

    /// <summary>Converts a stored number, given in its integer and its floating form.</summary>
    public static object? Convert(Type t, long l, double d) => Codec.For(t).ConvertBoxed(l, d);

    public object? Deserialize(BinaryObjectData data, Type type, Formatter formatter = default)
    {
        using var reading = Begin(data);
        return Read(type, formatter);
    }

    public T? Deserialize<T>(BinaryObjectData data) => Deserialize(data, typeof(T)) is { } value ? (T)value : default;

    /// <summary>Reads bytes that refer to no engine objects.</summary>
    public T? Deserialize<T>(byte[] bytes) => Deserialize<T>(new BinaryObjectData { data = bytes });

    /// <summary>
    /// Reads a file's bytes, which must be one object or one null and nothing more. The format has no checksum, and
    /// the lenient read takes zeros and most garbage for an empty value.
    /// </summary>
    public object? DeserializeWhole(byte[] bytes, Type type, Formatter formatter = default)
    {
        if (bytes is [Code.Null])
            return null;
        using var reading = Begin(new BinaryObjectData { data = bytes });
        if (ReadByte() != Code.Object)
            throw new SerializationException("The data is not an object.");
        var value = ReadObject(type, formatter);
        return BytesLeft == 0 ? value : throw new SerializationException($"{BytesLeft} bytes follow the object.");
    }

    /// <summary>Fills an existing object in place.</summary>
    public void DeserializeTo(BinaryObjectData data, object target, Formatter formatter = default)
    {
        using var reading = Begin(data);
        if (ReadByte() != Code.Object)
        {
            throw new SerializationException(
                "Specified data is not an object. DeserializeTo method only works when data is an object.");
        }
        ReadObject(target, formatter);
    }

    /// <summary>Points the reader at the first byte of the data.</summary>
    public void PreDeserialize(BinaryObjectData data)
    {
        _data = data;
        _bytes = data.data ?? [];
        _position = 0;
        _unclaimedValues = _bytes.Length;
        ResetDepth();
    }

    public void PostDeserialize() => Reset();

    /// <summary>Lets go of the data.</summary>
    public void Reset() => PreDeserialize(default);

    /// <summary>Reads one tagged value.</summary>
    public object? Read(Type type, Formatter formatter = default) => Codec.For(type).ReadBoxed(this, formatter);

    /// <summary>Reads the fields that follow an object's tag into a new instance.</summary>
    public object ReadObject(Type type, Formatter formatter = default)
    {
        var target = NewInstance(type);
        ReadObject(type, target, formatter);
        return target;
    }

    /// <summary>Reads the fields that follow an object's tag into a target.</summary>
    public void ReadObject(object target, Formatter formatter = default) =>
        ReadObject(target.GetType(), target, formatter);

    /// <summary>Reads the fields that follow an object's tag into a target, taken as the given type.</summary>
    public void ReadObject(Type type, object target, Formatter formatter = default) =>
        Codec.For(type).FillBoxed(this, target, formatter);

    internal EngineObject ReadReference()
    {
        var index = Read7BitEncodedInt();
        var targets = _data.targets
            ?? throw new NullReferenceException("The data refers to an engine object but comes without a table.");
        return targets[index];
    }

    internal void ReadThrough(ISurrogate surrogate, object target, Dictionary<string, object?> values)
    {
        try
        {
            for (var count = Enter(valuesEach: 1); count > 0; count--)
            {
                var name = ReadString();
                values[name] = Read(surrogate.FieldType(name));
            }
            Leave();
            surrogate.Deserialize(target, values);
        }
        finally
        {
            values.Clear();
        }
    }

    private Reading Begin(BinaryObjectData data)
    {
        PreDeserialize(data);
        return new Reading(this);
    }

    /// <summary>Leaves the reader cleared however a read ends.</summary>
    private readonly struct Reading(BinaryDeserializer reader) : IDisposable
    {
        public void Dispose() => reader.PostDeserialize();
    }
}
