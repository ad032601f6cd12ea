/*
 * Stores a dictionary as its count, then each key followed by its value, every one tagged by the
 * codec of its own declared type; reading mirrors that order.
 */
using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>
/// Dictionaries, in their order of enumeration. A null or repeated key is the dictionary's own error.
/// </summary>
internal sealed class DictionaryCodec<TKey, TValue> : Codec<Dictionary<TKey, TValue?>> where TKey : notnull
{
    private readonly Codec<TKey> _key = For<TKey>();
    private readonly Codec<TValue> _value = For<TValue>();

    protected override void WritePresent(BinarySerializer writer, Dictionary<TKey, TValue?> value, Formatter formatter)
    {
        writer.Enter(Code.Dictionary, value.Count);
        foreach (var entry in value)
        {
            _key.Write(writer, entry.Key, formatter);
            _value.Write(writer, entry.Value, formatter);
        }
        writer.Leave();
    }

    protected override Dictionary<TKey, TValue?>? ReadOther(BinaryDeserializer reader, byte tag, Formatter formatter)
    {
        if (tag != Code.Dictionary)
            return base.ReadOther(reader, tag, formatter);
        // A count whose top bit is set reads as negative; it becomes 0 here, as the constructor
        // below would throw on it.
        var count = Math.Max(0, reader.Enter(valuesEach: 2));
        var dictionary = new Dictionary<TKey, TValue?>(count);
        // Arguments run left to right, so the key is read first. Text keys read as ints all become
        // 0, so the second one throws.
        for (var i = 0; i < count; i++)
            dictionary.Add(_key.Read(reader, formatter)!, _value.Read(reader, formatter));
        reader.Leave();
        return dictionary;
    }
}
