using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>Tells the solver which pairs of shapes collide, and with what friction and bounce.</summary>
internal sealed class PairFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly FaceContacts _faces = new();

    /// <summary>The part of the answer that holds for as long as both shapes are in the world.</summary>
    public static bool CanEverCollide(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = (((IColliderShape)proxyA).Collider, ((IColliderShape)proxyB).Collider);
        return a.Owner != b.Owner && !a.IsTrigger && !b.IsTrigger &&
            (a.Owner is { Kind: BodyKind.Dynamic } || b.Owner is { Kind: BodyKind.Dynamic });
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var (a, b) = (((IColliderShape)proxyA).Collider, ((IColliderShape)proxyB).Collider);
        return a.Touches(b) && !(a.Owner is { Joined: { Count: > 0 } joined } && joined.Contains(b.Owner!));
    }

    public bool Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal,
        ref float penetration)
    {
        // The solver knows one material per body, and reads it when it makes the contact, right after this call.
        var (a, b) = (((IColliderShape)shapeA).Collider.Material, ((IColliderShape)shapeB).Collider.Material);
        shapeA.RigidBody.Friction = shapeB.RigidBody.Friction = MathF.Max(0f, (Friction(a) + Friction(b)) * 0.5f);
        shapeA.RigidBody.Restitution = shapeB.RigidBody.Restitution =
            Maths.Clamp01(MathF.Max(a?.Bounciness ?? 0f, b?.Bounciness ?? 0f));

        if (shapeA is FaceShape faceA)
            return _faces.Correct(faceA, (ConvexShape)shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        if (shapeB is not FaceShape faceB)
            return true;
        var reversed = -normal;
        var keep = _faces.Correct(faceB, (ConvexShape)shapeA, ref pointB, ref pointA, ref reversed, ref penetration);
        normal = -reversed;
        return keep;

        static float Friction(PhysicsMaterial3D? material) => material?.Friction ?? PhysicsMaterial3D.DefaultFriction;
    }
}
