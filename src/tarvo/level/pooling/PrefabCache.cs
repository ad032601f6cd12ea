namespace Tarvo;

/// <summary>Pools of instances, one for each template. Instances must stay alive while they are pooled.</summary>
/// <param name="activateDeactivate">Whether instances are inactive while pooled and activated when handed out.</param>
/// <param name="keepInstanceReferences">Whether to remember the template of each instance that is handed out.</param>
public sealed class PrefabCache<T>(bool activateDeactivate, bool keepInstanceReferences) where T : Component
{
    private readonly Dictionary<T, ExposedList<T>> _cache = [];
    private readonly bool _deactivate = activateDeactivate;
    private readonly Dictionary<T, T>? _activeReferences = keepInstanceReferences ? [] : null;

    private Dictionary<T, T> ActiveReferences => _activeReferences
        ?? throw new InvalidOperationException("This function works only if keepInstanceReferences property true.");

    /// <summary>Hands out a pooled or new instance of the template. It keeps its local values.</summary>
    public T Pop(T reference, Transform? parent)
    {
        var free = FreeList(reference);
        if (free.Count == 0)
            return HandOut(reference, reference.Instantiate(parent));
        var instance = HandOut(reference, free.RemoveLast());
        instance.Transform.SetParent(parent, keepWorldPose: false);
        return instance;
    }

    /// <summary>Takes an instance back. It stays under its parent.</summary>
    public void Push(T reference, T instance)
    {
        if (_deactivate)
            instance.SceneObject.SetActive(false);
        _activeReferences?.Remove(instance);
        FreeList(reference).Add(instance);
    }

    public void Push(T instance)
    {
        if (!TryPush(instance))
            throw new InvalidOperationException("Reference of specified instance cannot be found.");
    }

    /// <summary>Takes an instance back if it is one that is handed out.</summary>
    public bool TryPush(T instance)
    {
        if (!ActiveReferences.Remove(instance, out var reference))
            return false;
        Push(reference, instance);
        return true;
    }

    /// <summary>Whether the instance is handed out.</summary>
    public bool ContainsInstance(T instance) => ActiveReferences.ContainsKey(instance);

    /// <summary>Takes back every instance that is handed out.</summary>
    public void CacheAllInstances()
    {
        // A copy, since an instance may use this cache when it is deactivated.
        using var handedOut = new ScratchList<T>();
        handedOut.Items.AddRange(ActiveReferences.Keys);
        foreach (var instance in handedOut.Items)
            TryPush(instance);
    }

    /// <summary>Makes instances until at least that many of the template are pooled.</summary>
    public void EnsureCount(T reference, int count, Transform? parent)
    {
        for (var missing = count - FreeList(reference).Count; missing > 0; missing--)
            Push(reference, reference.Instantiate(parent));
    }

    /// <summary>
    /// Makes that many more pooled instances of the template, for a user that will hand them out beside others'.
    /// </summary>
    public void Reserve(T reference, int count, Transform? parent)
    {
        for (var i = 0; i < count; i++)
            Push(reference, reference.Instantiate(parent));
    }

    private ExposedList<T> FreeList(T reference) => _cache.GetValueOrDefault(reference) ?? (_cache[reference] = new());

    private T HandOut(T reference, T instance)
    {
        if (_deactivate)
            instance.SceneObject.SetActive(true);
        _activeReferences?[instance] = reference;
        return instance;
    }
}
