namespace Tarvo.Core;

/// <summary>
/// The runtime object of one level component, made afresh from its record for every load. It is loaded, started,
/// given any number of inputs, and ended. Derived types must be marked serializable.
/// </summary>
public abstract class BaseComponent : ILogicComponent
{
    /// <summary>
    /// Relative to the parent component if there is one; otherwise moved into level space at the start.
    /// </summary>
    public Vector3 position;

    /// <summary>The template that this component places, if any.</summary>
    public virtual Transform? PrefabReference => null;

    /// <summary>The outgoing wires. A component without outputs keeps none.</summary>
    public virtual LogicConnections? Connections
    {
        get => null;
        set { }
    }

    /// <summary>Before any component starts: the time to add asset loads to the group.</summary>
    public virtual void Load(LevelPlayer.LoadArgs loadArgs)
    {
    }

    public abstract void Start(InitArgs initData);

    public virtual void End()
    {
    }

    /// <summary>Answers every input with the component itself, which is how others find it through a wire.</summary>
    public virtual object? HandleInput(ILogicComponent? sender, int index, object? input) => this;

    /// <summary>What a component is started with, and hands on to the behaviours that it spawns.</summary>
    public struct InitArgs
    {
        /// <summary>The components of the same piece, by key.</summary>
        public Dictionary<int, BaseComponent> components;

        /// <summary>The parent component's transform, or else the player's.</summary>
        public Transform parentTr;

        public LevelPlayer player;

        /// <summary>The component's place in the level's start order.</summary>
        public int id;

        /// <summary>The component's key in <see cref="components"/>.</summary>
        public int componentId;

        /// <summary>The component under a key that must exist; null when it is of another type.</summary>
        public readonly T? GetComponent<T>(int key) where T : class => components[key] as T;

        public readonly T? GetOwnComponent<T>() where T : class => GetComponent<T>(componentId);
    }
}
