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

    public DrawItem(in DrawRequest request)
    {
        var (mesh, material, matrix) = request;
        var shared = new Shared(
            matrix, request.Tint, request.Texture.OrNull(), mesh.Bounds.TransformedBy(matrix), request.Layer,
            request.Order, request.CastsShadow, request.ReceivesShadow);
        Set(mesh, request.Submesh, material, shared, renderer: null);
        Camera = request.Camera;
    }

    /// <summary>An item that draws nothing, and only finds out whether a renderer is in view.</summary>
    public DrawItem(Renderer renderer, Bounds bounds) =>
        (Renderer, Bounds, Layer) = (renderer, bounds, renderer.SceneObject.Layer);

    /// <summary>Fills this in for one submesh; a renderer's submeshes all share the rest.</summary>
    public void Set(Mesh mesh, int submesh, Material material, in Shared shared, Renderer? renderer)
    {
        var texture = shared.Texture ?? material.Texture.OrNull();
        var mirrored = shared.Mirrored && (material.Lit || !material.TwoSided);
        State = new(mesh, submesh, material, texture, mirrored, shared.ReceivesShadow && material.Lit);
        Instance = new(shared.Matrix, shared.Tint);
        Bounds = shared.Bounds;
        Layer = shared.Layer;
        Order = shared.Order;
        CastsShadow = shared.CastsShadow && material.Blending == Blending.Opaque;
        Camera = null;
        Renderer = renderer;
    }

    public readonly bool IsDrawn => State.Mesh is not null;

    /// <summary>Whether a request has triangles to draw and a material to draw them with.</summary>
    public static bool IsDrawable(in DrawRequest request) =>
        request is { Mesh: { IsDestroyed: false } mesh, Material.IsDestroyed: false }
        && (uint)request.Submesh < (uint)mesh.SubmeshCount
        && !mesh.Triangles(request.Submesh).IsEmpty;

    public readonly bool IsFor(Camera camera) => camera.Layers.Contains(Layer) && (Camera is null || Camera == camera);

    /// <summary>What the items of one request or renderer have in common, whatever the submesh.</summary>
    public readonly struct Shared(
        in Matrix4x4 matrix, Color tint, Texture? texture, Bounds bounds, int layer, int order, bool castsShadow,
        bool receivesShadow)
    {
        public readonly Matrix4x4 Matrix = matrix;
        public readonly Color Tint = tint;
        public readonly Texture? Texture = texture;
        public readonly Bounds Bounds = bounds;
        public readonly int Layer = layer;
        public readonly int Order = order;
        public readonly bool CastsShadow = castsShadow;
        public readonly bool ReceivesShadow = receivesShadow;
        public readonly bool Mirrored = matrix.IsMirrored;
    }
}
