using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvo.Engine.Physics;

// Continuous detection, asked of the library only in the steps that need it.
public sealed partial class Body2D
{
    // A share of the half-widths of two shapes that a step may carry one against the other without a sweep.
    // Discrete contacts still catch anything it reaches, so it can neither pass through a thin thing nor come out on
    // its far side.
    private const float UnsweptShare = 1f;

    /// <summary>
    /// Lets the library sweep a continuous body only in a step whose moves, with every force, joint and contact
    /// worked in, carried one of its shapes, against a shape that it may meet on the way, past half the thickness of
    /// the two together: short of that the discrete contact still catches it on the side it came from. It is asked
    /// inside the step, once every body has made its move and before the library sweeps. The library's sweeps
    /// allocate for every pair that they look at, and a body that hangs or rests, or falls along with the rest of its
    /// chain, would pay for them every step, so the pairs that could not have passed through each other are put aside
    /// until the step is over.
    /// </summary>
    internal void ChooseSweep(List<Contact> putAside)
    {
        if (Kind != BodyKind.Dynamic || CollisionDetection != CollisionDetection2D.Continuous)
            return;
        var (moved, turned) = MoveOfStep();
        var spin = turned == 0f ? 0f : turned * FarthestFromCenter();
        var sweeps = false;
        for (var edge = Solver.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!contact.Enabled || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
                continue;
            if (MayHavePassedThrough(contact, edge.Other, moved, spin))
            {
                sweeps = true;
            }
            else
            {
                contact.Enabled = false;
                putAside.Add(contact);
            }
        }
        Sweep(sweeps);
    }

    /// <summary>A continuous body is swept in a step that does not get as far as choosing.</summary>
    private void SweepUntilChosen()
    {
        if (Kind == BodyKind.Dynamic && CollisionDetection == CollisionDetection2D.Continuous)
            Sweep(true);
    }

    private void Sweep(bool sweeps) => (Solver.IsBullet, Solver.IgnoreCCD) = (sweeps, !sweeps);

    /// <summary>
    /// Whether this step's move, with the other body's, may have taken a shape of this past half the thickness of
    /// it and of the shape of the pair. The library sweeps only the pairs that it keeps as contacts, which after the
    /// moves are all those whose paths may cross.
    /// </summary>
    private bool MayHavePassedThrough(Contact contact, Body otherBody, Vector2 moved, float spin)
    {
        var isA = contact.FixtureA.Body == Solver;
        var (own, other) = isA ? (contact.FixtureA, contact.FixtureB) : (contact.FixtureB, contact.FixtureA);
        var reach = spin;
        if (other.Collider().Carrier is { } carrier)
        {
            var (otherMoved, otherTurned) = carrier.MoveOfStep();
            moved -= otherMoved;
            if (otherTurned != 0f)
                reach += otherTurned * FarthestFromCenter(otherBody);
        }
        // A point of either body goes no farther than its centre's move and the chord of its turn.
        reach += moved.Length;
        var ownHalf = HalfWidth(own.Shape);
        if (reach <= UnsweptShare * ownHalf)
            return false;
        var (ownChild, otherChild) = isA
            ? (contact.ChildIndexA, contact.ChildIndexB)
            : (contact.ChildIndexB, contact.ChildIndexA);
        var gap = Gap(own, ownChild, other, otherChild);
        // Two shapes farther apart now than the reach were apart all along the way. Two that do not meet where the
        // step ends can only have gone through each other. Two that meet there and did not touch at its start have
        // met in it, with nothing to hold them apart, so the move may have taken this one more than half into the
        // other, however thick that is; a touch from the start was held by the contact all the way.
        return gap <= reach
            && (reach > UnsweptShare * (ownHalf + HalfWidth(other.Shape))
                || (gap == 0f && !contact.IsTouching));
    }

    /// <summary>How far the centre of mass has gone in this step so far, and through what angle it has turned.</summary>
    private (Vector2 Moved, float Turned) MoveOfStep()
    {
        var center = Solver.LocalCenter.ToEngine();
        var start = _previous.Position + center.Rotated(_previous.Radians * Maths.RadToDeg);
        return (Solver.WorldCenter.ToEngine() - start, MathF.Abs(Solver.Rotation - _previous.Radians));
    }

    /// <summary>How far apart the bounds of two shapes are where they stand: no more than the shapes themselves.</summary>
    private static float Gap(Fixture a, int childA, Fixture b, int childB)
    {
        a.Body.GetTransform(out var poseA);
        b.Body.GetTransform(out var poseB);
        a.Shape.ComputeAABB(out var boxA, ref poseA, childA);
        b.Shape.ComputeAABB(out var boxB, ref poseB, childB);
        var (lowerA, upperA) = (boxA.LowerBound.ToEngine(), boxA.UpperBound.ToEngine());
        var (lowerB, upperB) = (boxB.LowerBound.ToEngine(), boxB.UpperBound.ToEngine());
        return Vector2.Max(Vector2.Max(lowerB - upperA, lowerA - upperB), Vector2.Zero).Length;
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
