using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Turns a collider's outline, in its own space, into shapes that the solver can work with. The shapes of the
/// fixtures that it is handed are reshaped in place where the new ones are of the same kind, so that a collider that
/// changes its size keeps its fixtures. A world keeps one and starts it afresh for each collider.
/// </summary>
internal sealed class ShapeBuilder2D
{
    /// <summary>Points closer than this are one point.</summary>
    private const float Resolution = 0.001f;

    private Placement2D placement;
    private float density;
    private List<Fixture>? reusable;

    public List<Shape> Shapes { get; } = [];

    /// <summary>Forgets the shapes of the last collider; they are good until this is called again.</summary>
    public ShapeBuilder2D Begin(Placement2D placement, float density, List<Fixture>? reusable = null)
    {
        (this.placement, this.density, this.reusable) = (placement, density, reusable);
        Shapes.Clear();
        return this;
    }

    /// <summary>The shape of the fixture that the next shape would replace.</summary>
    private Shape? Reusable => Shapes.Count < reusable?.Count ? reusable[Shapes.Count].Shape : null;

    /// <summary>How much the collider's own axes are stretched.</summary>
    public Vector2 Scale => new(placement.AxisX.Length, placement.AxisY.Length);

    /// <summary>The radius is taken as it stands, since a circle cannot be stretched.</summary>
    public void AddCircle(Vector2 center, float scaledRadius)
    {
        if (scaledRadius <= Resolution)
            return;
        var position = placement.Apply(center).ToSolver();
        if (Reusable is not CircleShape circle)
        {
            Shapes.Add(new CircleShape(scaledRadius, density) { Position = position });
            return;
        }
        (circle.Density, circle.Radius, circle.Position) = (density, scaledRadius, position);
        Shapes.Add(circle);
    }

    public void AddBox(Rect box)
    {
        ReadOnlySpan<Vector2> corners = [box.Min, new(box.XMax, box.y), box.Max, new(box.x, box.YMax)];
        if (!TryReshapeBox(corners))
            AddPolygon(corners);
    }

    /// <summary>An open line, or a loop when it ends where it began.</summary>
    public void AddChain(ReadOnlySpan<Vector2> points) => AddChain(Placed(points));

    /// <summary>An outline of either winding. One that has no proper inside is solid along its sides only.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        var outline = Placed(points);
        if (IsLoop(outline))
            outline.RemoveAt(outline.Count - 1);
        if (HasNoWidth(outline) || EarClipper2D.Triangulate(outline) is not { } triangles)
        {
            AddSides(outline);
            return;
        }
        foreach (var piece in SimpleCombiner.PolygonizeTriangles(triangles, tolerance: 0f))
            Shapes.Add(Reshaped(new PolygonShape(piece, density)));
    }

    /// <summary>
    /// Puts a box that is clearly a box in place on a reusable polygon of four corners. Placed, a box is still convex,
    /// so cutting it and joining the pieces gives back its four corners, which the library then keeps in the order
    /// of their hull: that order is worked out here the same way, without the garbage of the cut.
    /// </summary>
    private bool TryReshapeBox(ReadOnlySpan<Vector2> corners)
    {
        if (Reusable is not PolygonShape { Vertices.Count: 4 } polygon)
            return false;
        Span<SolverVector> placed = stackalloc SolverVector[4];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = placement.Apply(corners[i]).ToSolver();
        if (!IsClearlyConvex(placed))
            return false;

        Span<int> hull = stackalloc int[4];
        if (WrapHull(placed, hull) != 4)
            return false;
        for (var i = 0; i < 4; i++)
            polygon.Vertices[i] = placed[hull[i]];
        for (var i = 0; i < 4; i++)
        {
            var edge = polygon.Vertices[(i + 1) % 4] - polygon.Vertices[i];
            var normal = new SolverVector(edge.Y, -edge.X);
            normal.Normalize();
            polygon.Normals[i] = normal;
        }
        // Setting the density works out the centre of mass again.
        polygon.Density = density;
        Shapes.Add(polygon);
        return true;
    }

    /// <summary>
    /// Whether no corner comes near a line through two others, nor near another corner, by ten times what the cut
    /// and the merging of points allow for.
    /// </summary>
    private static bool IsClearlyConvex(ReadOnlySpan<SolverVector> corners)
    {
        const float clearly = 10f * Resolution;
        for (var i = 0; i < corners.Length; i++)
        {
            for (var j = 0; j < corners.Length; j++)
            {
                if (j == i)
                    continue;
                if ((corners[j] - corners[i]).Length() < clearly)
                    return false;
                for (var k = 0; k < corners.Length; k++)
                {
                    if (k == i || k == j)
                        continue;
                    var line = corners[j] - corners[i];
                    line.Normalize();
                    var off = corners[k] - corners[i];
                    if (MathF.Abs(line.X * off.Y - line.Y * off.X) < clearly)
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// The library's gift wrap: from the point farthest right, the lowest of those, round counter-clockwise.
    /// </summary>
    private static int WrapHull(ReadOnlySpan<SolverVector> points, Span<int> hull)
    {
        var start = 0;
        for (var i = 1; i < points.Length; i++)
        {
            if (points[i].X > points[start].X || (points[i].X == points[start].X && points[i].Y < points[start].Y))
                start = i;
        }
        var (count, current) = (0, start);
        int next;
        do
        {
            if (count == hull.Length)
                return -1;
            hull[count] = current;
            next = 0;
            for (var j = 1; j < points.Length; j++)
            {
                if (next == current)
                {
                    next = j;
                    continue;
                }
                var (a, b) = (points[next] - points[current], points[j] - points[current]);
                var cross = a.X * b.Y - a.Y * b.X;
                if (cross < 0f || (cross == 0f && b.LengthSquared() > a.LengthSquared()))
                    next = j;
            }
            count++;
            current = next;
        }
        while (next != start);
        return count;
    }

    private PolygonShape Reshaped(PolygonShape made)
    {
        if (Reusable is not PolygonShape polygon || polygon.Vertices.Count != made.Vertices.Count)
            return made;
        for (var i = 0; i < made.Vertices.Count; i++)
            (polygon.Vertices[i], polygon.Normals[i]) = (made.Vertices[i], made.Normals[i]);
        // Setting the density works out the centre of mass again.
        polygon.Density = density;
        return polygon;
    }

    private static bool IsLoop(Vertices points) =>
        points.Count > 2 && (points[0] - points[^1]).Length() <= Resolution;

    private static bool HasNoWidth(Vertices outline) =>
        new Vertices(outline.Select(point => point - outline[0])).GetArea() < Resolution * Resolution;

    private Vertices Placed(ReadOnlySpan<Vector2> points)
    {
        var placed = new Vertices(points.Length);
        foreach (var point in points)
        {
            var next = placement.Apply(point).ToSolver();
            if (placed.Count == 0 || (next - placed[^1]).Length() > Resolution)
                placed.Add(next);
        }
        return placed;
    }

    private void AddChain(Vertices points)
    {
        var isLoop = points.Count > 3 && IsLoop(points);
        if (isLoop)
            points.RemoveAt(points.Count - 1);
        if (points.Count > 1)
            Shapes.Add(new ChainShape(points, isLoop));
    }

    /// <summary>A band of no width runs out and back over the same points; each stretch is added once.</summary>
    private void AddSides(Vertices outline)
    {
        var walked = new HashSet<(Vector2, Vector2)>();
        var run = new Vertices();
        for (var i = 0; i < outline.Count; i++)
        {
            var (from, to) = (outline[i].ToEngine(), outline.NextVertex(i).ToEngine());
            run.Add(outline[i]);
            walked.Add((from, to));
            if (walked.Contains((to, from)))
            {
                AddChain(run);
                run = [];
            }
        }
        run.AddRange(outline.Take(1));
        AddChain(run);
    }
}
