using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Lets a 2D body slide along a line on another, and may drive it along.</summary>
public sealed class SliderJointComponent : ComponentDefinition<SliderJointComponent.Data>
{
    [Serializable]
    public sealed class Data : DrivenJointData
    {
        public float driveForce;

        /// <summary>The line's direction, in degrees counter-clockwise from the body's x axis.</summary>
        public float angle;

        public float maxLimit;
        public float minLimit;

        public bool UseLimits => maxLimit - minLimit > 0f;

        protected override Joint2D NewJoint() => new SliderJoint2D
        {
            CollideConnected = collideConnected,
            AutoConnectedAnchor = false,
            AutoAngle = false,
            Angle = angle,
            UseLimits = UseLimits,
            MinLimit = minLimit,
            MaxLimit = maxLimit,
            UseDrive = useDrive,
            DriveSpeed = driveSpeed,
            MaxDriveForce = driveForce,
        };

        protected override void SetDriveStrength(float strength)
        {
            driveForce = strength;
            (Joint as SliderJoint2D)?.MaxDriveForce = strength;
        }
    }
}
