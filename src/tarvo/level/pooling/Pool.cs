namespace Tarvo;

/// <summary>
/// Clones of one template. Only the template is authored, so the owner of a cloned or stored pool calls
/// <see cref="Init"/> before using it.
/// </summary>
[Serializable]
public sealed class Pool<T> where T : Component
{
    public T referenceObject = null!;

    private Stack<T>? _objects;

    public Pool()
    {
    }

    public Pool(T reference)
    {
        referenceObject = reference;
        Init();
    }

    private Stack<T> Objects => _objects ?? throw new InvalidOperationException("The pool is used before its Init.");

    /// <summary>Readies the pool and hides the template, which may be live. Only the first call counts.</summary>
    public void Init()
    {
        if (_objects is not null)
            return;
        _objects = [];
        referenceObject.SceneObject.SetActive(false);
    }

    /// <summary>An active instance, with its local values kept under the parent.</summary>
    public T New(Transform? parent)
    {
        var instance = Objects.TryPop(out var free) ? free : referenceObject.Instantiate(parent);
        instance.SceneObject.SetActive(true);
        if (free is not null)
            instance.Transform.SetParent(parent, keepWorldPose: false);
        return instance;
    }

    /// <summary>Makes that many more clones to wait in the pool, inactive as the template is, under the parent.</summary>
    public void Reserve(int count, Transform? parent)
    {
        for (var i = 0; i < count; i++)
            Objects.Push(referenceObject.Instantiate(parent));
    }

    public void Recycle(T t)
    {
        t.SceneObject.SetActive(false);
        Objects.Push(t);
    }
}
