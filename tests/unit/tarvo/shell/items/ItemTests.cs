/*
 * Checks the item model apart from any menu: cost growth, clusters of item amounts, rule sets that
 * choose items, and prizes written to the progress. The two sets in the fields are shared by the
 * tests: coins can be stacked, skins can be owned once each. Tests that depend on ownership or
 * saved progress boot a game first, and the cost and cluster tests need none.
 */
using Tarvo.HyperCasualSetup;
using static Tarvo.HyperCasualSetup.ItemGroupData;
using static Tarvo.HyperCasualSetup.ItemSet;

namespace Vromfest.Tests.Shell;

public class ItemTests : ShellTest
{
    private readonly ItemSet _coins = Sets.Of("coins", stackable: true, 0f, 0f);
    /// <summary>
    /// Values 1, 2, 1, 1 for ids 0 to 3, so a rule limited to the range 0 to 1 lets through every
    /// skin but id 1.
    /// </summary>
    private readonly ItemSet _skins = Sets.Of("skins", stackable: false, 1f, 2f, 1f, 1f);

    /// <summary>
    /// The rows fit (10 + increase * level) * growth^level, with a growth of 0 meaning no factor.
    /// Level 3 gives 10 + 15 = 25, and times 1.5^3 gives 84.375, so 84. The halves 10.5 and 11.5
    /// become 10 and 12, and a result too large for an int stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, float.PositiveInfinity, 3, 25)]
    [InlineData(5f, 1.5f, float.PositiveInfinity, 3, 84)]
    [InlineData(5f, 1.5f, 50f, 3, 50)]
    [InlineData(0.5f, 0f, float.PositiveInfinity, 1, 10)]
    [InlineData(0.5f, 0f, float.PositiveInfinity, 3, 12)]
    [InlineData(5f, 2f, float.PositiveInfinity, 200, int.MaxValue)]
    public void A_cost_grows_is_capped_and_rounds_halves_to_even(
        float increase, float growth, float max, int level, int cost) =>
        Assert.Equal(cost, new Item
        {
            cost = 10,
            costIncreaseForLevel = increase,
            geometricCostIncreaseForLevel = growth,
            costMax = max,
        }.GetCost(level));

    [Fact]
    public void A_cluster_pays_all_or_nothing_and_only_in_its_own_set()
    {
        var purse = _coins.Amounts((0, 5));
        purse.Add(_coins.Amounts((1, 3), (0, 1)), out _);
        purse.Add(_skins.Amounts((0, 1)), out var mismatch);
        Assert.True(mismatch);
        // A cluster of another set is refused even when it is empty.
        Assert.False(purse.TryRemove(_skins.Amounts(), out _));
        // Three of item 1 are held and four are asked for. That is a shortage and not a mismatch,
        // so both values have to be false.
        Assert.False(purse.TryRemove(_coins.Amounts((0, 1), (1, 4)), out mismatch) || mismatch);
        // Item 0 still counts 6, so the refused removal did not take the part that it could have
        // paid.
        Assert.Equal(_coins.Amounts((0, 6), (1, 3)).items, purse.items);

        // A request for zero of item 9, which is not held, does no harm, and item 1 loses its
        // entry when it drops to zero.
        Assert.True(purse.TryRemove(_coins.Amounts((0, 2), (1, 3), (9, 0)), out _));
        Assert.Equal(_coins.Amounts((0, 4)).items, purse.items);
    }

    [Fact]
    public void Rule_sets_take_turns_handing_out_what_passes_their_rules_and_is_not_owned()
    {
        Boot();
        Progress.GetItemSet(_skins).AddItem(2);
        var group = ItemGroupData.Create(
            new RuleSet(
                "common", SelectMode.FirstAvailable, new(_skins, 0, 1f), new(_skins, 0, 1f), new(null), new(_skins)),
            new RuleSet("empty", SelectMode.Random),
            new RuleSet("money", SelectMode.FirstAvailable, new Rule(_coins)));
        // Starts at "empty", which has nothing to give, so the turns go money, common, money,
        // common. Skin 2 is owned and left out. Skin 1 passes just the unlimited last rule of
        // "common", and is neither counted nor handed out, because an earlier rule already had
        // something to offer.
        var selector = group.NewRandomSelector(Context, startIndex: 1);

        Assert.Equal(4, selector.AvailableCount);
        Assert.Equal(
            "coins/0 skins/0 coins/1 skins/3", string.Join(' ', Enumerable.Range(0, 4).Select(_ => selector.Select())));
        Assert.Equal(
            "Not enough element left.", Assert.Throws<InvalidOperationException>(() => selector.Select()).Message);
        Assert.True(group.TryGetItemSet("coins", out var found) && found == _coins);
    }

    [Fact]
    public void Gathering_what_a_rule_set_still_offers_lists_each_item_once_and_allocates_nothing_when_warm()
    {
        Boot();
        Progress.GetItemSet(_skins).AddItem(2);
        var rules = new RuleSet("all", SelectMode.Random, new(_skins, 0, 1f), new(_coins), new(_skins));
        // Progress is read once out here so that the measured code does nothing but gather.
        var (progress, found) = (Progress, new List<ItemPath>());

        var allocated = AllocatedBy(() =>
        {
            // Clearing keeps the list's capacity, so a repeated pass need not grow it, and leaves
            // the result of one pass alone.
            found.Clear();
            rules.GetAvailableItems(progress, found);
        });

        Assert.Equal(0, allocated);
        // The order follows the rules: skins 0 and 3 from the range, then the coins, then skin 1
        // as the one skin that the last rule adds. Skin 2 is owned.
        Assert.Equal("skins/0 skins/3 coins/0 coins/1 skins/1", string.Join(' ', found));
    }

    [Fact]
    public void A_random_rule_set_hands_out_each_item_once_in_varying_orders()
    {
        Boot();
        var group = ItemGroupData.Create(new RuleSet("all", SelectMode.Random, new Rule(_skins)));
        var orders = new HashSet<string>();
        for (var i = 0; i < 10; i++)
        {
            var selector = group.NewRandomSelector(Context);
            var ids = Enumerable.Range(0, 4).Select(_ => selector.Select().id).ToList();
            Assert.Equal([0, 1, 2, 3], ids.Order());
            orders.Add(string.Concat(ids));
        }
        // Four skins have 24 possible orders, so more than three different ones in ten draws tells
        // a shuffle from a fixed order.
        Assert.True(orders.Count > 3);
    }

    [Fact]
    public void Each_kind_of_prize_is_written_to_the_progress()
    {
        Boot();
        Apply(PrizeData.Type.Score, null);
        Apply(PrizeData.Type.ScoreMultiplayer, null);
        Apply(PrizeData.Type.ItemWithQuantity, _coins);
        var skin = Apply(PrizeData.Type.SingleItem, _skins);

        // The plain score is 2.5 + 0.5 * rank 2 = 3.5. The multiplier pays 2.5 * 100 = 250 and
        // leaves the rank out.
        Assert.Equal(3.5f + 2.5f * 100f, Progress.TotalScore);
        Assert.Equal(3, Progress.GetQuantityItemSet(_coins)[1]);
        Assert.Same(_skins.items[1], _skins.GetEquippedItem(Context, out _));
        Assert.Equal(("x3.5", _skins.items[1].sprite), (skin.GetDisplayString(2), skin.Icon));
        (skin.label, skin.labelIsFormat) = ("{0:0.00}!", true);
        // Rank 0 adds nothing to the value, and the label now serves as a format string instead of
        // a prefix.
        Assert.Equal("2.50!", skin.GetDisplayString(0));

        PrizeData Apply(PrizeData.Type type, ItemSet? set)
        {
            var prize = new PrizeData
            {
                giftType = type,
                set = set,
                itemId = 1,
                value = 2.5f,
                valueRankMultiplayer = 0.5f,
                label = "x",
            };
            prize.ApplyToData(Context, Progress, currentScore: 100f, rank: 2, equipIfPossible: true);
            return prize;
        }
    }
}
