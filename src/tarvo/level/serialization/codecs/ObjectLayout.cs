using System.Runtime.CompilerServices;
using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>
/// Writes and reads a <typeparamref name="T"/> as named values: its stored fields, or its surrogate's.
/// </summary>
internal sealed class ObjectLayout<T>
{
    private delegate ref T Unboxer(object box);

    private readonly bool _hasFieldList = FieldList(typeof(T)) is not null;
    private readonly StoredField<T>[] _fields = [.. (FieldList(typeof(T)) ?? []).Select(StoredField<T>.For)];

    private Unboxer Unbox => field ??= typeof(Unsafe).GetMethod(nameof(Unsafe.Unbox))!
        .MakeGenericMethod(typeof(T))
        .CreateDelegate<Unboxer>();

    public bool TryWrite(BinarySerializer writer, T value, Formatter formatter)
    {
        // An empty nullable is the one null that arrives here.
        if (value is null)
            return false;
        if (formatter.surrogates.TryGetSurrogate(typeof(T), out var surrogate))
        {
            writer.WriteThrough(surrogate, value, formatter.surrogates.Objects!);
            return true;
        }
        if (!_hasFieldList)
            return false;

        writer.Enter(Code.Object, _fields.Length);
        foreach (var field in _fields)
        {
            writer.Write7BitEncodedInt(field.Name.Length);
            field.Name.CopyTo(writer.Take(field.Name.Length));
            field.Write(writer, ref value, formatter);
        }
        writer.Leave();
        return true;
    }

    public T Read(BinaryDeserializer reader, Formatter formatter)
    {
        if (!typeof(T).IsValueType || formatter.surrogates.TryGetSurrogate(typeof(T), out _))
        {
            var target = BinaryDeserializer.NewInstance(typeof(T));
            FillBoxed(reader, target, formatter);
            return (T)target;
        }
        var value = Activator.CreateInstance<T>();
        Fill(reader, ref value, formatter);
        return value;
    }

    public void FillBoxed(BinaryDeserializer reader, object target, Formatter formatter)
    {
        if (formatter.surrogates.TryGetSurrogate(typeof(T), out var surrogate))
        {
            reader.ReadThrough(surrogate, target, formatter.surrogates.Objects!);
            return;
        }
        var value = (T)target;
        // A struct is filled inside its box, where the caller will look for it.
        if (typeof(T).IsValueType)
            Fill(reader, ref Unbox(target), formatter);
        else
            Fill(reader, ref value, formatter);
    }

    private void Fill(BinaryDeserializer reader, ref T target, Formatter formatter)
    {
        var count = reader.Enter(valuesEach: 1);
        for (var i = 0; i < count; i++)
        {
            if (Find(reader.ReadStringBytes(), likelyIndex: i) is { } field)
                field.Read(reader, ref target, formatter);
            else
                reader.Skip(reader.ReadByte());
        }
        reader.Leave();
    }

    // Unless the type has changed since the data was written, the fields come in their own order.
    private StoredField<T>? Find(ReadOnlySpan<byte> name, int likelyIndex)
    {
        if (likelyIndex < _fields.Length && name.SequenceEqual(_fields[likelyIndex].Name))
            return _fields[likelyIndex];
        foreach (var field in _fields)
        {
            if (name.SequenceEqual(field.Name))
                return field;
        }
        return null;
    }
}
