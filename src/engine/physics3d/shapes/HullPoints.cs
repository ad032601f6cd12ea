using Jitter2.Collision.Shapes;

namespace Tarvo.Engine.Physics;

/// <summary>
/// The corners of a mesh's hull as placed on a body, kept on the mesh so that every collider made over the same mesh
/// and placement shares them: parts that come apart and carts dropped again and again do not gather them anew.
/// </summary>
internal sealed class HullPoints
{
    // Enough for the parts of a model that share one mesh in their own poses; beyond that the oldest is given up.
    private const int Kept = 16;

    private HullPoints(int version, in Matrix4x4 placement, Mesh mesh)
    {
        (Version, Placement) = (version, placement);
        var distinct = new HashSet<Vector3>();
        foreach (var vertex in mesh.Vertices)
            distinct.Add(placement.MultiplyPoint(vertex));

        var points = new Vector3[distinct.Count];
        distinct.CopyTo(points);
        var sum = Vector3.Zero;
        foreach (var point in points)
            sum += point;
        Middle = sum / points.Length;
        HalfThickness = Least(Bounds.Around(points).extents);

        var centred = new Jitter2.LinearMath.JVector[points.Length];
        for (var i = 0; i < points.Length; i++)
            centred[i] = (points[i] - Middle).ToJitter();
        Map = new VertexSupportMap(centred);
    }

    public int Version { get; }
    public Matrix4x4 Placement { get; }
    public VertexSupportMap Map { get; }
    public Vector3 Middle { get; }
    public float HalfThickness { get; }

    /// <summary>The points of a mesh with vertices, made only when its vertices or the placement are new.</summary>
    public static HullPoints Of(Mesh mesh, in Matrix4x4 placement)
    {
        var kept = mesh.Hulls ??= new HullPoints?[Kept];
        for (var i = 0; i < kept.Length; i++)
        {
            if (kept[i] is { } hull && hull.Version == mesh.Version && hull.Placement == placement)
                return hull;
        }

        var made = new HullPoints(mesh.Version, placement, mesh);
        Array.Copy(kept, 0, kept, 1, kept.Length - 1);
        kept[0] = made;
        return made;
    }

    private static float Least(Vector3 v) => MathF.Min(v.x, MathF.Min(v.y, v.z));
}
