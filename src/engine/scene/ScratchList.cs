namespace Tarvo.Engine;

/// <summary>
/// A list borrowed for one <c>using</c> block on the main thread. Nested blocks get different lists, so it is safe
/// to walk one while making calls that may borrow another.
/// </summary>
public readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> s_free = [];

    public ScratchList() => Items = s_free.TryPop(out var list) ? list : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        s_free.Push(Items);
    }
}
