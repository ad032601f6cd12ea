/*
 * Turns directions from the cage's centre into bars, studs and caps that rest on its sphere. Each
 * public method describes its lines as directions, Bar samples them into a path, and On pushes
 * every point out from the sphere. Thickness and radius are linear in the growth, and the number
 * of pieces does not depend on the size, as the cage's blend shape requires.
 */
using Vromfest.Content.Models;
using static Vromfest.Content.Arena.ShowShapes;

namespace Vromfest.Content.Arena;

/// <summary>Lays bars on the outside of the sphere that the tyres touch. A gauge of 1 is an ordinary bar.</summary>
internal sealed class Lattice(ModelBuilder model, CageSize size)
{
    /// <summary>
    /// The radius of an ordinary bar.
    /// </summary>
    private readonly float _bar = 0.0075f + 0.0035f * size.Growth;

    public Vector3 Top => On(Vector3.Up, _bar * 2f);

    public void Meridians(Color color, int count, float gauge)
    {
        for (var i = 0; i < count; i++)
            Bar(color, gauge, 16, along => Direction(360f * (i + 0.5f) / count, Maths.Lerp(-82f, 82f, along)));
    }

    public void Parallel(Color color, float latitude, float gauge = 1f) =>
        Bar(color, gauge, 32, along => Direction(360f * along, latitude));

    /// <summary>The plates at the poles.</summary>
    public void Cap(Color color)
    {
        // Two bar radii out is the outer side of an ordinary bar, so the plate hides the
        // meridians' ends at 82°.
        foreach (var pole in (float[])[-1f, 1f])
            model.Patch(color, size.Center, size.Radius + _bar * 2f, (78f * pole, 90f * pole), (0f, 360f), 1, 12);
        Parallel(color, 78f, 1.3f);
    }

    public void Stud(Color color, Vector3 direction) =>
        model.Sphere(color, On(direction, _bar * 2.6f), _bar * 2.6f, sides: 6);

    /// <summary>Triangles: the faces of an icosahedron, each split in four, with a stud at every joint.</summary>
    public void Geodesic(Color bars, Color studs, float gauge)
    {
        List<Vector3> joints = [Vector3.Up, Vector3.Down];
        for (var i = 0; i < 10; i++)
            joints.Add(Direction(36f * i, i % 2 == 0 ? 26.565f : -26.565f));
        // Neighbouring corners of an icosahedron are 63.4° apart, so 64° finds its 30 edges. Their
        // midpoints bring the 12 joints to 42. The list of edges is complete before joints grows.
        joints.AddRange(Neighbours(joints, 64f).Select(edge => (edge.From + edge.To).Normalized));

        // The split edges span about 31.7° or 36°, and the next nearest joints lie well beyond
        // 37°.
        foreach (var (from, to) in Neighbours(joints, 37f))
            Bar(bars, gauge, 3, along => Vector3.Lerp(from, to, along).Normalized);
        // The first two joints are the poles, which the caps cover.
        foreach (var joint in joints.Skip(2))
            Stud(studs, joint);
    }

    private static List<(Vector3 From, Vector3 To)> Neighbours(List<Vector3> joints, float degrees) =>
    [
        .. joints.SelectMany((from, i) => joints.Skip(i + 1).Select(to => (from, to)))
            .Where(edge => Vector3.Angle(edge.from, edge.to) < degrees),
    ];

    private static Vector3 Direction(float around, float latitude)
    {
        var slope = Vector2.FromAngle(latitude);
        return OnCircle(around, slope.x, slope.y);
    }

    private void Bar(Color color, float gauge, int steps, Func<float, Vector3> direction)
    {
        var path = new Vector3[steps + 1];
        // The clearance equals the tube's radius, so a bar of any gauge touches the sphere from
        // outside and does not cut into it.
        for (var i = 0; i <= steps; i++)
            path[i] = On(direction((float)i / steps), _bar * gauge);
        model.Tube(color, _bar * gauge, 4, path);
    }

    private Vector3 On(Vector3 direction, float clearance) => size.Center + direction * (size.Radius + clearance);
}
