using Tarvo.Engine.Physics;

namespace Tarvo.Engine.Navigation;

/// <summary>A piece of geometry that a surface is built from: something to walk on, or around.</summary>
/// <param name="Shape">Its form.</param>
/// <param name="Matrix">From its own space to the world.</param>
/// <param name="Size">The box around a shape that has no mesh, centred on its origin.</param>
/// <param name="Mesh">The mesh, for the shapes that have one.</param>
public readonly record struct NavSource(NavShape Shape, Matrix4x4 Matrix, Vector3 Size, Mesh? Mesh = null)
{
    /// <summary>The kind of ground on top of it, from 0 to 31. Where two are flush, the higher number holds.</summary>
    public int Area { get; init; }

    /// <summary>What it was collected from, if anything.</summary>
    public Collider3D? Collider { get; init; }

    /// <summary>Appends a source for each running collider, triggers too, on and below a transform.</summary>
    public static void Collect(Transform root, LayerMask layers, int area, List<NavSource> sources)
    {
        using var colliders = new ScratchList<Collider3D>();
        foreach (var collider in root.SceneObject.FindAllInChildren(colliders.Items))
        {
            if (collider.IsRunning && layers.Contains(collider.SceneObject.Layer) && Of(collider) is { } source)
                sources.Add(source with { Area = area, Collider = collider });
        }
    }

    private static NavSource? Of(Collider3D collider) => collider switch
    {
        PrimitiveCollider3D primitive => Of(primitive),
        MeshCollider3D { Mesh: { IsDestroyed: false, VertexCount: > 0 } mesh } shaped =>
            new(shaped.Convex ? NavShape.Hull : NavShape.Mesh, collider.Transform.LocalToWorld, default, mesh),
        _ => null,
    };

    private static NavSource Of(PrimitiveCollider3D collider)
    {
        var transform = collider.Transform;
        var (extents, rounding) = collider.Measure(Vector3.Abs(transform.WorldScale));
        var matrix = Matrix4x4.TRS(transform.TransformPoint(collider.Center), transform.Rotation, Vector3.One);
        return new(rounding > 0f ? NavShape.Round : NavShape.Box, matrix, (extents + Vector3.One * rounding) * 2f);
    }
}
