namespace Tarvo;

/// <summary>Holds, on a scene object, a pool for instances of any template.</summary>
public sealed class CacheBehaviour : Behaviour
{
    /// <summary>Made by <see cref="Initialize"/>.</summary>
    [NonSerialized] public PrefabCache<Component> cache = null!;

    public void Initialize() => cache = new(activateDeactivate: true, keepInstanceReferences: true);
}
