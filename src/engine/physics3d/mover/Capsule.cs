/*
 * Gives the mover's capsule to the collision library as a support function, in world space and
 * without a body.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>Everything within a radius of the line from <c>Center - HalfAxis</c> to <c>Center + HalfAxis</c>.</summary>
internal readonly record struct Capsule(Vector3 Center, Vector3 HalfAxis, float Radius) : ISupportMappable
{
    public Capsule MovedBy(Vector3 offset) => new(Center + offset, HalfAxis, Radius);

    public void GetCenter(out JVector point) => point = Center.ToJitter();

    public void SupportMap(in JVector direction, out JVector result)
    {
        // The end further along the direction; if the axis is square to it, both are equally far.
        var end = Center + HalfAxis * Maths.Sign(Vector3.Dot(HalfAxis, direction.ToEngine()));
        result = end.ToJitter() + JVector.NormalizeSafe(direction) * Radius;
    }
}
