using nkast.Aether.Physics2D.Dynamics;
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Tarvo.Engine.Physics;

/// <summary>Conversions to and from the physics library, and the few things that it leaves to its caller.</summary>
internal static class Solver2D
{
    public static SolverVector ToSolver(this Vector2 v) => new(v.x, v.y);

    public static Vector2 ToEngine(this SolverVector v) => new(v.X, v.Y);

    public static Collider2D Collider(this Fixture fixture) => (Collider2D)fixture.Tag;

    /// <summary>The library sweeps against every body that does not opt out, and allocates when it does.</summary>
    public static Body NewBody(BodyType type) => new() { BodyType = type, IgnoreCCD = true };

    public static Pose2D Pose(this Body body) => new(body.Position.ToEngine(), body.Rotation);

    /// <summary>Puts a body somewhere, and wakes what was resting on it.</summary>
    public static void Teleport(this Body body, Pose2D pose)
    {
        var position = pose.Position.ToSolver();
        body.SetTransformIgnoreContacts(ref position, pose.Radians);
        body.WakeWithNeighbours();
    }

    public static void WakeWithNeighbours(this Body body)
    {
        body.Awake = true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;
        for (var edge = body.JointList; edge is not null; edge = edge.Next)
            edge.Other.Awake = true;
    }
}
