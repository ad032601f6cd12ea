using Tarvo.Engine.Animation;
using Tarvo.HyperCasualSetup;

namespace Tarvo.IdleGame;

/// <summary>A unit whose ranks are animator states, each with a price.</summary>
public class AnimationBasedUnit : Behaviour, IUnit
{
    public Animator animator = null!;
    public RankInfo[] ranks = [];

    /// <summary>Plays whenever a rank is shown, also for the first time.</summary>
    public AReusableItem? upgradeEffect;

    public IUnit.UpgradeStyle upgradeStyle;

    private AnimationBlock _waitingState;

    public UnitSpawnerComponent.Data Spawner { get; set; } = null!;

    public BaseLevelPlayer Player => Spawner.Player;

    public AGameContext Context => Player.Context;

    public int RankCount => ranks.Length;

    public IUnit.UpgradeStyle UpgradeStyleWhenMaxed => upgradeStyle;

    public ItemCluster GetDefaultCost(int rank) => ranks[rank].cost;

    public IUnitRank? GetRank(int rank) => ranks[rank].Rank;

    public void SetLevel(int rank, bool immediate)
    {
        var block = new AnimationBlock(ranks[rank].animationState, immediate);
        if (animator.IsInitialized)
            Apply(block);
        else
            (_waitingState, Enabled) = (block, true);
    }

    protected override void OnFrame()
    {
        if (!animator.IsInitialized)
            return;
        if (_waitingState.state == 0)
            Enabled = false;
        else
            Apply(_waitingState);
    }

    private void Apply(AnimationBlock block)
    {
        _waitingState = default;
        animator.Play(block.state, layer: 0, normalizedTime: block.immediate ? 1f : 0f);
        upgradeEffect.OrNull()?.Play();
    }

    /// <summary>The look, the price and the add-on of one rank.</summary>
    [Serializable]
    public struct RankInfo
    {
        public int animationState;
        public ItemCluster cost;

        /// <summary>A component of the template that is an <see cref="IUnitRank"/>, or none.</summary>
        public Component? rankComponent;

        private IUnitRank? _rank;

        public IUnitRank? Rank => _rank ??= (IUnitRank?)rankComponent;
    }

    private readonly record struct AnimationBlock(int state, bool immediate);
}
