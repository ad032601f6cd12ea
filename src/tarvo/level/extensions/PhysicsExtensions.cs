using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>Helpers on physics bodies, colliders and rotations.</summary>
public static partial class PhysicsExtensions
{
    /// <summary>Moves a body, through its physics move, so that its centre of mass lands on a world point.</summary>
    public static void MoveByCenterOfMass(this Body3D body, Vector3 centerOfMassPosition) =>
        body.MovePosition(centerOfMassPosition - (body.WorldCenterOfMass - body.Position));

    /// <summary>The centre of a box, capsule or sphere in its own space; zero for any other collider or none.</summary>
    public static Vector3 GetLocalCenter(this Collider3D? collider) =>
        collider.OrNull() is PrimitiveCollider3D primitive ? primitive.Center : Vector3.Zero;
}
