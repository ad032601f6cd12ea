/*
 * Boots a level whose spawner builds a stall with a given number of ranks, then asks a cost panel
 * for the price of the stall's next rank. The panel either fills its row and hands back a cost, or
 * hands back null and hides the row. The nested stall supplies only what the panel and spawner
 * read: a rank count and a default price.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.IdleGame;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class UnitCostTests : ShellTest
{
    [Theory]
    [InlineData(2, false, "$10")]
    [InlineData(2, true, "$3")]
    [InlineData(1, false, null)]
    public void The_cost_panel_shows_the_price_of_a_units_next_rank_or_hides(int ranks, bool overridden, string? shown)
    {
        var coins = Sets.Of("coins", stackable: true, 0f);
        // The entry at index 1 prices the next rank. An empty cluster there falls back to the
        // stall's default of 10, while an override of 3 wins over it.
        FillLevel = (_, level) => level.Add(new UnitSpawnerComponent.Data
        {
            res = new TemplateBuilder("stall").Add(new Stall { RankCount = ranks, price = coins.Amounts((0, 10)) }),
            ranks = [default, new() { costOverride = overridden ? coins.Amounts((0, 3)) : new ItemCluster() }],
        });
        Boot();
        Sandbox.Step(3);
        var row = Flow.CurrentHud!.Row();
        var panel = new MultipleCostPanel { itemRes = row.Card(), currencyFormat = "${0}" };
        panel.UpdateUpgradeCost(Player.FindInChildren<IUnit>()!, out var cost);

        Assert.Equal(shown, cost is null ? null : panel[0].texts[0].Text);
        Assert.Equal(shown is not null, row.SceneObject.ActiveSelf);
    }

    private sealed class Stall : Behaviour, IUnit
    {
        public ItemCluster price = null!;

        public UnitSpawnerComponent.Data Spawner { get; set; } = null!;

        [field: Serialized] public int RankCount { get; init; }

        public IUnit.UpgradeStyle UpgradeStyleWhenMaxed => IUnit.UpgradeStyle.Stop;

        public ItemCluster GetDefaultCost(int rank) => price;

        public IUnitRank? GetRank(int rank) => null;

        public void SetLevel(int rank, bool immediate)
        {
        }
    }
}
