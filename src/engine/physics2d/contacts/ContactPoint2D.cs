using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Tarvo.Engine.Physics;

/// <summary>A point at which two colliders press on each other, as one of them sees it.</summary>
/// <param name="OwnCollider">The one that sees it.</param>
/// <param name="Collider">The other one.</param>
/// <param name="Point">In the world.</param>
/// <param name="Normal">The way the other one pushes: up, for something that stands on the ground.</param>
/// <param name="Impulse">How hard it pushed during the step.</param>
public readonly record struct ContactPoint2D(
    Collider2D OwnCollider, Collider2D Collider, Vector2 Point, Vector2 Normal, float Impulse)
{
    /// <summary>The other collider's body.</summary>
    public Body2D? Body => Collider?.AttachedBody;

    internal static ContactPoint2D Of(Contact contact, int index, Collider2D own)
    {
        contact.GetWorldManifold(out var fromAToB, out var points);
        var (a, b) = (contact.FixtureA.Collider(), contact.FixtureB.Collider());
        var (other, normal) = own == a ? (b, -fromAToB) : (a, fromAToB);
        var impulse = contact.Manifold.Points[index].NormalImpulse;
        return new(own, other, points[index].ToEngine(), normal.ToEngine(), impulse);
    }
}
