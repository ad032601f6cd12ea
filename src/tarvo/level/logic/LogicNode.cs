namespace Tarvo.Core.Components;

/// <summary>A level component that fires outputs. It keeps what firing needs from its start arguments.</summary>
public abstract class LogicNode : BaseComponent
{
    private Dictionary<int, BaseComponent>? _components;
    private LevelPlayer? _player;

    /// <summary>The components of the same piece.</summary>
    protected Dictionary<int, BaseComponent> Components => _components!;

    protected LevelPlayer Player => _player!;

    // Known from the load on, because a component with a lower key may send an input before this one has started.
    public override void Load(LevelPlayer.LoadArgs loadArgs) =>
        (_player, _components) = (loadArgs.levelPlayer, loadArgs.components);

    public override void Start(InitArgs initData) => (_player, _components) = (initData.player, initData.components);

    /// <summary>Fires an output and returns the last target's answer; null when nothing is wired to it.</summary>
    protected object? Fire(int output, object? value = null) =>
        Connections?.InvokeSimple(this, output, value, Components);

    /// <summary>An input that must be a number. Anything else is an invalid cast.</summary>
    protected static float Number(object? input) => As<float>(input);

    protected static T As<T>(object? input) => input is T value
        ? value
        : throw new InvalidCastException(
            $"The input must be a {typeof(T).Name}, not {input?.GetType().Name ?? "nothing"}.");
}

/// <summary>A <see cref="LogicNode"/> that stores its wires under the usual field name.</summary>
public abstract class WiredNode : LogicNode
{
    [Serialized] private LogicConnections? _connections;

    public override LogicConnections? Connections
    {
        get => _connections;
        set => _connections = value;
    }
}
