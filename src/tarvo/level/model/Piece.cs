namespace Tarvo.Core;

/// <summary>A set of component records under stable keys: a level, or a part that can be placed inside one.</summary>
public partial class Piece : DataAsset
{
    [Serialized] private LevelComponentMap? _components;
    [Serialized] private LogicConnections? _connections = new();

    public LevelComponentMap? Components
    {
        get => _components;
        set => _components = value;
    }

    /// <summary>Where the piece's inputs lead when it is placed inside another piece.</summary>
    public LogicConnections? Connections => _connections;

    public Rect SelfRect => default;

    public Rect Rect => default;

    /// <summary>A piece's records. A record's key names its component in wires and parent references.</summary>
    [Serializable]
    public sealed class LevelComponentMap : AutoIndexedMap<LevelComponentData>, ISerializationHooks
    {
        public void OnBeforeWrite()
        {
        }

        public void OnAfterRead()
        {
        }
    }

    /// <summary>Shows a piece's own input wiring as a component, so that it can be wired like one.</summary>
    public sealed class InnerConnections : BaseComponent
    {
        /// <summary>The key under which a nested piece's components find the outputs of their piece.</summary>
        public const int ID = 400000000;

        public Piece piece = null!;

        public override LogicConnections? Connections
        {
            get => piece._connections;
            set => piece._connections = value;
        }

        public override void Start(InitArgs initData)
        {
        }
    }
}
