namespace Tarvo.Core;

/// <summary>A view by which an object hands out a private list, for reading and, if it says so, for writing.</summary>
public readonly struct ListIndexer<T>(List<T> list, bool writable)
{
    private readonly List<T> _list = list;
    private readonly bool _writable = writable;

    public int Count => _list.Count;

    public T this[int index]
    {
        get => _list[index];
        set => _list[index] = _writable ? value : throw IndexerErrors.NotWritable();
    }
}
