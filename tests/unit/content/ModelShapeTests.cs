/*
 * Builds each solid together with its mirror image, smooth and faceted, and compares the volume
 * its triangles enclose with the one known from geometry.
 */
using Vromfest.Content.Models;

namespace Vromfest.Tests.Content;

public class ModelShapeTests
{
    private static readonly Color s_white = Color.White;
    /// <summary>
    /// Away from the origin, because a missing face in a plane through the origin would not change
    /// the sum.
    /// </summary>
    private static readonly Vector3 s_at = new(1f, 2f, 3f);

    /// <summary>
    /// The bevelled box loses 0.2² / 2 = 0.02 along each of 12 edges, 0.24 in all. These cuts
    /// overlap at the 8 corners, which gives back 16/3 · 0.008 = 0.043 and leaves 0.803.
    /// </summary>
    private static readonly Dictionary<string, (Action<ModelBuilder> Shape, float Volume)> s_solids = new()
    {
        ["box"] = (m => m.Box(s_white, s_at, new(1f, 2f, 3f)), 6f),
        ["bevelled box"] = (m => m.Box(s_white, s_at, Vector3.One, 0.2f), 1f - 6f * 0.04f + 16f / 3f * 0.008f),
        ["sphere"] = (m => m.Sphere(s_white, s_at, 2f, 64), 4f / 3f * MathF.PI * 8f),
        ["capsule"] = (m => m.Capsule(s_white, s_at, s_at + Vector3.Down * 2f, 1f, 64), MathF.PI * (2f + 4f / 3f)),
        ["cone"] = (m => m.Cone(s_white, s_at, s_at + Vector3.Left * 3f, 1f, sides: 64), MathF.PI),
        ["torus"] = (m => m.Torus(s_white, s_at, Vector3.Forward, 2f, 0.5f, 64, 64), MathF.PI * MathF.PI),
        ["prism"] = (m => m.Prism(s_white, 2f, new(1f, 1f), new(1f, 4f), new(3f, 1f)), 6f),
    };

    public static TheoryData<string> Solids => [.. s_solids.Keys];

    // A hole or a face wound the wrong way shows in the signed volume.
    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_closed_and_face_outwards_also_mirrored_and_faceted(string solid)
    {
        var (shape, volume) = s_solids[solid];
        foreach (var faceted in new[] { false, true })
        {
            var mesh = new ModelBuilder { Faceted = faceted }.Mirrored(Vector3.Right, shape).Build();

            // Each triangle spans a signed tetrahedron with the origin. Over a closed surface
            // facing outwards these add up to its volume.
            var enclosed = mesh.Triangles().ToArray().Chunk(3).Sum(t =>
                Vector3.Dot(mesh.Vertices[t[0]], Vector3.Cross(mesh.Vertices[t[1]], mesh.Vertices[t[2]])) / 6f);

            // Twice the volume, for the shape and its mirror image; an image wound the wrong way
            // would cancel the shape instead. The tolerance allows for round solids made of flat
            // faces.
            Near.Equal(volume * 2f, enclosed, volume * 0.015f);
        }
    }
}
