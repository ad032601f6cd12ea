namespace Tarvo.Core;

/// <summary>
/// Draws every cell with its default sprite. Its rules are kept for an editor; drawing does not read them.
/// </summary>
public sealed class RuleTile : DataAsset, IPieceVisualizer
{
    /// <summary>How many neighbours a rule looks at.</summary>
    public static readonly int c_Neighbor = 8;

    public List<Rule> rules = [];
    public Material? material;
    public Sprite? m_DefaultSprite;

    public Type m_NeighborType => typeof(Rule.Neighbor);

    public IPieceRenderer Visualize(GridInfo gi, Vector3 offset, int decorIndex, bool final, Transform? parent)
    {
        var tilemesh = new SceneObject("tile", parent).Add<Tilemesh>();
        UpdateData(tilemesh, gi, offset, decorIndex, final);
        return tilemesh;
    }

    public void UpdateData(IPieceRenderer renderer, GridInfo gi, Vector3 offset, int decorIndex, bool final) =>
        ((Tilemesh)renderer).UpdateMesh(gi, material, decorIndex, this, offset);

    /// <summary>Draws every cell, whatever its id, with the renderer's last sprite.</summary>
    public void UpdateVisuals(IPieceRenderer renderer, GridInfo gi) => ((Tilemesh)renderer).UpdateMesh(gi, material);

    public void UpdateVisuals(IPieceRenderer renderer, GridInfo gi, int decorIndex) =>
        UpdateData(renderer, gi, renderer.Transform.LocalPosition, decorIndex, final: false);

    public bool SupportCollider() => false;

    public void UpdateCollider(IPieceRenderer renderer)
    {
    }

    /// <summary>The look of a cell whose neighbours match a pattern.</summary>
    [Serializable]
    public sealed class Rule
    {
        public Sprite? sprite;

        /// <summary>A <see cref="Neighbor"/> value for each.</summary>
        public int[] neighbors = new int[c_Neighbor];

        public Sprite?[] sprites = [null];
        public OutputSprite outputSprite;
        public float m_PerlinScale;
        public Transform m_RuleTransform;
        public Transform m_RandomTransform;
        public float m_AnimationSpeed;
        public TileCollider.ColliderTypes m_ColliderType;

        public enum Transform
        {
            Fixed,
            Rotated,
            MirrorX,
            MirrorY,
        }

        public enum OutputSprite
        {
            Single,
            Random,
            Animation,
        }

        /// <summary>What a rule asks of one neighbour.</summary>
        public static class Neighbor
        {
            public const int DontCare = 0;
            public const int This = 1;
            public const int NotThis = 2;
        }
    }
}
