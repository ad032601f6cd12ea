using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tarvo.Engine.Physics;

// Continuous detection, asked of the library only in the steps that need it.
public sealed partial class Body2D
{
    // A share of the half-widths of two shapes that a step may carry one against the other without a sweep.
    // Discrete contacts still catch anything it reaches, so it can neither pass through a thin thing nor come out on
    // its far side.
    private const float UnsweptShare = 1f;

    /// <summary>Where the centre of mass stood when the step began.</summary>
    private Vector2 _startCenter;
    private float _farthest = float.NaN;
    private (long Step, Vector2 Moved, float Spin) _move;

    private bool IsContinuous => Kind == BodyKind.Dynamic && CollisionDetection == CollisionDetection2D.Continuous;

    /// <summary>How far a point of this may reach from the centre of mass, worked out again after a change.</summary>
    private float Farthest => float.IsNaN(_farthest) ? _farthest = FarthestFromCenter(Solver) : _farthest;

    /// <summary>
    /// Lets the library sweep a continuous body only in a step whose moves, with every force, joint and contact
    /// worked in, carried one of its shapes, against a shape that it may meet on the way, past half the thickness of
    /// the thinner continuous one of the two, or past half of both together: short of that the discrete contact still
    /// catches it on the side it came from. It is asked inside the step, once every body has made its move and
    /// before the library sweeps, and each pair is judged alike from either side. The library's sweeps allocate for
    /// every pair that they look at, and a body that hangs or rests, or falls along with the rest of its chain, would
    /// pay for them every step.
    /// </summary>
    internal bool ChooseSweep()
    {
        if (!IsContinuous)
            return false;
        var sweeps = false;
        for (var edge = Solver.ContactList; edge is not null && !sweeps; edge = edge.Next)
            sweeps = edge.Contact.Enabled && MustBeSwept(edge.Contact);
        Sweep(sweeps);
        return sweeps;
    }

    /// <summary>
    /// A swept body's pairs that need no sweep are put aside until the step is over. Those of a body that is not
    /// swept need not be, since the library sweeps only a pair of which one is.
    /// </summary>
    internal void PutAsideUnswept(List<Contact> putAside)
    {
        for (var edge = Solver.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.Enabled && !MustBeSwept(contact))
            {
                contact.Enabled = false;
                putAside.Add(contact);
            }
        }
    }

    /// <summary>A continuous body is swept in a step that does not get as far as choosing.</summary>
    private void SweepUntilChosen()
    {
        if (IsContinuous)
            Sweep(true);
    }

    private void Sweep(bool sweeps) => (Solver.IsBullet, Solver.IgnoreCCD) = (sweeps, !sweeps);

    /// <summary>
    /// Whether this step's moves of the two bodies may have taken a shape of a continuous one past half its own
    /// thickness against the other shape of the pair, and so past half of one of them. The library sweeps only the
    /// pairs that it keeps as contacts, which after the moves are all those whose paths may cross.
    /// </summary>
    private static bool MustBeSwept(Contact contact)
    {
        var (a, b) = (contact.FixtureA, contact.FixtureB);
        if (a.IsSensor || b.IsSensor)
            return false;
        var (bodyA, bodyB) = (a.Collider().Carrier, b.Collider().Carrier);
        var (movedA, spinA) = bodyA?.MoveOfStep() ?? default;
        var (movedB, spinB) = bodyB?.MoveOfStep() ?? default;
        var (halfA, halfB) = (((Fixture2D)a).HalfWidth, ((Fixture2D)b).HalfWidth);
        var thinnest = bodyA is { IsContinuous: true } ? halfA : float.MaxValue;
        if (bodyB is { IsContinuous: true })
            thinnest = MathF.Min(thinnest, halfB);

        // A point of either body goes no farther than its centre's move and the chord of its turn.
        var reach = spinA + spinB + (movedA - movedB).Length;
        if (reach <= UnsweptShare * thinnest)
            return false;
        var gap = Gap(a, contact.ChildIndexA, b, contact.ChildIndexB);
        // Two shapes farther apart now than the reach were apart all along the way. Two that do not meet where the
        // step ends can only have gone through each other. Two that meet there and did not touch at its start have
        // met in it, with nothing to hold them apart, so the move may have taken one more than half into the other,
        // however thick that is; a touch from the start was held by the contact all the way.
        return gap <= reach
            && (reach > UnsweptShare * (halfA + halfB) || (gap == 0f && !contact.IsTouching));
    }

    /// <summary>
    /// How far the centre of mass has gone in this step so far, and how far its turn has taken the point farthest
    /// from it.
    /// </summary>
    private (Vector2 Moved, float Spin) MoveOfStep()
    {
        var step = _world!.StepCount;
        if (_move.Step != step)
        {
            var turned = MathF.Abs(Solver.Rotation - _previous.Radians);
            var moved = Solver.WorldCenter.ToEngine() - _startCenter;
            var spin = turned == 0f ? 0f : turned * Farthest;
            _move = (step, moved, spin);
        }
        return (_move.Moved, _move.Spin);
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
}
