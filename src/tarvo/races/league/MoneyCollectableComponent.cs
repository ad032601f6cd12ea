using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Tarvo.Vromfest.Races;

/// <summary>Places one <see cref="MoneyCollect"/>; its position and rotation are an offset from the road.</summary>
public sealed class MoneyCollectableComponent : ComponentDefinition<MoneyCollectableComponent.Data>
{
    [Serializable]
    public sealed class Data : BaseComponent, IRotationOwner
    {
        public Quaternion rotation = Quaternion.Identity;
        public RoadElementData roadElementData = new(ElementReference.None, 0, 0f);
        public MoneyCollect? moneyRes;

        /// <summary>What it pays per level of the income upgrade.</summary>
        public int moneyValue = 100;

        /// <summary>The arena's upgrades.</summary>
        public ItemSet incrementals = null!;

        public Quaternion Rotation
        {
            get => rotation;
            set => rotation = value;
        }

        public override Transform? PrefabReference => moneyRes.OrNull()?.Transform;

        /// <summary>The place on the road that was looked up last, by any of these components.</summary>
        public Pose CurrentPos => _tempTracker.Current;

        private static ref RoadTracker _tempTracker => ref Runtime.Current.Service<Scratch>().tracker;

        public override void Start(InitArgs initData)
        {
            if (moneyRes.IsMissing())
                return;
            var pickup = moneyRes.Instantiate(initData.player.Transform);
            pickup.SceneObject.SetActive(false);
            var level = initData.player.GameContext.IncomeLevel(incrementals);
            pickup.SetMoney(moneyValue, level == 0 ? 1 : level);
            (pickup.Transform.LocalPosition, pickup.Transform.LocalRotation) = CalculatePose(initData);
            pickup.Find<IComponentExtension>()?.Start(initData);
            pickup.SceneObject.SetActive(true);
        }

        /// <summary>The pose of the road at the pickup's place.</summary>
        public Pose CalculateAnchorPose(InitArgs initData)
        {
            roadElementData.UpdateTracker(initData, ref _tempTracker);
            return CurrentPos;
        }

        /// <summary>Where the pickup goes.</summary>
        public Pose CalculatePose(InitArgs initData) =>
            new Pose(position, rotation).TransformedBy(CalculateAnchorPose(initData));
    }

    private sealed class Scratch
    {
        public RoadTracker tracker;
    }
}
