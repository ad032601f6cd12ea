namespace Tarvo.Core.Components;

/// <summary>
/// Places a piece inside a level as one component. Its input k fires output k of the piece's own wiring, and a wire
/// inside the piece to input k of <see cref="Piece.InnerConnections.ID"/> fires its output k.
/// </summary>
public sealed class PieceComponent : ComponentDefinition<PieceComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner
    {
        public Piece? piece;
        private Dictionary<int, BaseComponent>? _components;
        [Serialized] private LogicConnections? _connections;
        public Quaternion rotation = Quaternion.Identity;
        private InputListener? _listener;

        public override LogicConnections? Connections
        {
            get => _connections;
            set => _connections = value;
        }

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public override void Load(LevelPlayer.LoadArgs loadArgs)
        {
            _components = loadArgs.levelPlayer.LoadComponents(loadArgs.operationGroup, piece);
            // Already now, because a component with a lower key may send an input before this one has started.
            Listen(new InitArgs { components = loadArgs.components });
        }

        public override void Start(InitArgs initData)
        {
            if (piece is null || _components is null)
                throw new InvalidOperationException("The piece component has no piece.");
            Listen(initData);
            initData.player.InitComponents(piece, position, rotation, _components);
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            _components is null ? null : piece?.Connections?.InvokeSimple(sender, index, input, _components);

        private void Listen(InitArgs outer)
        {
            _listener = new InputListener(outer, _connections);
            _components?[Piece.InnerConnections.ID] = _listener;
        }
    }

    /// <summary>Stands among a nested piece's components and passes their signals out to the piece around it.</summary>
    public sealed class InputListener(BaseComponent.InitArgs initData, LogicConnections? connections) : BaseComponent
    {
        private readonly LogicConnections? _con = connections;

        /// <summary>The components of the outer piece.</summary>
        public Dictionary<int, BaseComponent> Components { get; } = initData.components;

        public override void Start(InitArgs initData)
        {
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input) =>
            _con?.InvokeSimple(sender, index, input, Components);

        public LogicConnections.InvokeEnumerator<BaseComponent> Invoke(
            ILogicComponent? sender, int index, object? input) =>
            _con?.Invoke(sender, index, input, Components) ?? default;
    }
}
