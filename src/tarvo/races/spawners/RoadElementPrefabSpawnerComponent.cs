using Tarvo.Core;
using Tarvo.Core.Components;

namespace Tarvo.HyperCasualSetup.RoadGenerator;

/// <summary>
/// Places one template on a road; its position and rotation are an offset from that place. An
/// <see cref="IRoadElement"/> is given a tracker there, which is how a runner gets onto the road.
/// </summary>
public sealed class RoadElementPrefabSpawnerComponent : ComponentDefinition<RoadElementPrefabSpawnerComponent.Data>
{
    [Serializable]
    public class Data : PrefabSpawnerComponent.Data
    {
        public RoadElementData roadElementData = new(ElementReference.None, 0, 0f);

        /// <summary>Always the road, so that the road starts first.</summary>
        public override ElementReference Parent
        {
            get => roadElementData.roadGenerator;
            set { }
        }

        /// <summary>The place on the road that was looked up last, by any of these spawners.</summary>
        public Pose CurrentPos => _tempTracker.Current;

        private static ref RoadTracker _tempTracker => ref Runtime.Current.Service<Scratch>().tracker;

        private Pose LocalOffset => new(position, Rotation);

        public override void Start(InitArgs initData)
        {
            _instance = res.Instantiate(initData.player.Transform).Transform;
            // Bodies and the like take their pose when they are enabled.
            _instance.SceneObject.SetActive(false);

            var element = _instance.Find<IRoadElement>();
            var tracker = element is null ? default : roadElementData.CreateTracker(initData);
            var pose = element is null ? CalculatePose(initData) : LocalOffset.TransformedBy(tracker.Current);
            _instance.SetLocal(pose.position, pose.rotation, Scale);
            _instance.SceneObject.SetActive(true);

            element?.SetTracker(initData.player, tracker, LocalOffset);
            _instance.Find<IComponentExtension>()?.Start(initData);
        }

        /// <summary>Where the object goes.</summary>
        public Pose CalculatePose(InitArgs initData)
        {
            roadElementData.UpdateTracker(initData, ref _tempTracker);
            return LocalOffset.TransformedBy(CurrentPos);
        }
    }

    private sealed class Scratch
    {
        public RoadTracker tracker;
    }
}
