namespace Tarvo.Engine;

/// <summary>A named node of the scene: a transform and the components that give it a look and a life.</summary>
public sealed partial class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private int _layer;
    private bool _destroying;

    /// <summary>Makes an active, empty object at its parent's origin, or at the root of the active scene.</summary>
    public SceneObject(string name, Transform? parent = null) : this(name, parent, new Transform())
    {
    }

    /// <summary>Makes an object around a new transform of a special kind, such as a UI rectangle.</summary>
    public SceneObject(string name, Transform? parent, Transform transform)
        : this(name, parent, transform, parent?.SceneObject.IsTemplate ?? false)
    {
    }

    internal SceneObject(string name, Transform? parent, Transform transform, bool isTemplate, bool active = true)
    {
        if (parent is { IsDestroyed: true })
            throw new InvalidOperationException($"\"{name}\" cannot be made under {parent}, which is destroyed.");
        (Name, Transform, IsTemplate, ActiveSelf) = (name, transform, isTemplate, active);
        Attach(transform);
        transform.Link(parent);
        ActiveInHierarchy = ShouldBeActive;
        if (!isTemplate)
            Runtime.Current.Scenes.ObjectCount++;
    }

    public Transform Transform { get; }

    /// <summary>All components in the order they were added, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Whether this belongs to a template: it can be read and cloned, and receives no calls.</summary>
    public bool IsTemplate { get; }

    /// <summary>This object's own switch.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>Whether this and all its ancestors are switched on. Never true on a template.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public string Tag { get; set; } = "";

    /// <summary>From 0 to 31. Cameras, queries and collisions choose objects by layer.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(
                (uint)value, (uint)LayerMask.LayerCount, nameof(value));
            if (_layer == value)
                return;
            _layer = value;
            LayerChanged?.Invoke();
        }
    }

    /// <summary>The scene that this object's root stands in; null on a template.</summary>
    public Scene? Scene => Transform.Root.RootScene;

    /// <summary>How often this has stopped being active; its coroutines end when the number changes.</summary>
    internal int Deactivations { get; private set; }

    private bool ShouldBeActive =>
        ActiveSelf && !IsTemplate && !_destroying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public event Action? LayerChanged;

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActive();
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public Component Add(Type componentType) => Add((Component)Activator.CreateInstance(componentType, true)!);

    /// <summary>Adds a new component, whose fields may have been set already. Its <c>OnCreate</c> runs now.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component is Transform)
            throw new ArgumentException("An object has exactly one transform.", nameof(component));
        if (_destroying)
            throw new InvalidOperationException($"Nothing can be added to {this}: it is destroyed.");
        Attach(component);
        if (IsTemplate)
            return component;

        AuthoredData.RunAfterRead(component);
        if (component is Behaviour behaviour)
        {
            behaviour.Create();
            behaviour.SyncRunning();
        }
        return component;
    }

    /// <summary>Moves this object, with its children, out of reach of scene loads. It becomes a root.</summary>
    public void KeepAcrossScenes()
    {
        Transform.SetParent(null, keepWorldPose: true);
        Transform.MoveToScene(Runtime.Current.Scenes.Persistent);
    }

    /// <summary>Destroys this object with its components and its children.</summary>
    public override void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        RefreshActive();

        using (var components = new ScratchList<Component>())
        {
            FindAllInChildren(components.Items, includeInactive: true);
            foreach (var component in components.Items)
            {
                // An earlier call may have rescued a child by moving it elsewhere.
                if (component.Transform.IsWithin(Transform))
                    component.Shutdown();
            }
        }

        while (Transform.ChildCount > 0)
        {
            var child = Transform.Child(Transform.ChildCount - 1);
            child.SceneObject.DestroyNow();
            child.Unlink();
        }
        Transform.Unlink();
        foreach (var component in _components)
            component.MarkDestroyed();
        IsDestroyed = true;
        if (!IsTemplate)
            Runtime.Current.Scenes.ObjectCount--;
    }

    internal void Attach(Component component)
    {
        if (component.SceneObject is not null)
            throw new ArgumentException($"{component} already belongs to an object.", nameof(component));
        component.SceneObject = this;
        _components.Add(component);
    }

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Makes the first calls on the behaviours of a tree that has just been cloned.</summary>
    internal static void Wake(List<Behaviour> behaviours)
    {
        foreach (var behaviour in behaviours)
            behaviour.Create();
        foreach (var behaviour in behaviours)
            behaviour.SyncRunning();
    }

    internal void RefreshActive()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        // Every flag is settled before the first call, so each call sees the whole tree in its new state.
        using var behaviours = new ScratchList<Behaviour>();
        SettleActive(behaviours.Items);
        foreach (var behaviour in behaviours.Items)
            behaviour.SyncRunning();
    }

    /// <summary>Makes a call on this object's running behaviours.</summary>
    internal void Send(BehaviourCall call)
    {
        using var behaviours = new ScratchList<Behaviour>();
        FindAll(behaviours.Items);
        foreach (var behaviour in behaviours.Items)
        {
            if (behaviour.IsRunning)
                behaviour.Call(call);
        }
    }

    private void SettleActive(List<Behaviour> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        if (!ActiveInHierarchy)
            Deactivations++;
        Transform.OnActiveChanged();
        FindAll(affected);
        foreach (var child in Transform.Children)
            child.SceneObject.SettleActive(affected);
    }
}
