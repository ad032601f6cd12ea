namespace Tarvo.Core;

/// <summary>A view by which an object hands out a private array, for reading and, if it says so, for writing.</summary>
public readonly struct ArrayIndexer<T>(T[] array, bool writable)
{
    private readonly T[] _array = array;
    private readonly bool _writable = writable;

    public int Count => _array.Length;

    public T this[int index]
    {
        get => _array[index];
        set => _array[index] = _writable ? value : throw IndexerErrors.NotWritable();
    }
}
