namespace Tarvo;

/// <summary>Something that wires can lead to and from.</summary>
public interface ILogicComponent
{
    /// <summary>The outgoing wires, if there are any.</summary>
    LogicConnections? Connections { get; set; }

    /// <summary>Takes a value on an input slot. The answer goes back to the component that fired.</summary>
    object? HandleInput(ILogicComponent? sender, int index, object? input);
}
