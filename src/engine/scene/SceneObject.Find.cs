namespace Tarvo.Engine;

// Looking up components by class or interface. The list forms append to the caller's list and allocate nothing.
public sealed partial class SceneObject
{
    /// <summary>The first component on this object that is a <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Find(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>A component that this object must have.</summary>
    public T Require<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    public T FindOrAdd<T>() where T : Component, new() => Find<T>() ?? Add<T>();

    /// <summary>The first match on this object or, depth first, below it.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Find<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.FindInChildren<T>(includeInactive) is { } match)
                return match;
        }
        return null;
    }

    /// <summary>The match on this object or on its nearest ancestor that has one, active or not.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Transform.Parent?.FindInParents<T>();

    public List<T> FindAll<T>(List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>Every match on this object and below it, parents before their children.</summary>
    public List<T> FindAllInChildren<T>(List<T>? results = null, bool includeInactive = false) where T : class
    {
        results = FindAll(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.FindAllInChildren(results, includeInactive);
        }
        return results;
    }
}
