using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>
/// Writes a <typeparamref name="T"/> as an object, and reads any tag as a <typeparamref name="T"/>: what does not fit
/// is skipped and gives the zero value. The codecs of numbers, collections and references override their own tags.
/// </summary>
internal class Codec<T> : Codec
{
    private readonly bool _takesStrings = typeof(T).IsAssignableFrom(typeof(string));

    public override object? BoxedDefault => default(T);

    // Made once the codec is in the map, because a type's fields may lead back to the type.
    private ObjectLayout<T> Layout => field ??= new ObjectLayout<T>();

    public void Write(BinarySerializer writer, T? value, Formatter formatter)
    {
        if (!typeof(T).IsValueType && value.IsMissing())
            writer.Write(Code.Null);
        else
            WritePresent(writer, value!, formatter);
    }

    public T? Read(BinaryDeserializer reader, Formatter formatter) => reader.ReadByte() switch
    {
        Code.Byte => FromInteger(reader.ReadByte()),
        Code.Int16 => FromInteger(reader.ReadInt16()),
        Code.Int32 => FromInteger(reader.ReadInt32()),
        Code.Int64 => FromInteger(reader.ReadInt64()),
        Code.Single => FromSingle(reader.ReadSingle()),
        Code.Double => FromDouble(reader.ReadDouble()),
        Code.String when _takesStrings => (T)(object)reader.ReadString(),
        Code.Object => Layout.Read(reader, formatter),
        var tag => ReadOther(reader, tag, formatter),
    };

    public virtual void WriteAll(BinarySerializer writer, ReadOnlySpan<T?> values, Formatter formatter)
    {
        foreach (var value in values)
            Write(writer, value, formatter);
    }

    public virtual void ReadAll(BinaryDeserializer reader, Span<T?> values, Formatter formatter)
    {
        for (var i = 0; i < values.Length; i++)
            values[i] = Read(reader, formatter);
    }

    public override void WriteBoxed(BinarySerializer writer, object value, Formatter formatter) =>
        WritePresent(writer, (T)value, formatter);

    public override bool WriteBoxedObject(BinarySerializer writer, object value, Formatter formatter) =>
        Layout.TryWrite(writer, (T)value, formatter);

    public override object? ReadBoxed(BinaryDeserializer reader, Formatter formatter)
    {
        var isNone = typeof(T).IsValueType && !NextGivesValue(reader);
        var value = Read(reader, formatter);
        return isNone ? null : value;
    }

    public override void FillBoxed(BinaryDeserializer reader, object target, Formatter formatter) =>
        Layout.FillBoxed(reader, target, formatter);

    public override object? ConvertBoxed(long integer, double real) => Convert(integer, real);

    protected override void PrepareFields() => _ = Layout;

    protected virtual void WritePresent(BinarySerializer writer, T value, Formatter formatter)
    {
        if (!Layout.TryWrite(writer, value, formatter))
            writer.Write(Code.Null);
    }

    /// <summary>Converts a stored number, given in its integer and its floating form.</summary>
    protected virtual T? Convert(long integer, double real) => default;

    protected virtual T? FromSingle(float value) => FromDouble(value);

    /// <summary>Reads the payload of a tag that is neither a number nor an object.</summary>
    protected virtual T? ReadOther(BinaryDeserializer reader, byte tag, Formatter formatter)
    {
        reader.Skip(tag);
        return default;
    }

    // A dictionary or an unknown tag gives none even for a value type; every other misfit gives its zero value.
    private static bool NextGivesValue(BinaryDeserializer reader) =>
        reader.Unread is [<= Code.Double or Code.String or Code.Array or Code.Object or Code.EngineObject, ..];

    private T? FromInteger(long value) => Convert(value, value);

    private T? FromDouble(double value) => Convert((long)value, value);
}
