namespace Tarvo.Engine;

/// <summary>A component that draws a mesh at its object for as long as it runs: submesh i with material i.</summary>
public abstract class Renderer : Behaviour
{
    [field: Serialized] public Material?[] Materials { get; set; } = [];

    /// <summary>
    /// The first material, shared with all who use it. To change one object's look, use <see cref="Tint"/>.
    /// </summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = Materials.Length > 1 ? [value, .. Materials.AsSpan(1)] : [value];
    }

    /// <summary>Multiplied into the materials' colours for this renderer only.</summary>
    [field: Serialized] public Color Tint { get; set; } = Color.White;

    /// <summary>Takes the place of the materials' textures for this renderer only.</summary>
    [field: Serialized] public Texture? TextureOverride { get; set; }

    /// <inheritdoc cref="DrawRequest.Order"/>
    [field: Serialized] public int Order { get; set; }

    /// <summary>Only opaque materials cast shadows.</summary>
    [field: Serialized] public bool CastsShadow { get; set; } = true;

    [field: Serialized] public bool ReceivesShadow { get; set; } = true;

    /// <summary>Whether any camera had this in view in the last frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around what is drawn, in the world.</summary>
    public virtual Bounds Bounds => (CurrentMesh()?.Bounds ?? default).TransformedBy(MeshToWorld);

    /// <summary>Whether a camera has this in view in the frame that is being built.</summary>
    internal bool InView { get; set; }

    /// <summary>Where this stands among the running renderers, counted from 1; 0 while it is not running.</summary>
    internal int Slot { get; set; }

    private bool _isPut;

    /// <summary>Whether a batcher draws this together with others, and tests its visibility.</summary>
    internal virtual bool IsBatched => false;

    /// <summary>Where the mesh stands; override it for a mesh that is built in world space.</summary>
    protected internal virtual Matrix4x4 MeshToWorld => Transform.LocalToWorld;

    /// <summary>
    /// The mesh to draw in this frame, or null for nothing. A renderer that builds its own does so here.
    /// </summary>
    protected internal abstract Mesh? CurrentMesh();

    /// <summary>The material of a submesh; without one the submesh is not drawn.</summary>
    protected internal virtual Material? MaterialOf(int submesh) =>
        submesh < Materials.Length ? Materials[submesh] : null;

    /// <summary>The texture that takes the place of the materials', if any.</summary>
    protected internal virtual Texture? CurrentTexture => TextureOverride;

    protected override void OnEnable()
    {
        Runtime.Current.Rendering.Add(this);
        SetPut(false);
    }

    protected override void OnDisable()
    {
        Runtime.Current.Rendering.Remove(this);
        SetPut(IsLive);
    }

    protected override void OnDestroy() => SetPut(false);

    /// <summary>Whether this waits to run again, as in a pool: then the frame's draws keep room for it.</summary>
    private void SetPut(bool put)
    {
        if (_isPut == put || IsBatched)
            return;
        _isPut = put;
        Runtime.Current.Rendering.CountPutAway(put ? 1 : -1);
    }
}
