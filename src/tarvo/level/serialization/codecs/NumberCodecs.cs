using System.Runtime.CompilerServices;
using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>An integer takes the tag of its width; an unsigned one is stored as its bit pattern.</summary>
internal class IntegerCodec<T> : Codec<T> where T : struct, System.Numerics.IBinaryInteger<T>
{
    protected override void WritePresent(BinarySerializer writer, T value, Formatter formatter)
    {
        var size = Unsafe.SizeOf<T>();
        writer.Write(size switch { 1 => Code.Byte, 2 => Code.Int16, 4 => Code.Int32, _ => Code.Int64 });
        value.TryWriteLittleEndian(writer.Take(size), out _);
    }

    protected override T Convert(long integer, double real) => T.CreateTruncating(integer);
}

/// <summary>
/// Bytes, with a short cut for runs of them: the save keeps its texts and big numbers in byte arrays.
/// </summary>
internal sealed class ByteCodec : IntegerCodec<byte>
{
    public override void WriteAll(BinarySerializer writer, ReadOnlySpan<byte> values, Formatter formatter)
    {
        var pairs = writer.Take(2 * values.Length);
        for (var i = 0; i < values.Length; i++)
            (pairs[2 * i], pairs[2 * i + 1]) = (Code.Byte, values[i]);
    }

    public override void ReadAll(BinaryDeserializer reader, Span<byte> values, Formatter formatter)
    {
        var pairs = reader.Unread;
        var (count, most) = (0, Math.Min(values.Length, pairs.Length / 2));
        for (; count < most && pairs[2 * count] == Code.Byte; count++)
            values[count] = pairs[2 * count + 1];
        reader.Take(2 * count);
        base.ReadAll(reader, values[count..], formatter);
    }
}

/// <summary>A flag is stored as a byte.</summary>
internal sealed class BooleanCodec : Codec<bool>
{
    protected override void WritePresent(BinarySerializer writer, bool value, Formatter formatter)
    {
        writer.Write(Code.Byte);
        writer.Write(value ? (byte)1 : (byte)0);
    }

    protected override bool Convert(long integer, double real) => (byte)integer != 0;
}

/// <summary>Floats, bit for bit.</summary>
internal sealed class SingleCodec : Codec<float>
{
    protected override void WritePresent(BinarySerializer writer, float value, Formatter formatter)
    {
        writer.Write(Code.Single);
        writer.Write(value);
    }

    protected override float Convert(long integer, double real) => (float)real;

    // The save keeps ints as float bits, and a detour through a double would alter those that are NaNs.
    protected override float FromSingle(float value) => value;
}

/// <summary>Doubles, bit for bit.</summary>
internal sealed class DoubleCodec : Codec<double>
{
    protected override void WritePresent(BinarySerializer writer, double value, Formatter formatter)
    {
        writer.Write(Code.Double);
        writer.Write(value);
    }

    protected override double Convert(long integer, double real) => real;
}

/// <summary>An enum is stored as its 32-bit value; only those based on <see cref="int"/> can be written.</summary>
internal sealed class EnumCodec<T> : Codec<T> where T : struct, Enum
{
    private readonly bool _isInt32 = Enum.GetUnderlyingType(typeof(T)) == typeof(int);

    protected override void WritePresent(BinarySerializer writer, T value, Formatter formatter)
    {
        if (!_isInt32)
            throw new InvalidCastException($"{typeof(T)} cannot be stored: it is not based on int.");
        writer.Write(Code.Int32);
        writer.Write(Unsafe.BitCast<T, int>(value));
    }

    protected override T Convert(long integer, double real) =>
        _isInt32 ? Unsafe.BitCast<int, T>((int)integer) : (T)Enum.ToObject(typeof(T), (int)integer);
}

/// <summary>Refuses the primitives that have no tag: signed bytes, characters and pointer-sized integers.</summary>
internal sealed class UntaggedCodec<T> : Codec<T>
{
    protected override void WritePresent(BinarySerializer writer, T value, Formatter formatter) =>
        throw new NotSupportedException($"{typeof(T)} cannot be stored: the format has no tag for it.");
}
