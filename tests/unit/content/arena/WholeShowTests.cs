/*
 * Plays shows from the player's side to check that they can be finished, at a good pace and in
 * different orders of purchase, and that a restart keeps their state. Two tests let a GreedyPlayer
 * press through simulated time, while the others start from a ShowSave and create bikes or click
 * buttons directly. Standing is the shared measure of progress: a test reads it before an action
 * and again after, and a difference means that something was bought or merged.
 */
using Tarvo.HyperCasualSetup;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;
using Xunit.Abstractions;

namespace Vromfest.Tests.Arena;

[PlaysLong]
public sealed class WholeShowTests(ITestOutputHelper output) : ArenaTest
{
    private const int FramesPerPress = 4;

    [Fact]
    public void A_greedy_player_finishes_a_show_in_good_time_and_gets_the_next_sky()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch();
        // The level and the sky are kept from this show, because Show and the rendering will refer
        // to the next one by the end of the test.
        var (player, level, sky) = (new GreedyPlayer(Show), Show.Player, Runtime.Rendering.Sky);
        var purchases = new List<double>();
        var firstOfType = new Dictionary<int, double>();

        while (!level.IsFinished && Time.RealNow < 45 * 60)
        {
            var before = Standing;
            Press(player);
            if (Standing != before)
                purchases.Add(Time.RealNow);
            // The last press can finish the show and take its level away, so the cage is read only
            // while the level exists. TryAdd keeps the first time at which each type was the best.
            if (!level.IsMissing() && Cage.GetTopVehicle() is { } top)
                firstOfType.TryAdd(top.stats.level, Time.RealNow);
        }

        // Pairs each purchase with the next one: times of 3, 10 and 25 s give waits of 7 and 15 s,
        // so 15. It takes at least two purchases, as Max throws on an empty sequence.
        var longestWait = purchases.Zip(purchases.Skip(1), (earlier, later) => later - earlier).Max();
        output.WriteLine($"{purchases.Count} purchases from {purchases[0]:0} s to {purchases[^1] / 60:0.0} min, "
            + $"longest wait {longestWait:0} s, types at {string.Join(", ", firstOfType.Values.Select(Math.Floor))} s");
        var best = firstOfType.Keys.Max();
        var reached = $"after {Time.RealNow / 60:0.0} min, with bike, platform and crowd at levels "
            + $"{string.Join(", ", Levels)} of {string.Join(", ", ArenaTuning.MaxLevels)} and {(BikeKind)best} the best "
            + $"kind reached ({best + 1} of {ArenaTuning.Bikes.Count})";
        Assert.True(level.IsFinished, $"The show is not finished {reached}.");
        Assert.InRange(purchases[0], 0, 10);
        Assert.InRange(firstOfType[1], 0, 120);
        Assert.InRange(longestWait, 0, 90);
        Assert.True(best == ArenaTuning.Bikes.Count - 1, $"The best kind never rode: the show finished {reached}.");
        Assert.InRange(purchases[^1] / 60, 25, 45);
        Assert.DoesNotContain(Events, name => name.EndsWith("rw_opened"));

        WaitForShow();
        Assert.Equal([0, 0, 0], Levels);
        Assert.Same(Cage.skyboxMaterials[1], Runtime.Rendering.Sky);
        Assert.NotEqual(sky.Zenith, Runtime.Rendering.Sky.Zenith);
    }

    [Fact]
    public void A_player_who_quits_comes_back_to_the_same_money_bikes_and_levels()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch();
        var player = new GreedyPlayer(Show);
        while (Time.RealNow < 180)
            Press(player);
        var (money, fleet, levels, merges) = (Show.Money, Fleet, Levels, Show.Merge.GetIncrementalLevel(0));
        // A level still at 0 would match a fresh game as well, so each has to have risen before
        // the comparison after the restart proves anything.
        Assert.DoesNotContain(0, levels.Append(merges));

        Sandbox.Restart();
        Vromfest.Content.Game.Boot(Runtime);
        Sandbox.RunUntil(() => Show.Context?.MenuManager?.CurrentPlayer is not null);
        // Money is compared before the wait for the show, during which riding bikes could earn
        // more.
        Assert.Equal(money, Show.Money);
        WaitForShow();

        Assert.Equal(fleet, Fleet);
        Assert.Equal(levels, Levels);
        Assert.Equal(merges, Show.Merge.GetIncrementalLevel(0));
    }

    // The cage and the crowd can always be bought, and a merge costs only time. So a show could only get stuck on a
    // cage of the largest size that is full of bikes which do not merge.
    [Fact]
    public void No_order_of_purchases_and_merges_can_leave_the_largest_cage_full_for_good()
    {
        Launch(new ShowSave(0, ArenaTuning.MaxPlatformLevel, 0, [1]));
        var mergingTypes = Cage.vehicleReferences.Length - 1;
        var lastTypeWorth = (int)Math.Pow(Cage.mergeValue, mergingTypes);
        // The worst case is one bike short of a merge in each merging type, plus as many of the
        // last type as all the bikes could make. With 5 types, merges of 3 and 81 bikes, that is 4
        // * 2 + 81 / 81 = 9. If the cage still has room with that many, a merge or a purchase
        // remains possible.
        var mostThatDoNotMerge = mergingTypes * (Cage.mergeValue - 1) + (Show.Dock.maxLevels[Bike] + 1) / lastTypeWorth;

        while (Cage.GetVehicleCount() < mostThatDoNotMerge)
            Cage.CreateDebugVehicle(0);

        Assert.False(Show.Blocker.ActiveSelf);
        Assert.Equal(mergingTypes, Show.Merge.mergeSet.items.Count);
        Assert.All(Cage.vehicleReferences, bike => Assert.True(bike.income * Cage.income.GetLevelValue(0) >= 1f));
    }

    /// <summary>
    /// Each row ranks the upgrades by their index, and -1 stands for a merge. The first row merges
    /// only when nothing else can be bought, the second grows the cage only as a last resort.
    /// </summary>
    [Theory]
    [InlineData(Bike, Crowd, Platform, -1)]
    [InlineData(Crowd, Bike, -1, Platform)]
    public void A_player_who_puts_off_merging_or_growing_still_finishes(params int[] preference)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch(new ShowSave(0, 0, 0, [1]));
        BigWallet.GetForPlayer(Show.Player).AddAmount(Show.Context, EverythingAShowSells());
        var level = Show.Player;
        // Each turn buys a level or merges, and a merge leaves fewer bikes than it takes.
        var bikes = Show.Dock.maxLevels[Bike] + 1;
        // A merge takes away mergeValue - 1 bikes, which bounds the merges: 81 bikes merging by
        // threes allow 81 / 2 = 40, just the 27 + 9 + 3 + 1 that they need.
        var turns = Show.Dock.maxLevels.Sum() + bikes / (Cage.mergeValue - 1);

        for (var turn = 0; turn < turns && !level.IsFinished; turn++)
        {
            var before = Standing;
            // Any stops at the first click that changes Standing, so a turn makes one purchase or
            // merge, the most preferred that works.
            var bought = preference.Any(upgrade =>
            {
                Click(upgrade < 0 ? Show.Merge.mergeButton : Show.Dock.buttons[upgrade]);
                return Standing != before;
            });
            Assert.True(bought);
        }

        Assert.True(level.IsFinished);
    }

    /// <summary>Every level of every upgrade, and as many merges of each type as all the bikes allow.</summary>
    private BigInteger EverythingAShowSells()
    {
        var price = BigInteger.Zero;
        for (var upgrade = 0; upgrade < Show.Dock.maxLevels.Length; upgrade++)
        {
            for (var level = 0; level < Show.Dock.maxLevels[upgrade]; level++)
                price += Show.Dock.GetCost(ArenaItems.Upgrades.items[upgrade], level);
        }
        var made = Show.Dock.maxLevels[Bike] + 1;
        for (var type = 0; type < Show.Merge.mergeSet.items.Count; type++)
        {
            // The merges of one type make the bikes of the next, so the number carries over: 81
            // bikes give 27 merges, then 9, 3 and 1. Bikes left over from a division merge no
            // further.
            made /= Cage.mergeValue;
            for (var done = 0; done < made; done++)
                price += Show.Merge.mergeSet.items[type].GetCost(done);
        }
        return price;
    }

    /// <summary>Changes with every purchase and every merge.</summary>
    private (int Levels, int Bikes) Standing => (Cage.GetCurrentIncrementLevelCount(), Cage.GetVehicleCount());

    /// <summary>
    /// Splits the time of one press over several frames, so that the pace of play stays the same
    /// whatever FramesPerPress is.
    /// </summary>
    private void Press(GreedyPlayer player)
    {
        player.Press();
        Sandbox.Step(FramesPerPress, GreedyPlayer.PressSeconds / FramesPerPress);
    }
}
