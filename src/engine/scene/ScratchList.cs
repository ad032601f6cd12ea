namespace Tarvo.Engine;

/// <summary>
/// A list borrowed for one <c>using</c> block, from the calling thread's own. Nested blocks get different lists, so it
/// is safe to walk one while making calls that may borrow another.
/// </summary>
public readonly ref struct ScratchList<T>
{
    [ThreadStatic] private static Stack<List<T>>? t_free;
    private static Stack<List<T>> Free => t_free ??= new();

    public ScratchList() => Items = Free.TryPop(out var list) ? list : [];

    public List<T> Items { get; }

    public void Dispose()
    {
        Items.Clear();
        Free.Push(Items);
    }
}
