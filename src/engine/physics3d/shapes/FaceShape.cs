using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>One triangle of a concave mesh. Only its front is solid.</summary>
internal sealed class FaceShape(Collider3D collider, TriangleMesh mesh, int index)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider3D Collider { get; } = collider;

    public float Rounding => 0f;

    public Vector3 Normal => Mesh.Indices[Index].Normal.ToEngine();

    public Triangle Corners
    {
        get
        {
            ref readonly var face = ref Mesh.Indices[Index];
            var vertices = Mesh.Vertices;
            return new(
                vertices[face.IndexA].ToEngine(), vertices[face.IndexB].ToEngine(), vertices[face.IndexC].ToEngine());
        }
    }

    /// <summary>Makes a shape for every triangle of a mesh that has an area.</summary>
    public static void AddAll(Collider3D collider, Mesh source, in Matrix4x4 placement, List<RigidBodyShape> shapes)
    {
        var vertices = new JVector[source.VertexCount];
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = placement.MultiplyPoint(source.Vertices[i]).ToJitter();

        List<int> indexes = [];
        for (var submesh = 0; submesh < source.SubmeshCount; submesh++)
            indexes.AddRange(source.Triangles(submesh));
        // A mirror turns the triangles inside out; listing their corners backwards rights them.
        if (placement.IsMirrored)
            indexes.Reverse();

        var mesh = new TriangleMesh(vertices, indexes.ToArray(), ignoreDegenerated: true);
        for (var i = 0; i < mesh.Indices.Length; i++)
            shapes.Add(new FaceShape(collider, mesh, i));
    }

    public Vector3 NearestOnCore(Vector3 point) => Corners.Nearest(point);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = Normal.ToJitter();
        return Corners.Raycast(origin.ToEngine(), direction.ToEngine(), out lambda);
    }
}
