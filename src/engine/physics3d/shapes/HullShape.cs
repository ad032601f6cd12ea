using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>The convex hull of a mesh's vertices.</summary>
internal sealed class HullShape : ConvexShape
{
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

    public override void SupportMap(in JVector direction, out JVector result)
    {
        _points.SupportMap(direction, out result);
        result += Middle.ToJitter();
    }
}
