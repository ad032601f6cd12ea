using Tarvo;
using Tarvo.Core;

namespace Vromfest.Content.Levels;

/// <summary>
/// Authors a level or a piece from component data and wires. It writes real serialized records, so what is played
/// is only what the format keeps.
/// </summary>
public sealed class LevelBuilder
{
    private readonly List<(Type Definition, BaseComponent Data)> _components = [];
    private readonly List<LogicConnection> _inputs = [];

    /// <summary>
    /// Inside a piece, a wire to input k of this fires output k of the component that places the piece.
    /// </summary>
    public static ElementReference PieceOutputs => Piece.InnerConnections.ID;

    /// <summary>
    /// Adds a component of the kind that its data class is nested in. Components start in this order.
    /// </summary>
    public ElementReference Add(BaseComponent data) => Add(data.GetType().DeclaringType, data);

    /// <summary>Adds a component of a kind that borrows another's data class.</summary>
    public ElementReference Add<TDefinition>(BaseComponent data) where TDefinition : ComponentDefinition =>
        Add(typeof(TDefinition), data);

    public LevelBuilder Wire(ElementReference from, int output, ElementReference to, int input)
    {
        var source = _components[from].Data;
        // A component with outputs keeps the wires that it is given; the setter of one without ignores them, so
        // its wires are still null after the set.
        source.Connections ??= new LogicConnections();
        if (source.Connections is null)
            throw new ArgumentException($"{source.GetType().FullName} has no outputs.", nameof(from));
        source.Connections.AddConnection(new LogicConnection(input, output, to));
        return this;
    }

    /// <summary>Leads an input of the component that places this piece to a component inside it.</summary>
    public LevelBuilder WireInput(int pieceInput, ElementReference to, int input)
    {
        _inputs.Add(new LogicConnection(input, pieceInput, to));
        return this;
    }

    /// <summary>Writes the records into a new level or piece, and returns it.</summary>
    public T Build<T>(T piece) where T : Piece
    {
        piece.Components = new Piece.LevelComponentMap();
        foreach (var (definition, data) in _components)
            piece.Components.AddElement(new LevelComponentData(Definition(definition), data));
        foreach (var wire in _inputs)
            piece.Connections!.AddConnection(wire);
        return piece;
    }

    private static ComponentDefinition Definition(Type type) => Runtime.Current.Assets.Shared(
        $"components/{type.FullName}", () => (ComponentDefinition)Activator.CreateInstance(type)!);

    private ElementReference Add(Type? definition, BaseComponent data)
    {
        var type = data.GetType();
        if (definition?.IsSubclassOf(typeof(ComponentDefinition)) != true || Definition(definition).DataType != type)
            throw new ArgumentException(
                $"{type.FullName} is not the data of {definition?.Name ?? "a definition"}.", nameof(data));
        if (!type.IsDefined(typeof(SerializableAttribute), inherit: false))
            throw new ArgumentException($"{type.FullName} is not marked serializable.", nameof(data));
        _components.Add((definition, data));
        return _components.Count - 1;
    }
}
