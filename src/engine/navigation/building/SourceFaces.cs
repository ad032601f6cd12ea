/*
 * Builds triangles for a box, a round shape, a mesh or a hull around its own origin, then moves
 * them into the world by the source's matrix. Fill picks the shape's method and transforms the
 * result in place, in a list that the caller owns and can use again. SlabField turns these
 * triangles into slabs, and for an open mesh it tells ground from underside by the winding.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Tarvo.Engine.Physics;

namespace Tarvo.Engine.Navigation;

/// <summary>Turns a source into triangles in the world.</summary>
internal static class SourceFaces
{
    private const int Meridians = 12;
    private const int RingsPerCap = 4;

    // Corner n has bit 0, 1 and 2 set for the high side in x, y and z.
    private static ReadOnlySpan<byte> BoxQuads =>
        [2, 6, 7, 3, 0, 1, 5, 4, 0, 2, 3, 1, 4, 5, 7, 6, 0, 4, 6, 2, 1, 3, 7, 5];

    /// <summary>Fills the list. Only the faces of an open mesh are wound to face any particular way.</summary>
    public static void Fill(in NavSource source, List<Triangle> faces)
    {
        faces.Clear();
        switch (source.Shape)
        {
            case NavShape.Box: AddBox(source.Size * 0.5f, faces); break;
            case NavShape.Round: AddRound(source.Size * 0.5f, faces); break;
            case NavShape.Mesh: AddMesh(source.Mesh!, faces); break;
            case NavShape.Hull: AddHull(source.Mesh!, faces); break;
        }

        var matrix = source.Matrix;
        var mirrored = matrix.IsMirrored;
        for (var i = 0; i < faces.Count; i++)
        {
            var (a, b, c) = faces[i];
            (a, b, c) = (matrix.MultiplyPoint(a), matrix.MultiplyPoint(b), matrix.MultiplyPoint(c));
            // A mirroring matrix reverses the winding, so two corners change places to restore it;
            // otherwise the floors of a mirrored mesh would face down and not count as ground.
            faces[i] = mirrored ? new(a, c, b) : new(a, b, c);
        }
    }

    private static void AddBox(Vector3 extents, List<Triangle> faces)
    {
        for (var i = 0; i < BoxQuads.Length; i += 4)
            AddQuad(Corner(i), Corner(i + 1), Corner(i + 2), Corner(i + 3), faces);

        Vector3 Corner(int at) => extents * new Vector3(Side(at, 1), Side(at, 2), Side(at, 4));

        static float Side(int at, int bit) => (BoxQuads[at] & bit) == 0 ? -1f : 1f;
    }

    /// <summary>
    /// Makes a capsule along its longest axis, with y preferred on a tie, or a sphere when all
    /// extents are equal.
    /// </summary>
    private static void AddRound(Vector3 extents, List<Triangle> faces)
    {
        var along = extents.x > extents.y ? 0 : extents.z > extents.y ? 2 : 1;
        var radius = extents[(along + 1) % 3];
        for (var ring = 0; ring < 2 * RingsPerCap - 1; ring++)
        {
            for (var i = 0; i < Meridians; i++)
                AddQuad(Point(ring, i), Point(ring, i + 1), Point(ring + 1, i + 1), Point(ring + 1, i), faces);
        }

        // Both caps have a ring on their equator, and the shaft lies between the two.
        Vector3 Point(int ring, int meridian)
        {
            // Rings 0 to 3 lie at 0, 30, 60 and 90 degrees from the pole, and rings 4 to 7 at 90,
            // 120, 150 and 180. In a sphere the two equators coincide, and SlabField skips the
            // triangles without area between them.
            var isFirstCap = ring < RingsPerCap;
            var (girth, rise) = MathF.SinCos((isFirstCap ? ring : ring - 1) * MathF.PI / (2 * RingsPerCap - 2));
            var around = Vector2.FromAngle(meridian * 360f / Meridians) * (girth * radius);
            var point = Vector3.Zero;
            // Each cap's centre lies the radius short of its end: with a half length of 1 and a
            // radius of 0.4, at 0.6 and -0.6.
            point[along] = rise * radius + (extents[along] - radius) * (isFirstCap ? 1f : -1f);
            (point[(along + 1) % 3], point[(along + 2) % 3]) = (around.x, around.y);
            return point;
        }
    }

    private static void AddMesh(Mesh mesh, List<Triangle> faces)
    {
        var vertices = mesh.Vertices;
        for (var submesh = 0; submesh < mesh.SubmeshCount; submesh++)
        {
            var corners = mesh.Triangles(submesh);
            for (var i = 0; i < corners.Length; i += 3)
                faces.Add(new(vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]]));
        }
    }

    private static void AddHull(Mesh mesh, List<Triangle> faces)
    {
        // Repeated positions add nothing to a hull, so each is passed on once.
        JVector[] points = [.. mesh.Vertices.ToArray().Distinct().Select(vertex => vertex.ToJitter())];
        foreach (var face in ShapeHelper.Tessellate(points.AsSpan(), subdivisions: 4))
            faces.Add(new(face.V0.ToEngine(), face.V1.ToEngine(), face.V2.ToEngine()));
    }

    /// <summary>
    /// The corners must follow one another round the quad, as it is split along the diagonal from a
    /// to c.
    /// </summary>
    private static void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, List<Triangle> faces)
    {
        faces.Add(new(a, b, c));
        faces.Add(new(a, c, d));
    }
}
