using Tarvo;
using Tarvo.Engine.Physics;

/// <summary>
/// Spins a body with the physics engine and a plain transform with the framework's own integration, to be compared
/// by eye.
/// </summary>
public sealed class RotationTest : Behaviour
{
    public Body3D testObject = null!;
    public Transform rotationApplyObject = null!;

    /// <summary>In degrees per second.</summary>
    public Vector3 angularVelocity;

    protected override void OnPhysicsStep()
    {
        var radians = angularVelocity * Maths.DegToRad;
        testObject.AngularVelocity = radians;

        var rotation = rotationApplyObject.Rotation;
        rotation.ApplyAngularVelocity(Time.FixedDelta, radians);
        rotationApplyObject.Rotation = rotation;
    }
}
