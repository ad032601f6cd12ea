using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>
/// An engine object is stored as an index into the side table. One of another type leaves its place empty.
/// </summary>
internal sealed class ReferenceCodec<T> : Codec<T> where T : EngineObject
{
    // At the root there is no place to leave empty: the caller's cast reports an object of another type.
    public override object? ReadBoxed(BinaryDeserializer reader, Formatter formatter)
    {
        if (reader.Unread is not [Code.EngineObject, ..])
            return Read(reader, formatter);
        reader.ReadByte();
        return reader.ReadReference();
    }

    protected override void WritePresent(BinarySerializer writer, T value, Formatter formatter) =>
        writer.WriteReference(value);

    protected override T? ReadOther(BinaryDeserializer reader, byte tag, Formatter formatter) =>
        tag == Code.EngineObject ? reader.ReadReference() as T : base.ReadOther(reader, tag, formatter);
}
