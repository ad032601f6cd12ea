using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarvo.Engine.Physics;

/// <summary>Holds the anchors together and the bodies at the angle they had to each other.</summary>
public sealed class FixedJoint2D : Joint2D
{
    private protected override Joint Build(Body connected, Body own, Vector2 connectedAnchor, Vector2 anchor) =>
        new WeldJoint(connected, own, connectedAnchor.ToSolver(), anchor.ToSolver(), useWorldCoordinates: true);
}
