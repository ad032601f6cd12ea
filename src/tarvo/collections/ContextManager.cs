namespace Tarvo;

/// <summary>A current context, and for each owner the context that it replaced.</summary>
public sealed class ContextManager<T> where T : class
{
    private readonly Dictionary<object, T> _cd = [];

    public T? Current { get; private set; }

    /// <summary>Makes a context current, and saves the one it replaces under the owner.</summary>
    public void PushContext(object owner, T? context)
    {
        _cd.Remove(owner);
        if (Current is not null)
            _cd.Add(owner, Current);
        Current = context;
    }

    /// <summary>Makes the owner's saved context current, or none when it has none. It stays saved.</summary>
    public void GetContext(object owner) => Current = _cd.GetValueOrDefault(owner);
}
