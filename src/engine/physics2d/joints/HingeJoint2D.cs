using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Holds the anchors together and lets the bodies turn. Its angle, limits and drive measure the connected body's
/// rotation less this one's, so a positive drive turns this body clockwise: a wheel rolls to the right.
/// </summary>
public sealed class HingeJoint2D : DrivenJoint2D
{
    [field: Serialized]
    public float MaxDriveTorque { get; set => Retune(ref field, value); } = 10_000f;

    /// <summary>Degrees turned since the joint took hold.</summary>
    public float JointAngle => Solver is RevoluteJoint hinge ? -hinge.JointAngle * Maths.RadToDeg : 0f;

    private protected override Joint Build(Body connected, Body own, Vector2 connectedAnchor, Vector2 anchor) =>
        new RevoluteJoint(connected, own, connectedAnchor.ToSolver(), anchor.ToSolver(), useWorldCoordinates: true);

    private protected override void Tune(Joint joint)
    {
        var hinge = (RevoluteJoint)joint;
        (hinge.MotorEnabled, hinge.LimitEnabled) = (UseDrive, UseLimits);
        (hinge.MotorSpeed, hinge.MaxMotorTorque) = (-DriveSpeed * Maths.DegToRad, MathF.Abs(MaxDriveTorque));
        hinge.SetLimits(-OrderedLimits.High * Maths.DegToRad, -OrderedLimits.Low * Maths.DegToRad);
    }
}
