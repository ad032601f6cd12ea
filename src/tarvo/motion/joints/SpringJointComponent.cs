using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Pulls a point of a 2D body back to where it began, on another body or in the world.</summary>
public sealed class SpringJointComponent : ComponentDefinition<SpringJointComponent.Data>
{
    [Serializable]
    public sealed class Data : JointComponentData
    {
        public bool enableCollision;
        public float dampingRatio;
        public float frequencyHertz = 5f;
        public float breakForce = float.PositiveInfinity;

        protected override Joint2D NewJoint() => new SpringJoint2D
        {
            CollideConnected = enableCollision,
            DampingRatio = dampingRatio,
            Frequency = frequencyHertz,
            BreakForce = breakForce,
        };
    }
}
