using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Pins a 2D body to another, or to the world, and may drive it round.</summary>
public sealed class HingeJointComponent : ComponentDefinition<HingeJointComponent.Data>
{
    [Serializable]
    public sealed class Data : DrivenJointData
    {
        public float maxDriveTorque;

        protected override Joint2D NewJoint() => new HingeJoint2D
        {
            CollideConnected = collideConnected,
            UseDrive = useDrive,
            DriveSpeed = driveSpeed,
            MaxDriveTorque = maxDriveTorque,
        };

        protected override void SetDriveStrength(float strength)
        {
            maxDriveTorque = strength;
            (Joint as HingeJoint2D)?.MaxDriveTorque = strength;
        }
    }
}
