using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>The triangles of a mesh, solid from the front only, or the convex hull around them.</summary>
public sealed class MeshCollider3D : Collider3D
{
    /// <summary>After editing the mesh, assign it again for the collider to follow.</summary>
    [field: Serialized]
    public Mesh? Mesh { get; set => Reshape(ref field, value); }

    /// <summary>
    /// Whether to use the hull. A trigger or part of a dynamic body needs an inside, and always does.
    /// </summary>
    [field: Serialized]
    public bool Convex { get; set => Reshape(ref field, value); }

    private protected override void BuildShapes(in Placement placement, bool needsVolume, List<RigidBodyShape> shapes)
    {
        if (Mesh.OrNull() is not { VertexCount: > 0 } mesh)
            return;
        if (Convex || needsVolume)
            shapes.Add(new HullShape(this, mesh, placement.Matrix));
        else
            FaceShape.AddAll(this, mesh, placement.Matrix, shapes);
    }
}
