using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

// What the body touches, through the ground filter.
public partial class Character2D
{
    private SurfaceFilter Filter => groundFilter ??= SurfaceFilter.Default;

    /// <summary>On ground while the ground contact has a body.</summary>
    public bool OnGround => _groundContact.OnGround;

    /// <summary>On ground that is not too steep to stand on.</summary>
    public bool OnGroundStanding => OnGround && Filter.IsGroundNormal(_groundContact.normal);

    public Body2D? FindGround(out Vector2 normal) => Filter.FindGround(Rigidbody, out normal);

    public Body2D? FindWallTop(out Vector2 point, out Vector2 normal) =>
        Filter.FindWallTop(Rigidbody, out point, out normal);

    public Body2D? FindCeiling(out Vector2 point, out Vector2 normal) =>
        Filter.FindCeiling(Rigidbody, out point, out normal);

    public Body2D? FindGroundOnDirection(Vector2 direction, out Vector2 point, out Vector2 normal) =>
        Filter.FindGroundOnDirection(Rigidbody, direction, out point, out normal);

    public bool IsTouchingGround() => Filter.IsTouchingGround(Rigidbody);

    public bool IsTouchingLayers(int layerMask = -1) => Filter.IsTouchingLayers(Rigidbody, layerMask);

    /// <summary>What would overlap the body collider's bounds with the body at that point.</summary>
    public Collider2dList OverlapAreaForGround(Vector2 point) =>
        Filter.OverlapBoundsWithOffset(_body!, point - Rigidbody.Position);

    public ContactPoint2DList GetContacts(ContactFilter2D filter) => Rigidbody.GetContacts(filter);

    /// <summary>
    /// Asks whether the body would fit with its feet at a position, and how far below its feet the ground is
    /// there. The body's shape is swept down from its top by its own length and then the check distance; with
    /// nothing below, the distance is the check distance.
    /// </summary>
    public bool FindGroundAtPosition(Vector2 position, float checkDistance, out CastHit2D hit)
    {
        var (size, offset) = (Size, _body?.Offset ?? Vector2.Zero);
        var half = size.y * 0.5f - size.x * 0.5f;
        var top = Transform.TransformPoint(new Vector3(offset.x, offset.y + half, 0f)).XY;
        var bottom = Transform.TransformPoint(new Vector3(offset.x, offset.y - half, 0f)).XY;
        var axis = top - bottom;
        var length = axis.Length;

        // A round or square body has no axis of its own: its shape is a circle of half its width, scaled as the
        // object is, cast down.
        var (radius, down) = half > Maths.Tiny && length > Maths.Tiny
            ? (size.x * 0.5f * (axis.y * 0.5f) / half, -axis)
            : (size.x * 0.5f * MathF.Abs(Transform.WorldScale.y), -Transform.Up.XY);
        var start = top + (position - Transform.Position.XY);
        hit = Filter.CircleCast(start, down, radius, length + checkDistance);
        if (hit.Collider is null)
        {
            hit.Distance = checkDistance;
            return true;
        }
        hit.Distance -= length;
        return hit.Distance > 0f;
    }
}
