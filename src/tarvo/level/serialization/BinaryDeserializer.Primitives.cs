/*
 * Reads little-endian numbers, length-prefixed strings and counts from a byte array, and passes
 * over tagged values that the caller does not want. The reads all go through Take, which checks
 * the bounds and advances the one shared position, so values must be read in the order they were
 * laid out. Containers are opened by Enter, which also draws their values from a shared budget,
 * and closed by Leave.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Tarvo.Serialization;

public sealed partial class BinaryDeserializer
{
    internal ReadOnlySpan<byte> Unread => _bytes.AsSpan(_position);

    private int BytesLeft => _bytes.Length - _position;

    public byte ReadByte() => Take(1)[0];

    public short ReadInt16() => BinaryPrimitives.ReadInt16LittleEndian(Take(sizeof(short)));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long)));

    public float ReadSingle() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(sizeof(double)));

    public string ReadString() => _encoding.GetString(ReadStringBytes());

    /// <summary>
    /// Each byte gives seven bits, lowest group first, and a set high bit means that more follow:
    /// 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300. A fifth byte can set the sign bit, so the result
    /// may be negative; if that byte too asks for more, it throws.
    /// </summary>
    public int Read7BitEncodedInt()
    {
        var value = 0;
        for (var shift = 0; shift < 32; shift += 7)
        {
            var group = ReadByte();
            value |= (group & 0x7F) << shift;
            if (group < 0x80)
                return value;
        }
        throw new FormatException("Bad 7 bit encoded int.");
    }

    /// <summary>
    /// The prefix counts encoded bytes, not characters. The span is a view of the data, not a copy.
    /// </summary>
    internal ReadOnlySpan<byte> ReadStringBytes() => Take(Read7BitEncodedInt());

    internal ReadOnlySpan<byte> Take(int size)
    {
        if (size > BytesLeft)
            ThrowEndsEarly();
        var taken = new ReadOnlySpan<byte>(_bytes, _position, size);
        // Moved only once the span exists, so a refused size leaves the position where it was.
        _position += size;
        return taken;
    }

    /// <summary>
    /// Starts an object or a collection, which <see cref="BinarySerializationBase.Leave"/> ends. The count that it
    /// returns may be negative, but is never more than the data can hold, so it is safe to allocate by.
    /// </summary>
    internal int Enter(int valuesEach)
    {
        Enter();
        var count = Read7BitEncodedInt();
        // Multiplied as a long, since a large count times two would overflow an int. A negative
        // count claims nothing.
        var values = Math.Max(0, (long)count * valuesEach);
        // A value takes at least its tag byte, so the bytes left bound the count. The budget also
        // stops nested containers from claiming the same bytes again: with 6 unclaimed, a
        // dictionary of 4 entries needs 8 and is refused.
        if (values > Math.Min(BytesLeft, _unclaimedValues))
            ThrowEndsEarly();
        _unclaimedValues -= (int)values;
        return count;
    }

    /// <summary>Passes over the payload of a tag. An unknown tag has none.</summary>
    internal void Skip(byte tag)
    {
        switch (tag)
        {
            case Code.Array or Code.Object or Code.Dictionary:
                SkipContents(tag);
                break;
            case Code.String:
                ReadStringBytes();
                break;
            case Code.EngineObject:
                Read7BitEncodedInt();
                break;
            default:
                Take(NumberSize(tag));
                break;
        }
    }

    /// <summary>
    /// These widths must match what the readers take, or a skip would end inside a value.
    /// </summary>
    private static int NumberSize(byte tag) => tag switch
    {
        Code.Byte => 1,
        Code.Int16 => 2,
        Code.Int32 or Code.Single => 4,
        Code.Int64 or Code.Double => 8,
        _ => 0,
    };

    [DoesNotReturn]
    private static void ThrowEndsEarly() => throw new IndexOutOfRangeException("The data ends early.");

    private void SkipContents(byte tag)
    {
        // An object's entry is an untagged name and a tagged value, a dictionary's is two tagged
        // values, an array's is one.
        for (var count = Enter(valuesEach: tag == Code.Dictionary ? 2 : 1); count > 0; count--)
        {
            if (tag == Code.Object)
                ReadStringBytes();
            else if (tag == Code.Dictionary)
                Skip(ReadByte());
            Skip(ReadByte());
        }
        Leave();
    }

    /// <summary>The primitive readers of a deserializer, for code that should reach nothing else of it.</summary>
    public readonly struct Functions(BinaryDeserializer deserializer)
    {
        /// <summary>
        /// A reference, so copies of this struct all advance the same position.
        /// </summary>
        private readonly BinaryDeserializer _deserializer = deserializer;

        public byte ReadByte() => _deserializer.ReadByte();

        public short ReadInt16() => _deserializer.ReadInt16();

        public int ReadInt32() => _deserializer.ReadInt32();

        public int Read7BitEncodedInt() => _deserializer.Read7BitEncodedInt();

        public long ReadInt64() => _deserializer.ReadInt64();

        public float ReadSingle() => _deserializer.ReadSingle();

        public double ReadDouble() => _deserializer.ReadDouble();

        public string ReadString() => _deserializer.ReadString();
    }
}
