using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Tarvo.Engine.Physics;

/// <summary>Lets this body slide, without turning, along a line through the connected anchor.</summary>
public sealed class SliderJoint2D : DrivenJoint2D
{
    [Serialized] private float _angle;

    /// <summary>The line's direction, in degrees counter-clockwise from this body's x axis.</summary>
    public float Angle
    {
        get => _angle;
        set => Rebuild(ref _angle, value);
    }

    /// <summary>
    /// Whether <see cref="Angle"/> is aimed from the connected anchor at this one, if they lie apart.
    /// </summary>
    [field: Serialized]
    public bool AutoAngle { get; set => Rebuild(ref field, value); } = true;

    [field: Serialized]
    public float MaxDriveForce { get; set => Retune(ref field, value); } = 10_000f;

    /// <summary>How far along the line the anchor is from the connected anchor.</summary>
    public float JointTranslation => (Solver as PrismaticJoint)?.JointTranslation ?? 0f;

    private protected override Joint Build(Body connected, Body own, Vector2 connectedAnchor, Vector2 anchor)
    {
        var facing = Vector2.FromAngle(own.Rotation * Maths.RadToDeg);
        if (AutoAngle && (anchor - connectedAnchor).Normalized is var apart && apart != Vector2.Zero)
            _angle = Vector2.SignedAngle(facing, apart);
        var axis = facing.Rotated(_angle).ToSolver();
        return new PrismaticJoint(connected, own, connectedAnchor.ToSolver(), anchor.ToSolver(), axis, true);
    }

    private protected override void Tune(Joint joint)
    {
        var slider = (PrismaticJoint)joint;
        (slider.MotorEnabled, slider.LimitEnabled) = (UseDrive, UseLimits);
        (slider.MotorSpeed, slider.MaxMotorForce) = (DriveSpeed, MathF.Abs(MaxDriveForce));
        slider.SetLimits(OrderedLimits.Low, OrderedLimits.High);
    }
}
