using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>A joint component with a drive that its inputs change. They do not switch the drive on.</summary>
public abstract class DrivenJointData : JointComponentData
{
    public const int c_idDriveSpeed = 10;

    /// <summary>Takes the drive's greatest torque on a hinge, and its greatest force on a slider.</summary>
    public const int c_idDriveStrength = 11;

    public bool collideConnected;
    public bool useDrive;

    /// <summary>Degrees clockwise per second on a hinge, units per second on a slider.</summary>
    public float driveSpeed;

    // The fields are changed too, for an input that arrives before the joint has been made.
    public override object? HandleInput(ILogicComponent? sender, int index, object? input)
    {
        if (index == c_idDriveSpeed)
        {
            driveSpeed = Number(input);
            (Joint as DrivenJoint2D)?.DriveSpeed = driveSpeed;
        }
        else if (index == c_idDriveStrength)
        {
            SetDriveStrength(Number(input));
        }
        return null;
    }

    protected abstract void SetDriveStrength(float strength);
}
