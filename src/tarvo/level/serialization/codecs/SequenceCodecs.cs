using System.Runtime.InteropServices;
using static Tarvo.Serialization.BinarySerializationBase;

namespace Tarvo.Serialization;

/// <summary>Arrays and lists share one tag, so a field can change from one to the other.</summary>
internal abstract class SequenceCodec<TSequence, TElement> : Codec<TSequence>
{
    private readonly Codec<TElement> _element = For<TElement>();

    protected abstract ReadOnlySpan<TElement?> ElementsOf(TSequence sequence);

    protected abstract TSequence Create(int count, out Span<TElement?> elements);

    protected override void WritePresent(BinarySerializer writer, TSequence value, Formatter formatter)
    {
        var elements = ElementsOf(value);
        writer.Enter(Code.Array, elements.Length);
        _element.WriteAll(writer, elements, formatter);
        writer.Leave();
    }

    protected override TSequence? ReadOther(BinaryDeserializer reader, byte tag, Formatter formatter)
    {
        if (tag != Code.Array)
            return base.ReadOther(reader, tag, formatter);
        var sequence = Create(reader.Enter(valuesEach: 1), out var elements);
        _element.ReadAll(reader, elements, formatter);
        reader.Leave();
        return sequence;
    }
}

/// <summary>One-dimensional arrays.</summary>
internal sealed class ArrayCodec<T> : SequenceCodec<T?[], T>
{
    protected override ReadOnlySpan<T?> ElementsOf(T?[] sequence) => sequence;

    protected override T?[] Create(int count, out Span<T?> elements)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var array = new T?[count];
        elements = array;
        return array;
    }
}

/// <summary>Lists; a negative count reads as an empty one.</summary>
internal sealed class ListCodec<T> : SequenceCodec<List<T?>, T>
{
    protected override ReadOnlySpan<T?> ElementsOf(List<T?> sequence) => CollectionsMarshal.AsSpan(sequence);

    protected override List<T?> Create(int count, out Span<T?> elements)
    {
        var list = new List<T?>();
        CollectionsMarshal.SetCount(list, Math.Max(0, count));
        elements = CollectionsMarshal.AsSpan(list);
        return list;
    }
}

/// <summary>An array of more than one dimension is written as empty, and reads back as null.</summary>
internal sealed class GridCodec<T> : Codec<T>
{
    protected override void WritePresent(BinarySerializer writer, T value, Formatter formatter)
    {
        writer.Enter(Code.Array, 0);
        writer.Leave();
    }
}
