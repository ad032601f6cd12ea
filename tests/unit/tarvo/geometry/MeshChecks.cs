/*
 * Reduces meshes to flat points, triangle areas and finiteness checks, so that tests can judge a
 * shape without depending on the order of its triangles.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

/// <summary>Measures of flat meshes.</summary>
internal static class MeshChecks
{
    /// <summary>The area of each triangle: positive when it is clockwise.</summary>
    public static double[] Areas(IReadOnlyList<Vector2> points, IEnumerable<int> indexes) =>
        [.. indexes.Chunk(3).Select(t => GeometryUtils.Turn(points[t[0]], points[t[1]], points[t[2]]) * -0.5)];

    public static double[] Areas(this Mesh mesh, int submesh = 0) =>
        Areas(mesh.Flat(), mesh.Triangles(submesh).ToArray());

    /// <summary>
    /// Drops z, so the areas are those of the mesh projected onto the XY plane.
    /// </summary>
    public static Vector2[] Flat(this Mesh mesh) => [.. mesh.Vertices.ToArray().Select(vertex => vertex.XY)];

    public static void AssertFinite(this Mesh mesh)
    {
        // One NaN or infinite component makes the whole length non-finite, so a single check
        // covers the vector.
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.True(float.IsFinite(vertex.Length)));
        Assert.All(mesh.Normals.ToArray(), normal => Assert.True(float.IsFinite(normal.Length)));
        Assert.All(mesh.Uvs.ToArray(), uv => Assert.True(float.IsFinite(uv.Length)));
    }
}
