/*
 * Plays the whole market scene and checks that it keeps its books, its saved state and its
 * controls in order. Open starts the scene, decides whether it plays itself and waits for the
 * keeper, so everything that reads Keeper depends on it. The properties look up the live scene on
 * each read and therefore also hold after a restart.
 */
using Tarvo.IdleGame;
using Tarvo.UI;
using Vromfest.Scenes.Market;
using Vromfest.Tests.Shell;

namespace Vromfest.Tests.Idle;

public class MarketSceneTests : ShellTest
{
    private MarketScene _market = null!;

    public MarketSceneTests() => Open(playsItself: true);

    private Keeper Keeper => _market.Keeper!;

    private int Purse => Keeper.wallet.GetAmount(MarketGoods.Coin);

    private List<UnitSpawnerComponent.Data> Units =>
        [.. Player.RootComponents!.Values.OfType<UnitSpawnerComponent.Data>()];

    private OnStandContinuousUnitUpgrader TreePad => All<OnStandContinuousUnitUpgrader>().Single();

    /// <summary>
    /// The tree pad's part payment is read from saved progress, under the id of its unit plus a
    /// suffix, not from the pad itself.
    /// </summary>
    private int PartPaid => Progress.GetCustomQuantityData(TreePad.Unit!.Spawner.UniqueId + "_oscuu")[MarketGoods.Coin];

    [Fact]
    public void Trade_buys_every_kind_of_upgrade_and_neither_goods_nor_money_get_lost()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        var (books, till) = (MarketBooks.Of(Keeper), All<Till>().Single());
        var highestPile = 0;
        // The 500 ticks of 0.1 seconds cover 50 seconds of play, and the balances are checked
        // after each tick, so a loss shows up close to where it happens.
        for (var tick = 0; tick < 500; tick++)
        {
            Sandbox.Run(0.1);
            var held = All<BaseItemStack>().Sum(stack => stack.ItemCount);
            Assert.Equal(books.Grown, held + books.CarriedHome);
            // All also returns inactive objects, so pooled items are filtered out here. An active
            // item that no stack holds would upset the balance.
            Assert.Equal(held, All<Item>().Count(item => item.SceneObject.ActiveSelf));
            // Starting money plus earnings must equal what is in the purse, in the till, paid in
            // part and spent on ranks.
            Assert.Equal(Keeper.StartMoney + books.Earned, Purse + till.Takings + PartPaid + Units.Sum(SpentOn));
            Assert.All(All<Walker>(), walker => Assert.True(
                (walker.Transform.Position - MarketLevel.Fountain).Length > MarketLevel.FountainRadius));
            highestPile = Math.Max(highestPile, till.pile.CollectedCount);
        }

        Assert.All(Units, unit => Assert.True(unit.IsVisible && (unit.Rank > 0 || unit.RankCount == 1)));
        Assert.InRange(books.CarriedHome, 30, books.Grown);
        Assert.True(highestPile > till.pile.rowCount);
    }

    [Fact]
    public void Ranks_part_payments_and_money_survive_a_restart()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        // Waits for a moment with both a bought rank and an unfinished payment, so that neither is
        // trivially zero.
        Sandbox.RunUntil(() => PartPaid > 0 && Units.Sum(unit => unit.Rank) > 0, withinSeconds: 40);
        var before = Saved();
        Sandbox.Restart();
        // The scene must not play itself here, or it could trade before the second reading.
        Open(playsItself: false);

        Assert.Equal(before, Saved());

        (string, int, int, string, float) Saved() => (
            string.Join(' ', Units.Select(unit => unit.Rank)), Purse, PartPaid,
            TreePad.panel[0].richTexts[0].Text, TreePad.fillImage!.FillAmount);
    }

    [Fact]
    public void The_stick_takes_the_keeper_over()
    {
        var stick = Flow.CurrentHud!.FindInChildren<Joystick>()!.UIRect.ScreenCenter;
        var start = Keeper.Transform.Position;
        Sandbox.Drag(stick, stick + Vector2.Right * 60f, frames: 40);
        var reached = Keeper.Transform.Position;
        Sandbox.Run(2);

        Assert.True(reached.x > start.x + 1f);
        Assert.Equal((false, reached), (_market.PlaysItself, Keeper.Transform.Position));
    }

    /// <summary>
    /// Counts the price of rank 0 as well: a unit at rank 2 has cost the prices of ranks 0, 1 and
    /// 2.
    /// </summary>
    private static int SpentOn(UnitSpawnerComponent.Data unit) => Enumerable.Range(0, unit.Rank + 1)
        .Sum(rank => unit.UnitInstance.GetDefaultCost(rank).GetCount(MarketGoods.Coin, out _));

    private List<T> All<T>() where T : class => Player.SceneObject.FindAllInChildren<T>(includeInactive: true);

    private void Open(bool playsItself)
    {
        _market = StartScene<MarketScene>();
        _market.PlaysItself = playsItself;
        Sandbox.RunUntil(() => _market.Keeper is not null);
        Settle();
        Sandbox.Step(4);
    }
}
