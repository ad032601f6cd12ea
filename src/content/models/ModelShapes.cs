/*
 * Builds solids out of flat faces and out of profiles turned about an axis. Box and Prism work out
 * their corners and hand them to Face with a direction that points outward. The round solids boil
 * down to rows of points and normals, which Revolve turns about the local y axis into a sheet.
 * Capsule, Cone and Torus first go through Along, which lays that axis along the wanted line,
 * while Ellipsoid stretches a unit ball.
 */
namespace Vromfest.Content.Models;

/// <summary>The solids that models are made of.</summary>
public static class ModelShapes
{
    private static readonly Vector3[] s_axes = [Vector3.Right, Vector3.Up, Vector3.Forward];

    /// <summary>A box, its edges cut off by <paramref name="bevel"/> so that they catch the light.</summary>
    public static ModelBuilder Box(this ModelBuilder model, Color color, Vector3 center, Vector3 size, float bevel = 0f)
    {
        // Half the size less the bevel: size 2 with bevel 0.25 gives 0.75. A bevel above half the
        // shortest side turns this negative, and the corners cross over.
        var inner = size * 0.5f - Vector3.One * bevel;
        // The signs pick one of eight inner corners, and side pushes it out by the bevel to the
        // full half size: 0.75 + 0.25 = 1.
        Vector3 Corner(Vector3 signs, Vector3 side) => center + signs * inner + side * bevel;

        for (var axis = 0; axis < 3; axis++)
        {
            var (u, v) = (s_axes[(axis + 1) % 3], s_axes[(axis + 2) % 3]);
            foreach (var n in (ReadOnlySpan<Vector3>)[s_axes[axis], -s_axes[axis]])
            {
                // The corners come in the same order for n and -n, which winds them opposite ways
                // seen from outside, so only the direction n tells which side is out.
                model.Face(
                    color, n, Corner(n + u + v, n), Corner(n + u - v, n), Corner(n - u - v, n), Corner(n - u + v, n));
                // Pairing each axis with just the next one gives 3 pairs of 4 sign choices, so
                // each of the 12 edges is cut once.
                foreach (var m in (ReadOnlySpan<Vector3>)[u, -u])
                {
                    var (near, far) = (n + m + v, n + m - v);
                    model.Face(color, n + m, Corner(near, n), Corner(far, n), Corner(far, m), Corner(near, m));
                    // The x axis alone reaches all 8 corners: 2 signs of n, 2 of m, then near and
                    // far. The other axes would repeat them.
                    if (axis != 0)
                        continue;
                    model.Face(color, near, Corner(near, n), Corner(near, m), Corner(near, v));
                    model.Face(color, far, Corner(far, n), Corner(far, m), Corner(far, -v));
                }
            }
        }
        return model;
    }

    public static ModelBuilder Sphere(
        this ModelBuilder model, Color color, Vector3 center, float radius, int sides = 12) =>
        model.Ellipsoid(color, center, Vector3.One * radius, sides);

    public static ModelBuilder Ellipsoid(
        this ModelBuilder model, Color color, Vector3 center, Vector3 radii, int sides = 12)
    {
        // A single band would run from pole to pole along the axis and enclose nothing, hence at
        // least 2. With 12 sides there are 6 bands of 30 degrees.
        var rings = Math.Max(2, sides / 2);
        return model.Placed(Matrix4x4.TRS(center, Quaternion.Identity, radii), ball => ball.Revolve(
            color, rings, sides, ring => OnArc(Vector2.Zero, 1f, -90f + 180f * ring / rings)));
    }

    /// <summary>A rod with rounded ends whose centres are at the two points.</summary>
    public static ModelBuilder Capsule(
        this ModelBuilder model, Color color, Vector3 from, Vector3 to, float radius, int sides = 8)
    {
        var rings = Math.Max(2, sides / 4);
        // The widest row comes twice, once per end, and the band between the two is the straight
        // side. With 8 sides the rows stand at -90, -45, 0 and then 0, 45, 90 degrees.
        return model.Along(from, to, (rod, length) => rod.Revolve(color, rings * 2 + 1, sides, ring => ring <= rings
            ? OnArc(Vector2.Zero, radius, -90f + 90f * ring / rings)
            : OnArc(Vector2.Up * length, radius, 90f * (ring - rings - 1) / rings)));
    }

    public static ModelBuilder Cylinder(
        this ModelBuilder model, Color color, Vector3 from, Vector3 to, float radius, int sides = 12) =>
        model.Cone(color, from, to, radius, radius, sides);

    /// <summary>A closed cone, or what is left of one when <paramref name="toRadius"/> is not 0.</summary>
    public static ModelBuilder Cone(
        this ModelBuilder model, Color color, Vector3 from, Vector3 to, float fromRadius,
        float toRadius = 0f, int sides = 12) =>
        model.Along(from, to, (rod, length) =>
            rod.Lathe(color, sides, Vector2.Zero, new(fromRadius, 0f), new(toRadius, length), new(0f, length)));

    /// <summary>A ring around an axis, such as a tyre.</summary>
    public static ModelBuilder Torus(
        this ModelBuilder model, Color color, Vector3 center, Vector3 axis, float radius, float tubeRadius,
        int sides = 16, int tubeSides = 6) =>
        model.Along(center, center + axis, (ring, _) => ring.Revolve(
            color, tubeSides, sides, step => OnArc(Vector2.Right * radius, tubeRadius, 360f * step / tubeSides)));

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. Its outside is on the right as it runs.
    /// </summary>
    public static ModelBuilder Lathe(
        this ModelBuilder model, Color color, int sides, params ReadOnlySpan<Vector2> profile)
    {
        for (var i = 1; i < profile.Length; i++)
        {
            var (from, to) = (profile[i - 1], profile[i]);
            var normal = -(to - from).Perpendicular.Normalized;
            // Each segment is a sheet of its own with one normal, which keeps the profile's edges
            // hard. Equal points have no direction and are skipped, as at the tip of a cone whose
            // toRadius is 0.
            if (from != to)
                model.Revolve(color, 1, sides, ring => (ring == 0 ? from : to, normal));
        }
        return model;
    }

    /// <summary>A convex outline in the xy plane, given a depth along z that is centred on it.</summary>
    public static ModelBuilder Prism(this ModelBuilder model, Color color, float depth, params Vector2[] outline)
    {
        var half = Vector3.Forward * (depth * 0.5f);
        var middle = outline.Aggregate((sum, point) => sum + point) / outline.Length;
        model.Face(color, half, [.. outline.Select(point => (Vector3)point + half)]);
        model.Face(color, -half, [.. outline.Select(point => (Vector3)point - half)]);
        for (var i = 0; i < outline.Length; i++)
        {
            Vector3 a = outline[i], b = outline[(i + 1) % outline.Length];
            // The direction from the average point to the middle of the edge points outward only
            // because the outline is convex. It need not be square to the edge.
            model.Face(color, (a + b) * 0.5f - (Vector3)middle, a - half, b - half, b + half, a + half);
        }
        return model;
    }

    /// <summary>
    /// Local y runs from the first point to the second, so a shape draws from height 0 to length.
    /// The points must differ to give a direction.
    /// </summary>
    private static ModelBuilder Along(
        this ModelBuilder model, Vector3 from, Vector3 to, Action<ModelBuilder, float> shape) =>
        model.Placed(
            from, Quaternion.FromToRotation(Vector3.Up, to - from), placed => shape(placed, (to - from).Length));

    private static void Revolve(
        this ModelBuilder model, Color color, int rings, int sides,
        Func<int, (Vector2 Point, Vector2 Normal)> profile) =>
        model.Sheet(color, rings, sides, (ring, side) =>
        {
            var (point, normal) = profile(ring);
            // The modulo gives the last column angle 0 instead of 360, so it meets the first
            // without a rounding gap.
            var turn = Quaternion.AngleAxis(360f * (side % sides) / sides, Vector3.Up);
            return (turn * (Vector3)point, turn * (Vector3)normal);
        });

    private static (Vector2 Point, Vector2 Normal) OnArc(Vector2 center, float radius, float degrees)
    {
        var normal = Vector2.FromAngle(degrees);
        // Exactly on the axis at the poles, so that the triangles there vanish instead of becoming slivers.
        if (MathF.Abs(normal.x) < 1e-6f)
            normal.x = 0f;
        return (center + normal * radius, normal);
    }
}
