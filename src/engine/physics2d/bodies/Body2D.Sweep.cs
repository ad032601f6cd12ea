using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvo.Engine.Physics;

// Continuous detection, asked of the library only in the steps that need it.
public sealed partial class Body2D
{
    // A share of the body's thinnest half-width that a step may carry it without a sweep. Discrete contacts still
    // catch anything it reaches, so it can neither pass through a thin thing nor come out on its far side.
    private const float UnsweptShare = 1f;

    /// <summary>
    /// Lets the library sweep a continuous body only in a step that could carry one of its shapes, against a shape
    /// that it may meet on the way, past half the thickness of the two together: short of that the discrete contact
    /// still catches it on the side it came from. The library's sweeps allocate, and a body that hangs or rests, or
    /// falls along with the rest of its chain, would pay for them every step. It is asked once every body has taken
    /// the velocity of its step.
    /// </summary>
    internal void ChooseSweep()
    {
        if (Kind != BodyKind.Dynamic || CollisionDetection != CollisionDetection2D.Continuous)
            return;
        var dt = Time.FixedDelta;
        var sweeps = Solver.Awake && Reach(dt) > UnsweptShare * ThinnestHalfWidth() && MayPassThroughAnything(dt);
        if (Solver.IsBullet == sweeps)
            return;
        Solver.IsBullet = sweeps;
        Solver.IgnoreCCD = !sweeps;
    }

    private bool MayPassThroughAnything(float dt)
    {
        Solver.GetTransform(out var pose);
        var gravity = _world!.Gravity * (GravityScale * dt);
        var travel = (Solver.LinearVelocity.ToEngine() + gravity) * dt;
        var spin = Vector2.One * (MathF.Abs(Solver.AngularVelocity) * FarthestFromCenter() * dt);
        var fixtures = Solver.FixtureList;
        for (var f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            if (fixture.IsSensor)
                continue;
            for (var i = 0; i < fixture.ProxyCount; i++)
            {
                fixture.Shape.ComputeAABB(out var box, ref pose, fixture.Proxies[i].ChildIndex);
                var (lower, upper) = (box.LowerBound.ToEngine(), box.UpperBound.ToEngine());
                var reached = new AABB(
                    (Vector2.Min(lower, lower + travel) - spin).ToSolver(),
                    (Vector2.Max(upper, upper + travel) + spin).ToSolver());
                foreach (var found in _world.Finder.Near(reached))
                {
                    if (MayPassThrough(fixture, found.Fixture, gravity, spin.x, dt))
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether the step may take one shape of this past half the thickness of both.</summary>
    private bool MayPassThrough(Fixture own, Fixture other, Vector2 gravity, float spin, float dt)
    {
        var body = other.Body;
        if (body == Solver || other.IsSensor || IsHeldApartFrom(body))
            return false;
        var motion = (Solver.LinearVelocity - body.LinearVelocity).ToEngine() * dt + gravity * dt;
        if (body.BodyType == BodyType.Dynamic && other.Collider().Carrier is { } carrier)
            motion -= _world!.Gravity * (carrier.GravityScale * dt * dt);
        var reach = motion.Length + spin;
        if (body.AngularVelocity != 0f)
            reach += MathF.Abs(body.AngularVelocity) * FarthestFromCenter(body) * dt;
        return reach > UnsweptShare * (HalfWidth(own.Shape) + HalfWidth(other.Shape));
    }

    /// <summary>Whether a joint between the two keeps them from touching at all.</summary>
    private bool IsHeldApartFrom(Body other)
    {
        for (var edge = Solver.JointList; edge is not null; edge = edge.Next)
        {
            if (edge.Other == other && !edge.Joint.CollideConnected)
                return true;
        }
        return false;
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
            thinnest = MathF.Min(thinnest, HalfWidth(fixtures[f].Shape));
        return thinnest == float.MaxValue ? 0f : thinnest;
    }

    private static float HalfWidth(Shape shape) => shape switch
    {
        CircleShape circle => circle.Radius,
        PolygonShape polygon => Inradius(polygon),
        // Edges and chains have no thickness: any motion at all may cross something.
        _ => 0f,
    };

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

    private float FarthestFromCenter() => FarthestFromCenter(Solver);

    private static float FarthestFromCenter(Body body)
    {
        var center = body.LocalCenter;
        var farthest = 0f;
        var fixtures = body.FixtureList;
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
