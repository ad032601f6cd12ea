/*
 * Only supplies the joint; JointComponentData decides when it is made and where it is anchored.
 */
using Tarvo.Engine.Physics;

namespace Tarvo.Core.Components;

/// <summary>Welds two 2D bodies together.</summary>
public sealed class FixedJointComponent : ComponentDefinition<FixedJointComponent.Data>
{
    [Serializable]
    public sealed class Data : JointComponentData
    {
        public bool enableCollision;

        /// <summary>
        /// With AutoConnectedAnchor off, Join sets the far anchor itself, at the component's
        /// position.
        /// </summary>
        protected override Joint2D NewJoint() =>
            new FixedJoint2D { AutoConnectedAnchor = false, CollideConnected = enableCollision };
    }
}
