namespace Tarvo.Engine;

/// <summary>The scenes of the build, the one that is loaded, and searches across all live objects.</summary>
public sealed class SceneManager
{
    private readonly List<Func<Template>> _build = [];
    private SceneLoad? _pending;

    internal SceneManager()
    {
    }

    /// <summary>Where new root objects go. Before the first load it is an empty scene with build index 0.</summary>
    public Scene Active { get; private set; } = new("", 0);

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; } = new("persistent", -1);

    /// <summary>How many scene objects are alive, templates left out.</summary>
    public int ObjectCount { get; internal set; }

    /// <summary>Adds a scene to the build and returns its index. The template's children become its roots.</summary>
    public int Register(Func<Template> scene)
    {
        _build.Add(scene);
        return _build.Count - 1;
    }

    /// <summary>
    /// Asks for a scene to replace the active one. A later request replaces one that is still waiting.
    /// </summary>
    public SceneLoad Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _build.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"The build has no scene {buildIndex}.");
        return _pending = new SceneLoad(buildIndex);
    }

    /// <summary>
    /// Every component that is a <typeparamref name="T"/>. It walks all objects: not for every frame.
    /// </summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Persistent.RootList.Concat(Active.RootList))
        {
            if (includeInactive || root.SceneObject.ActiveSelf)
                root.SceneObject.FindAllInChildren(found, includeInactive);
        }
        return found;
    }

    public T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>The first active object with that name.</summary>
    public SceneObject? FindNamed(string name) => FindAll<Transform>().Find(node => node.Name == name)?.SceneObject;

    internal void ActivatePending()
    {
        if (_pending is not { AllowActivation: true } load)
            return;
        _pending = null;

        var template = _build[load.BuildIndex]();
        Active.Clear();
        Active = new Scene(template.Name, load.BuildIndex);

        // The scene is cloned as one tree so that its roots can refer to one another.
        var holder = Cloner.Clone(template.Root, parent: null);
        var behaviours = holder.FindAllInChildren<Behaviour>(includeInactive: true);
        while (holder.Transform.ChildCount > 0)
            holder.Transform.Child(0).SetParent(null, keepWorldPose: false);
        if (holder.Components.Count == 1)
            holder.DestroyNow();
        SceneObject.Wake(behaviours);
        load.IsDone = true;
    }

    /// <summary>Makes a call on every running behaviour.</summary>
    internal void Broadcast(BehaviourCall call)
    {
        foreach (var behaviour in FindAll<Behaviour>())
        {
            if (behaviour.IsRunning)
                behaviour.Call(call);
        }
    }

    internal void Clear()
    {
        // Farewell calls may make new objects in either scene.
        while (Active.RootList.Count + Persistent.RootList.Count > 0)
        {
            Active.Clear();
            Persistent.Clear();
        }
    }
}
