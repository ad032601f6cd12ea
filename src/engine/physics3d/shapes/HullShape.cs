using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>The convex hull of a mesh's vertices.</summary>
internal sealed class HullShape : ConvexShape
{
    // The distance within which the library's cast takes a point to be on the hull, with room for rounding.
    private const float OnHull = 2e-4f;

    private readonly VertexSupportMap _points;

    public HullShape(Collider3D collider, Mesh mesh, in Matrix4x4 placement) : base(collider)
    {
        var hull = HullPoints.Of(mesh, placement);
        (Middle, HalfThickness, _points) = (hull.Middle, hull.HalfThickness, hull.Map);
    }

    public override Vector3 NearestOnCore(Vector3 point) => NarrowPhase.Distance(
        _points, SupportPrimitives.CreatePoint(), JQuaternion.Identity, (point - Middle).ToJitter(),
        out var nearest, out _, out _, out _)
        ? Middle + nearest.ToEngine()
        : point;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        // The library's cast stops after a set number of rounds and answers with wherever it has got to, which for a
        // ray that passes by can lie anywhere along it. A hit counts only where it lies on the hull, to within the
        // cast's own tolerance. A hull that holds the origin has no normal there, and is not met.
        if (!base.LocalRayCast(origin, direction, out normal, out lambda) || normal == JVector.Zero)
            return false;
        var point = (origin + lambda * direction).ToEngine();
        return Vector3.Distance(NearestOnCore(point), point) <= OnHull + 1e-6f * point.Length;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        _points.SupportMap(direction, out result);
        result += Middle.ToJitter();
    }
}
