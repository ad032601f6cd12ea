using nkast.Aether.Physics2D.Common;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Cuts an outline into triangles. The library's own clipper goes wrong when a corner lies right on a cut, as corners
/// that are drawn on a grid often do.
/// </summary>
internal static class EarClipper2D
{
    /// <summary>A point this close to a line is on it.</summary>
    private const float OnLine = 1e-4f;

    /// <summary>
    /// Counter-clockwise triangles; null when the outline has no inside, or one that cannot be filled.
    /// </summary>
    public static List<Vertices>? Triangulate(Vertices outline)
    {
        var ring = outline.ConvertAll(Solver2D.ToEngine);
        if (ring.Zip(ring.Skip(1), (a, b) => Vector2.Cross(a - ring[0], b - ring[0])).Sum() < 0f)
            ring.Reverse();

        var triangles = new List<Vertices>();
        for (int i = 0, misses = 0; ring.Count > 2; i = (i + 1) % ring.Count)
        {
            var (a, b, c) = (ring[(i + ring.Count - 1) % ring.Count], ring[i], ring[(i + 1) % ring.Count]);
            var isFlat = MathF.Abs(LeftOf(a, c, b)) < OnLine || MathF.Abs(LeftOf(a, b, c)) < OnLine;
            if (isFlat || IsEar(a, b, c, ring))
            {
                if (!isFlat)
                    triangles.Add([a.ToSolver(), b.ToSolver(), c.ToSolver()]);
                ring.RemoveAt(i);
                misses = 0;
            }
            else if (++misses > ring.Count)
            {
                return null;
            }
        }
        return triangles.Count > 0 ? triangles : null;
    }

    private static bool IsEar(Vector2 a, Vector2 b, Vector2 c, List<Vector2> ring) =>
        LeftOf(a, b, c) > 0f && !ring.Exists(point => point != a && point != b && point != c
            && LeftOf(a, b, point) > -OnLine && LeftOf(b, c, point) > -OnLine && LeftOf(c, a, point) > -OnLine);

    private static float LeftOf(Vector2 from, Vector2 to, Vector2 point) =>
        Vector2.Cross((to - from).Normalized, point - from);
}
