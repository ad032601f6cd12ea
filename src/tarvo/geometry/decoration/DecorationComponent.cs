namespace Tarvo.Core.Components;

/// <summary>Places pictures from a visual set, each with its own pose, colour and material.</summary>
public sealed partial class DecorationComponent : ComponentDefinition<DecorationComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IChild, IRotationOwner, IResourceOwner
    {
        public string name = "";

        /// <summary>When set, it is used instead of the decoration set's.</summary>
        public AssetReferenceVisualSet visualSet = new();

        /// <summary>The visual set's key in the level's decoration set.</summary>
        public int setId;

        public Vector3 scale = Vector3.One;
        public Quaternion rotation = Quaternion.Identity;
        public Node[] nodes = Node.NewEmptyData();

        [Serialized] private ElementReference _parent = ElementReference.None;

        /// <summary>Tells the visuals that they will never move.</summary>
        [field: Serialized] public bool IsFinal { get; set; }

        public ElementReference Parent
        {
            get => _parent;
            set => _parent = value;
        }

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public int ResourceCount => visualSet.IsValid ? 1 : 0;

        /// <summary>A set's visual, or the one that shows that it is missing.</summary>
        public static Visual GetVisual(VisualSet? set, int decorId) =>
            set is not null && set.visuals.TryGetElement(decorId, out var visual) ? visual : Visual.NullVisual;

        public AssetReference GetResource(int index) => visualSet;

        public override void Start(InitArgs initData) =>
            CreateRenderers(initData.player.level, position, final: false, initData.parentTr);

        public VisualSet? GetVisualSet(Level? level) =>
            visualSet.IsValid ? visualSet.LoadedAsset : level?.decorationSet?.LoadedAsset?.GetVisualSet(setId);

        public RendererList CreateRenderers(Level? level, Vector3 offset, bool final, Transform? parent)
        {
            var list = new RendererList(Placed.Child("_decorRenderer", parent, offset, rotation));
            list.Transform.LocalScale = scale;
            var set = GetVisualSet(level);
            foreach (var node in nodes)
                list.renderers.Add(GetVisual(set, node.decorId).Visualize(set, node, IsFinal, list.Transform));
            return list;
        }

        /// <summary>Brings a drawing in line with the nodes, keeping the objects that it can.</summary>
        public void UpdateRenderer(Level? level, RendererList rendererList)
        {
            var set = GetVisualSet(level);
            rendererList.Transform.LocalScale = scale;
            while (rendererList.renderers.Count < nodes.Length)
                rendererList.renderers.Add(null);
            for (var i = 0; i < nodes.Length; i++)
            {
                var (node, renderer) = (nodes[i], rendererList.renderers[i]);
                GetVisual(set, node.decorId).UpdateVisualization(set, ref renderer, node, rendererList.Transform);
                if (renderer is not null)
                    node.transformInfo.UpdateTransform(renderer.Transform);
                rendererList.renderers[i] = renderer;
            }
        }

        public override string ToString() => name;
    }

    /// <summary>A decoration's drawing: a renderer for each node, in their order, under one object.</summary>
    public sealed class RendererList(Transform transform)
    {
        public readonly List<IDecorationRenderer?> renderers = [];

        public Transform Transform { get; } = transform;
    }

    /// <summary>A decoration's reference to a <see cref="VisualSet"/> of its own.</summary>
    [Serializable]
    public sealed class AssetReferenceVisualSet(string? guid) : AssetReferenceTyped<VisualSet>(guid)
    {
        public AssetReferenceVisualSet() : this(null)
        {
        }
    }
}
