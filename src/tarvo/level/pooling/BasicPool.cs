namespace Tarvo;

/// <summary>A stack of plain objects for reuse. They come back as they were released: nothing is reset.</summary>
public sealed class BasicPool<T> where T : class, new()
{
    private readonly Stack<T> stack = [];

    public T Get() => stack.TryPop(out var free) ? free : new T();

    public void Release(T t) => stack.Push(t);
}
