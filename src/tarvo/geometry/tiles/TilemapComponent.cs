using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>
/// Solid tiles, stored as rectangles of cells and drawn by the level's decoration set. Cell (x, y) is one unit wide
/// and centred on that point.
/// </summary>
public sealed class TilemapComponent : ComponentDefinition<TilemapComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent
    {
        public Piece.Atom[] atoms = [];

        [ThreadStatic] private static GridInfo? t_tempGridinfo;

        private static GridInfo TempGridInfo => t_tempGridinfo ??= new();

        /// <summary>The rectangle around all atoms; all zero without any.</summary>
        public Rect SelfRect => atoms is not { Length: > 0 } ? default : Rect.FromMinMax(
            new Vector2(atoms.Min(atom => atom.rectangle.xMin), atoms.Min(atom => atom.rectangle.yMin)),
            new Vector2(atoms.Max(atom => atom.rectangle.xMax), atoms.Max(atom => atom.rectangle.yMax)));

        public override void Start(InitArgs initData)
        {
            CreateRenderer(initData.player.level, initData.player.DecorationRoot, position, final: false);
            GenerateColliders(initData.player.PhysicsRoot, position);
        }

        /// <summary>Draws each id that the level's decoration set has a visualizer for.</summary>
        public RendererList CreateRenderer(Level? level, Transform? parent, Vector3 offset, bool final)
        {
            var renderers = new RendererList(new SceneObject("renderer", parent).Transform);
            Draw(level, renderers, offset, final: true);
            return renderers;
        }

        /// <summary>
        /// Brings a drawing in line with <see cref="atoms"/>. An id that has no cells left shows nothing.
        /// </summary>
        public void UpdateRenderer(Level? level, RendererList renderers, Vector3 offset) =>
            Draw(level, renderers, offset, final: false);

        public void GenerateColliders(Transform? root, Vector3 offset)
        {
            if (root.IsMissing())
                return;
            foreach (var atom in atoms)
            {
                var center = offset.XY - Vector2.One * 0.5f + atom.rectangle.center;
                root.SceneObject.Add(new BoxCollider2D { Size = (Vector2)atom.rectangle.size, Offset = center });
            }
        }

        private void Draw(Level? level, RendererList renderers, Vector3 offset, bool final)
        {
            if (level?.decorationSet?.LoadedAsset is not { } set)
                return;
            try
            {
                TempGridInfo.Init(atoms);
                foreach (var (id, renderer) in renderers.Data)
                {
                    renderer.Transform.LocalPosition = offset;
                    set.GetPieceVisualizer(id)?.UpdateVisuals(renderer, TempGridInfo, id);
                }
                foreach (var id in TempGridInfo.GetExistingIndexes())
                {
                    if (!renderers.Data.ContainsKey(id) && set.GetPieceVisualizer(id) is { } style)
                        renderers.Data[id] = style.Visualize(TempGridInfo, offset, id, final, renderers.Transform);
                }
            }
            finally
            {
                TempGridInfo.Clear();
            }
        }
    }

    /// <summary>A tile map's drawing: one renderer for each decoration id, under one object.</summary>
    public sealed class RendererList(Transform transform)
    {
        public Transform Transform { get; } = transform;

        public Dictionary<int, IPieceRenderer> Data { get; } = [];
    }
}
