using System.Buffers.Binary;

namespace Tarvo.Serialization;

/// <summary>Writes values in the tagged binary format. It serves one call at a time, on the main thread.</summary>
public sealed class BinarySerializer : BinarySerializationBase
{
    private const int c_initialSize = 1024;

    [ThreadStatic] private static BinarySerializer? _instance;

    private readonly List<EngineObject> _objects = [];
    private byte[] _buffer = new byte[c_initialSize];
    private int _position;

    /// <summary>The calling thread's shared writer.</summary>
    public static BinarySerializer Instance => _instance ??= new BinarySerializer();

    /// <summary>A copy of the bytes written so far.</summary>
    public byte[] CurrentArray => _buffer[.._position];

    /// <summary>Drops the calling thread's shared writer and its buffer.</summary>
    public static void DestroyInstance() => _instance = null;

    /// <summary>Writes one value as the declared <paramref name="type"/>.</summary>
    public BinaryObjectData Serialize(Type type, object? value, Formatter formatter = default)
    {
        Reset();
        try
        {
            Write(type, value, formatter);
            return PostSerialize();
        }
        finally
        {
            Reset();
        }
    }

    /// <summary>Hands over what has been written, and starts empty again.</summary>
    public BinaryObjectData PostSerialize()
    {
        var result = new BinaryObjectData { data = CurrentArray, targets = [.. _objects] };
        Reset();
        return result;
    }

    /// <summary>Writes one tagged value.</summary>
    public void Write(Type type, object? value, Formatter formatter = default)
    {
        if (value.IsMissing())
            Write(Code.Null);
        else
            Codec.For(type).WriteBoxed(this, value, formatter);
    }

    /// <summary>
    /// Writes a tagged object. False, with nothing written, when the type has no surrogate and no field list.
    /// </summary>
    public bool WriteObject(object o, Type type, Formatter formatter = default) =>
        Codec.For(type).WriteBoxedObject(this, o, formatter);

    public void Write(byte value)
    {
        EnsureAdd(1);
        _buffer[_position++] = value;
    }

    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(sizeof(short)), value);

    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(sizeof(int)), value);

    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(sizeof(long)), value);

    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(sizeof(float)), value);

    public void Write(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(sizeof(double)), value);

    public void Write(string value)
    {
        var length = _encoding.GetByteCount(value);
        Write7BitEncodedInt(length);
        _encoding.GetBytes(value, Take(length));
    }

    public void Write7BitEncodedInt(int value)
    {
        var rest = (uint)value;
        for (; rest >= 0x80; rest >>= 7)
            Write((byte)(rest | 0x80));
        Write((byte)rest);
    }

    /// <summary>Makes room for that many more bytes.</summary>
    public void EnsureAdd(int size)
    {
        if (_buffer.Length - _position < size)
            Array.Resize(ref _buffer, size + 2 * _buffer.Length);
    }

    /// <summary>The next bytes of the output, for the caller to fill.</summary>
    internal Span<byte> Take(int size)
    {
        EnsureAdd(size);
        _position += size;
        return _buffer.AsSpan(_position - size, size);
    }

    /// <summary>Starts an object or a collection, which <see cref="BinarySerializationBase.Leave"/> ends.</summary>
    internal void Enter(byte tag, int count)
    {
        Enter();
        Write(tag);
        Write7BitEncodedInt(count);
    }

    internal void WriteReference(EngineObject target)
    {
        Write(Code.EngineObject);
        Write7BitEncodedInt(_objects.Count);
        _objects.Add(target);
    }

    internal void WriteThrough(ISurrogate surrogate, object o, Dictionary<string, object?> values)
    {
        try
        {
            surrogate.Serialize(o, values);
            Enter(Code.Object, values.Values.Count(value => value is not null));
            foreach (var (name, value) in values.Where(entry => entry.Value is not null))
            {
                Write(name);
                Write(surrogate.FieldType(name), value);
            }
            Leave();
        }
        finally
        {
            values.Clear();
        }
    }

    private void Reset()
    {
        _position = 0;
        _objects.Clear();
        ResetDepth();
    }
}
