using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

public sealed partial class UnitSpawnerComponent
{
    /// <summary>Its template must have an <see cref="IUnit"/> on its root.</summary>
    [Serializable]
    public class Data : PrefabSpawnerComponent.Data
    {
        private const int NoRank = -1;

        /// <summary>The rank of a unit that was never upgraded; -1 is read as 0.</summary>
        public int defaultRank = NoRank;

        /// <summary>By rank; it may be shorter than the unit's list.</summary>
        public RankData[] ranks = [];

        public LogicConnections? connections;

        private BaseLevelPlayer _player = null!;
        private Dictionary<int, BaseComponent> _components = null!;
        private int _rank = NoRank;
        private IUnitRank? _lastRank;

        public override LogicConnections? Connections
        {
            get => connections;
            set => connections = value;
        }

        public BaseLevelPlayer Player => _player;

        public IUnit UnitInstance { get; private set; } = null!;

        /// <summary>The key of the rank in the progress.</summary>
        public string UniqueId { get; private set; } = "";

        /// <summary>-1 until the unit shows.</summary>
        public int Rank => _rank;

        public int RankCount => UnitInstance.RankCount;

        public bool IsVisible
        {
            get => Instance.SceneObject.ActiveSelf;
            private set => Instance.SceneObject.SetActive(value);
        }

        public bool CanBeUpgraded =>
            UnitInstance.UpgradeStyleWhenMaxed == IUnit.UpgradeStyle.Stop ? _rank + 1 < RankCount : RankCount > 0;

        private AGameProgress Progress => _player.Context.GameProgressValue;

        public override void Start(InitArgs initData)
        {
            base.Start(initData);
            (_player, _components, _rank) = ((BaseLevelPlayer)initData.player, initData.components, NoRank);
            UniqueId = $"unit_{_player.Context.MenuManager!.LastOpenedId.Value}-{initData.id}";
            IsVisible = false;

            UnitInstance = Instance.Require<IUnit>();
            UnitInstance.Spawner = this;
            for (var rank = 0; rank < RankCount; rank++)
                UnitInstance.GetRank(rank)?.Start(initData);
            _player.FixedRoutineManager.DoAction(DelayedStart);
        }

        public override void End()
        {
            base.End();
            _lastRank?.OnRankDisable();
        }

        public override object? HandleInput(ILogicComponent? sender, int index, object? input)
        {
            if (index < c_rankInputOffset)
                return index == 0 ? "example output" : null;
            var rank = index - c_rankInputOffset;
            var state = ranks[rank].EnsureInit();
            state.unlocked = _rank >= rank;
            return state;
        }

        /// <summary>
        /// The price of the next rank, for a unit that <see cref="CanBeUpgraded"/>. It is the authored cluster itself,
        /// so only read it.
        /// </summary>
        public ItemCluster GetUpgradeCost()
        {
            var next = CalculateNextRank(_rank);
            return next < ranks.Length && ranks[next].costOverride is { } cost && !cost.Set.IsMissing()
                ? cost
                : UnitInstance.GetDefaultCost(next);
        }

        /// <summary>Saves and shows the next rank, if there is one. The caller takes the money first.</summary>
        public void Upgrade()
        {
            // A unit that is still hidden has not read its rank, and would save over it.
            if (_rank == NoRank || !CanBeUpgraded)
                return;
            var next = CalculateNextRank(_rank);
            if (next != _rank)
            {
                Progress.SetInt(UniqueId, next);
                _player.Context.SaveProgress();
            }
            ApplyRank(next, animate: true);
        }

        private int CalculateNextRank(int rank) => UnitInstance.UpgradeStyleWhenMaxed switch
        {
            IUnit.UpgradeStyle.ApplyLastLevel => Math.Min(rank + 1, RankCount - 1),
            IUnit.UpgradeStyle.Loop => (rank + 1) % RankCount,
            _ => rank + 1,
        };

        private void DelayedStart(bool complete, object? data)
        {
            if (Fire(c_visibilityOutput) is RankState { unlocked: false } condition)
                condition.callback += BecomeVisible;
            else
                BecomeVisible(animate: false);
        }

        private void BecomeVisible(bool animate)
        {
            IsVisible = true;
            // The unit may have had more ranks when this was saved.
            if (RankCount > 0)
                ApplyRank(Math.Clamp(Progress.GetInt(UniqueId, defaultRank), 0, RankCount - 1), animate);
        }

        private void ApplyRank(int rank, bool animate)
        {
            var passed = _rank;
            do
            {
                _rank = passed = CalculateNextRank(passed);
                if (passed < ranks.Length && ranks[passed].TryUnlock(animate) && ranks[passed].hasOutput)
                    Fire(c_rankOutputOffset + passed);
            }
            while (passed != rank);

            UnitInstance.SetLevel(rank, immediate: !animate);
            _lastRank?.OnRankDisable();
            _lastRank = UnitInstance.GetRank(rank);
            _lastRank?.OnRankEnable(UnitInstance, rank);
        }

        private object? Fire(int output) => connections?.InvokeSimple(this, output, null, _components);
    }
}
