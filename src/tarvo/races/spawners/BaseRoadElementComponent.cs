using Tarvo.Core;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>The base of level components that belong to one piece of a road.</summary>
public abstract class BaseRoadElementComponent : ComponentDefinition
{
    [Serializable]
    public class Data : BaseComponent, IRotationOwner
    {
        public Quaternion rotation = Quaternion.Identity;

        /// <summary>The index of the piece.</summary>
        public int parentIndex;

        public ElementReference roadGenerator = ElementReference.None;

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public override void Start(InitArgs initData)
        {
        }

        /// <summary>A hook for tools that build a road. The level itself never calls it.</summary>
        public virtual void RoadCreated(RoadGeneratorComponent.Data road)
        {
        }
    }
}
