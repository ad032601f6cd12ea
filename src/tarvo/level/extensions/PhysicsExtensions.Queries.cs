/*
 * Lets contact and overlap queries be written as calls on the body or collider; both methods only
 * pass their arguments on to the list types.
 */
using Tarvo.Engine.Physics;

namespace Tarvo;

// Shorthand for the 2D query lists.
public static partial class PhysicsExtensions
{
    public static ContactPoint2DList GetContacts(this Body2D body, ContactFilter2D filter) => new(body, filter);

    /// <inheritdoc cref="Collider2dList.OverlapBoundsWithOffset"/>
    public static Collider2dList OverlapBoundsWithOffset(
        this Collider2D collider, ContactFilter2D filter, Vector2 offset) =>
        Collider2dList.OverlapBoundsWithOffset(collider, filter, offset);
}
