using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>Writes strings. Reading them is common to every type that a string can be assigned to.</summary>
internal sealed class StringCodec : Codec<string>
{
    protected override void WritePresent(BinarySerializer writer, string value, Formatter formatter)
    {
        writer.Write(Code.String);
        writer.Write(value);
    }
}
