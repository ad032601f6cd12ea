/*
 * Checks how units rise through their ranks, save them, show them and wait for one another. Play
 * spawns the units from templates, and Spawner and UnitAt give access to the running ones. Upgrade
 * changes and saves the rank, and RestartLevel then shows whether it is restored. AssertPresented
 * reads the animator to tell a rank that is being animated from one shown at its end.
 */
using Tarvo.Core;
using Tarvo.IdleGame;
using static Tarvo.IdleGame.IUnit;

namespace Vromfest.Tests.Idle;

public class UnitTests : IdleTest
{
    /// <summary>
    /// The port of a rank is 256 plus its number, so this is the port of rank 2.
    /// </summary>
    private const int RankTwo = 256 + 2;

    [Theory]
    [InlineData(UpgradeStyle.Stop, "1 2 2 2", "10 20")]
    [InlineData(UpgradeStyle.Loop, "1 2 0 1", "10 20 5 10")]
    [InlineData(UpgradeStyle.ApplyLastLevel, "1 2 2 2", "10 20 20 20")]
    public void Upgrades_are_priced_and_saved_as_the_style_says(UpgradeStyle style, string ranks, string prices)
    {
        var unit = Unit(5, 10, 20);
        unit.upgradeStyle = style;
        Play(unit);
        Assert.Equal((0, $"unit_{Level(0).Value}-0"), (Spawner.Rank, Spawner.UniqueId));
        // The starting rank isn't saved; the first Upgrade writes it.
        Assert.False(Progress.Has32BitValue(Spawner.UniqueId));

        List<int> reached = [], asked = [];
        for (var i = 0; i < 4; i++)
        {
            // The price is asked only while an upgrade is possible, which is why Stop lists two
            // prices for four attempts.
            if (Spawner.CanBeUpgraded)
                asked.Add(Spawner.GetUpgradeCost().items[0].count);
            Spawner.Upgrade();
            reached.Add(Spawner.Rank);
            Assert.Equal(Spawner.Rank, Progress.GetInt(Spawner.UniqueId));
        }
        Assert.Equal((ranks, prices), (string.Join(' ', reached), string.Join(' ', asked)));
    }

    [Theory]
    [InlineData(UpgradeStyle.Stop, 1, 1)]
    [InlineData(UpgradeStyle.Stop, 9, 2)]
    [InlineData(UpgradeStyle.Loop, 9, 2)]
    [InlineData(UpgradeStyle.ApplyLastLevel, -7, 0)]
    public void A_saved_rank_is_brought_into_range_and_shown_at_its_end(UpgradeStyle style, int saved, int rank)
    {
        var unit = Unit(5, 10, 20);
        unit.upgradeStyle = style;
        Play(unit);
        // The id is known only once the unit is running, so the rank is saved then and read by the
        // second start.
        Progress.SetInt(Spawner.UniqueId, saved);
        RestartLevel();

        Assert.Equal(rank, Spawner.Rank);
        AssertPresented(Spawner, rank, animated: false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_unit_stays_hidden_until_another_has_reached_its_rank(bool waiterStartsFirst)
    {
        Play(level =>
        {
            var leader = new UnitSpawnerComponent.Data
            {
                res = Unit(1, 1, 1, 1),
                ranks = [default, default, new() { hasOutput = true }],
            };
            var waiter = new UnitSpawnerComponent.Data { res = Unit(1, 1, 1), defaultRank = 1 };
            var (first, second) = waiterStartsFirst ? (waiter, leader) : (leader, waiter);
            // Keys follow the order of adding, so whichever is added first gets 0. Both orders are
            // tried, as the waiter may start before the unit it depends on.
            var keys = new Dictionary<object, int> { [first] = level.Add(first), [second] = level.Add(second) };
            level.Wire(keys[waiter], 0, keys[leader], RankTwo)
                .Wire(keys[leader], RankTwo, level.Add(new Counter.Data()), 0);
        });
        var (leaderKey, waiterKey) = waiterStartsFirst ? (1, 0) : (0, 1);

        UnitAt(leaderKey).Upgrade();
        // Upgrading a hidden unit has no effect: it later appears at its default rank of 1. A
        // purchase fails as well and leaves the wallet alone.
        UnitAt(waiterKey).Upgrade();
        Assert.False(UnitAt(waiterKey).IsVisible);
        var wallet = Wallet(5);
        Assert.False(UnitUtils.TryBuyUpgrade(UnitAt(waiterKey).UnitInstance, wallet));
        Assert.Equal(5, wallet.GetAmount(0));

        UnitAt(leaderKey).Upgrade();
        AssertPresented(UnitAt(waiterKey), 1, animated: true);
        // Going on to rank 3 must not fire the output of rank 2 again, so the count stays at 1.
        UnitAt(leaderKey).Upgrade();
        Assert.Equal(1, ((Counter.Data)Player.RootComponents![2]).Count);

        RestartLevel();
        // After a restart the leader is already past rank 2, so the waiter is there at once,
        // without its animation.
        AssertPresented(UnitAt(waiterKey), 1, animated: false);
        Assert.Equal("example output", Spawner.HandleInput(null, 0, null));
        Assert.Null(Spawner.HandleInput(null, 7, null));
    }

    [Fact]
    public void A_ranks_add_on_works_while_that_rank_is_shown()
    {
        var unit = Unit(1, 1, 1);
        // Both ranks share one add-on, so it is started twice, and it is switched off and on again
        // between them.
        unit.ranks[1].rankComponent = unit.ranks[2].rankComponent = Child(unit, new AddOn());
        Play(unit);
        // The list is taken before the restart, because the new level has an add-on with a list of
        // its own.
        var calls = Live<AddOn>().Calls;
        Spawner.Upgrade();
        Spawner.Upgrade();
        RestartLevel();

        Assert.Equal(["start", "start", "on 1", "off", "on 2", "off"], calls);
    }

    [Fact]
    public void A_rank_waits_for_an_animator_that_is_not_ready()
    {
        var unit = Unit(1, 1);
        unit.animator = Child(unit, new Tarvo.Engine.Animation.Animator { Machine = unit.animator.Machine });
        unit.animator.SceneObject.SetActive(false);
        unit.upgradeEffect = Effect(unit);
        Play(unit);
        var live = Live<AnimationBasedUnit>();
        Spawner.Upgrade();
        // While the animator is inactive the effect is held back too, so that both appear together
        // later. The unit then disables itself when nothing is left to wait for.
        Assert.False(live.upgradeEffect!.IsActive);

        live.animator.SceneObject.SetActive(true);
        Sandbox.Step(2);
        AssertPresented(Spawner, 1, animated: true);
        Assert.Equal((true, false), (live.upgradeEffect.IsActive, live.Enabled));
    }

    private static void AssertPresented(UnitSpawnerComponent.Data spawner, int rank, bool animated)
    {
        var state = ((AnimationBasedUnit)spawner.UnitInstance).animator.CurrentState();
        Assert.True(spawner.IsVisible);
        // A normalized time below 1 means that the clip is still running; a rank shown without
        // animation is already at 1 or more.
        Assert.Equal(($"rank {rank}", animated), (state.State?.Name, state.NormalizedTime < 1f));
    }

    private sealed class AddOn : Behaviour, IUnitRank
    {
        public List<string> Calls { get; } = [];

        public void Start(BaseComponent.InitArgs initData) => Calls.Add("start");

        public void OnRankEnable(IUnit unit, int rank) => Calls.Add($"on {rank}");

        public void OnRankDisable() => Calls.Add("off");
    }

    private sealed class Counter : ComponentDefinition<Counter.Data>
    {
        [Serializable]
        public sealed class Data : BaseComponent
        {
            public int Count { get; private set; }

            public override void Start(InitArgs initData)
            {
            }

            /// <summary>
            /// Counts each call, whatever the port, and returns the count from before it.
            /// </summary>
            public override object? HandleInput(Tarvo.ILogicComponent? sender, int index, object? input) => Count++;
        }
    }
}
