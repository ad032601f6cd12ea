using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>Spawns an upgradable unit and knows the price of its next rank.</summary>
public sealed class UnitSpawnerComponent : ComponentDefinition<UnitSpawnerComponent.Data>
{
    /// <summary>What a level says about one rank of its unit.</summary>
    [Serializable]
    public struct RankData
    {
        /// <summary>Takes the place of the unit's own price, if it names a set.</summary>
        public ItemCluster? costOverride;
    }

    [Serializable]
    public class Data : PrefabSpawnerComponent.Data
    {
        /// <summary>By rank; it may be shorter than the unit's list.</summary>
        public RankData[] ranks = [];

        private int _rank;

        public IUnit UnitInstance { get; private set; } = null!;

        public int RankCount => UnitInstance.RankCount;

        public bool CanBeUpgraded =>
            UnitInstance.UpgradeStyleWhenMaxed != IUnit.UpgradeStyle.Stop || _rank + 1 < RankCount;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            _rank = -1;
            UnitInstance = Instance.Require<IUnit>();
            UnitInstance.Spawner = this;
        }

        /// <summary>The price of the next rank. It is the authored cluster itself, so only read it.</summary>
        public ItemCluster GetUpgradeCost()
        {
            var next = CalculateNextRank(_rank);
            return next < ranks.Length && ranks[next].costOverride is { } cost && !cost.Set.IsMissing()
                ? cost
                : UnitInstance.GetDefaultCost(next);
        }

        private int CalculateNextRank(int rank) => UnitInstance.UpgradeStyleWhenMaxed switch
        {
            IUnit.UpgradeStyle.ApplyLastLevel => Math.Min(rank + 1, RankCount - 1),
            IUnit.UpgradeStyle.Loop => (rank + 1) % RankCount,
            _ => rank + 1,
        };
    }
}
