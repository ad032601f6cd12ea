/*
 * Sums, for each vertex, the directions in which u and v grow over the triangles that use it, then
 * squares the u direction to the normal and keeps the side of v as a sign.
 */
namespace Tarvo.Engine;

/// <summary>Works out a mesh's tangents from its normals and uvs.</summary>
internal static class MeshTangents
{
    public static Vector4[] Of(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var uvs = mesh.Uvs;
        if (mesh.Normals.Length != vertices.Length || uvs.Length != vertices.Length)
            return [];

        var sums = new (Vector3 AlongU, Vector3 AlongV)[vertices.Length];
        for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
        {
            var indexes = mesh.Triangles(submesh);
            for (var i = 0; i < indexes.Length; i += 3)
            {
                var (a, b, c) = (indexes[i], indexes[i + 1], indexes[i + 2]);
                var (edge1, edge2) = (vertices[b] - vertices[a], vertices[c] - vertices[a]);
                var (step1, step2) = (uvs[b] - uvs[a], uvs[c] - uvs[a]);
                // Twice the triangle's signed area in uv space; at 0 the uvs give no direction to
                // divide out.
                var area = step1.x * step2.y - step2.x * step1.y;
                if (area == 0f)
                    continue;
                foreach (var corner in indexes.Slice(i, 3))
                {
                    // Edges (1,0,0) and (0,1,0) with uv steps (0.5,0) and (0,0.5) have an area of
                    // 0.25, giving (2,0,0) along u and (0,2,0) along v.
                    sums[corner].AlongU += (edge1 * step2.y - edge2 * step1.y) / area;
                    sums[corner].AlongV += (edge2 * step1.x - edge1 * step2.x) / area;
                }
            }
        }

        var tangents = new Vector4[vertices.Length];
        for (var i = 0; i < tangents.Length; i++)
        {
            var normal = mesh.Normals[i];
            var tangent = Vector3.ProjectOnPlane(sums[i].AlongU, normal).Normalized;
            // Nothing is left when no triangle counted or u grows along the normal, so another
            // direction square to the normal stands in.
            if (tangent == Vector3.Zero)
                tangent = normal.AnyPerpendicular;
            tangents[i] = new Vector4(tangent, Maths.Sign(Vector3.Dot(Vector3.Cross(tangent, normal), sums[i].AlongV)));
        }
        return tangents;
    }
}
