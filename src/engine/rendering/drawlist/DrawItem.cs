namespace Tarvo.Engine;

/// <summary>A request of this frame, with what every camera needs to know about it worked out once.</summary>
internal struct DrawItem
{
    public DrawState State;
    public DrawInstance Instance;
    public Bounds Bounds;
    public int Layer;
    public int Order;
    public bool CastsShadow;
    public Camera? Camera;

    /// <summary>Null for an immediate draw.</summary>
    public Renderer? Renderer;

    public DrawItem(in DrawRequest request, Renderer? renderer = null)
    {
        var (mesh, material, matrix) = request;
        var texture = request.Texture.OrNull() ?? material.Texture.OrNull();
        var mirrored = matrix.IsMirrored && (material.Lit || !material.TwoSided);
        State = new(mesh, request.Submesh, material, texture, mirrored, request.ReceivesShadow && material.Lit);
        Instance = new(matrix, request.Tint);
        Bounds = mesh.Bounds.TransformedBy(matrix);
        Layer = request.Layer;
        Order = request.Order;
        CastsShadow = request.CastsShadow && material.Blending == Blending.Opaque;
        Camera = request.Camera;
        Renderer = renderer;
    }

    /// <summary>An item that draws nothing, and only finds out whether a renderer is in view.</summary>
    public DrawItem(Renderer renderer, Bounds bounds) =>
        (Renderer, Bounds, Layer) = (renderer, bounds, renderer.SceneObject.Layer);

    public readonly bool IsDrawn => State.Mesh is not null;

    /// <summary>Whether a request has triangles to draw and a material to draw them with.</summary>
    public static bool IsDrawable(in DrawRequest request) =>
        request is { Mesh: { IsDestroyed: false } mesh, Material.IsDestroyed: false }
        && (uint)request.Submesh < (uint)mesh.SubmeshCount
        && !mesh.Triangles(request.Submesh).IsEmpty;

    public readonly bool IsFor(Camera camera) => camera.Layers.Contains(Layer) && (Camera is null || Camera == camera);
}
