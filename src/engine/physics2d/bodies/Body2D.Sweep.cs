using nkast.Aether.Physics2D.Collision.Shapes;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvo.Engine.Physics;

// Continuous detection, asked of the library only in the steps that need it.
public sealed partial class Body2D
{
    // A share of the body's thinnest half-width that a step may carry it without a sweep. Discrete contacts still
    // catch anything it reaches, so it can neither pass through a thin thing nor come out on its far side.
    private const float UnsweptShare = 1f;

    /// <summary>
    /// Lets the library sweep a continuous body only when this step could carry some point of it past half its own
    /// thickness: the library's sweeps allocate, and a body that hangs or rests would pay for them every step.
    /// </summary>
    private void ChooseSweep()
    {
        if (Kind != BodyKind.Dynamic || CollisionDetection != CollisionDetection2D.Continuous)
            return;
        var sweeps = Solver.Awake && Reach(Time.FixedDelta) > UnsweptShare * ThinnestHalfWidth();
        if (Solver.IsBullet == sweeps)
            return;
        Solver.IsBullet = sweeps;
        Solver.IgnoreCCD = !sweeps;
    }

    /// <summary>How far a point of the body can go in one step, with a step of gravity added for what it gains.</summary>
    private float Reach(float dt)
    {
        var speed = Solver.LinearVelocity.ToEngine().Length + _world!.Gravity.Length * MathF.Abs(GravityScale) * dt;
        return (speed + MathF.Abs(Solver.AngularVelocity) * FarthestFromCenter()) * dt;
    }

    private float ThinnestHalfWidth()
    {
        var thinnest = float.MaxValue;
        var fixtures = Solver.FixtureList;
        for (var f = 0; f < fixtures.Count; f++)
        {
            var shape = fixtures[f].Shape;
            thinnest = MathF.Min(thinnest, shape switch
            {
                CircleShape circle => circle.Radius,
                PolygonShape polygon => Inradius(polygon),
                // Edges and chains have no thickness: any motion at all may cross something.
                _ => 0f,
            });
        }
        return thinnest == float.MaxValue ? 0f : thinnest;
    }

    private static float Inradius(PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var centroid = polygon.MassData.Centroid;
        var nearest = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var (a, b) = (vertices[i], vertices[(i + 1) % vertices.Count]);
            var edge = b - a;
            var length = edge.Length();
            if (length > 0f)
                nearest = MathF.Min(nearest, MathF.Abs(Cross(edge, centroid - a)) / length);
        }
        return (nearest == float.MaxValue ? 0f : nearest) + polygon.Radius;
    }

    private float FarthestFromCenter()
    {
        var center = Solver.LocalCenter;
        var farthest = 0f;
        var fixtures = Solver.FixtureList;
        for (var f = 0; f < fixtures.Count; f++)
        {
            var shape = fixtures[f].Shape;
            switch (shape)
            {
                case CircleShape circle:
                    farthest = MathF.Max(farthest, (circle.Position - center).Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                    for (var i = 0; i < polygon.Vertices.Count; i++)
                        farthest = MathF.Max(farthest, (polygon.Vertices[i] - center).Length() + polygon.Radius);
                    break;
                case EdgeShape edge:
                    farthest = MathF.Max(farthest, MathF.Max((edge.Vertex1 - center).Length(),
                        (edge.Vertex2 - center).Length()));
                    break;
                default:
                    // A chain: its bounds in the body's own frame.
                    var identity = nkast.Aether.Physics2D.Common.Transform.Identity;
                    for (var child = 0; child < shape.ChildCount; child++)
                    {
                        shape.ComputeAABB(out var box, ref identity, child);
                        farthest = MathF.Max(farthest, (box.Center - center).Length() + box.Extents.Length());
                    }
                    break;
            }
        }
        return farthest;
    }

    private static float Cross(SolverVector a, SolverVector b) => a.X * b.Y - a.Y * b.X;
}
