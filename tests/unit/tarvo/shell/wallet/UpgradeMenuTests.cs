/*
 * Checks the upgrade menus of the HUD, from the price on a card to the payment, the saved level
 * and the callbacks. BootWith wires a menu template into an extension, boots a level and returns
 * the live menu, and the tests then click its cards and read them back through Describe. The set
 * of upgrades, the player's wallet and the saved levels are the state that both menu and test look
 * at. Failing and Offer stand in for a broken HUD extension and an advertisement provider.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;
using static Tarvo.HyperCasualSetup.UI.MenuPaymentModule;

namespace Vromfest.Tests.Shell;

public class UpgradeMenuTests : ShellTest
{
    private readonly ItemSet _coins = Sets.Of("coins", stackable: true, 0f);

    /// <summary>
    /// The bike has a linear and a geometric increase as well as a cap of 120, so that a menu which
    /// honours the cap can be told from one which ignores it. The third item lies beyond the
    /// itemCount of 2 that BootWith sets, so it gets no button.
    /// </summary>
    private readonly ItemSet _upgrades = new()
    {
        Name = "upgrades",
        stackable = true,
        items = new(
            new Item
            {
                name = "bike",
                cost = 100,
                costIncreaseForLevel = 50f,
                geometricCostIncreaseForLevel = 1.5f,
                costMax = 120f,
            },
            new Item { name = "cage", cost = 1000 },
            new Item { name = "unseen" }),
    };

    private BigWallet Wallet => BigWallet.GetForPlayer(Player);

    /// <summary>
    /// Saved levels count from 0, while the cards show the level plus one.
    /// </summary>
    private AGameProgress.QuantityItemSetData Levels => Progress.GetQuantityItemSet(_upgrades);

    [Fact]
    public void Big_upgrades_are_bought_at_truncated_uncapped_prices_up_to_their_highest_level()
    {
        // The price is (100 + 50 × level) times 1.5 to the power of the level, with that power
        // truncated at these low levels. Level 2 gives 200 × 2 = 400 (from 2.25) and level 3 gives
        // 250 × 3 = 750 (from 3.375), both far above costMax.
        var (menu, heard) = (BootBig(), new List<string>());
        menu.onIncrementalUpdate = index => heard.Add($"menu {index}");
        IncrementalListeners.Register(Player, index => heard.Add($"first {index}"));
        IncrementalListeners.Register(Player, index => heard.Add($"second {index}"));
        Wallet.AddAmount(Context, 1500);
        Flow.CurrentHud!.Prepare();

        var shown = new List<string>();
        // Each card is read before its click. The first three clicks buy levels, and the fourth
        // meets the limit of 3 and must change nothing.
        for (var click = 0; click < 4; click++)
        {
            shown.Add(Describe(menu.buttons[0]));
            menu.buttons[0].Click();
        }
        menu.buttons[1].Click();

        Assert.Equal(["等级 1 $100 bike 0", "等级 2 $150 bike 0", "等级 3 $400 bike 0", "等级 4 $750 bike 2"], shown);
        Assert.Equal((2, "等级 1 $1000 cage 1"), (menu.buttons.Count, Describe(menu.buttons[1])));
        // 1500 − 100 − 150 − 400 leaves 850, which is too little for the cage at 1000, so its
        // level stays 0.
        Assert.Equal((850, 3, 0), ((int)Wallet.Money, Levels[0], Levels[1]));
        // Only the three purchases are reported, each to the menu's own callback first and then to
        // the listeners in the order they registered.
        Assert.Equal(
            Enumerable.Repeat<string[]>(["menu 0", "first 0", "second 0"], 3).SelectMany(calls => calls), heard);
    }

    [Fact]
    public void Refreshing_allocates_nothing_until_something_changes()
    {
        var menu = BootBig();
        Wallet.AddAmount(Context, BigInteger.Pow(10, 30));
        Assert.Equal(0, AllocatedBy(menu.RefreshButtons));

        // A changed level and a changed format must both reach the cards on the next refresh, even
        // though an unchanged refresh does no work that allocates. Level 2 costs 400 as before,
        // and the balance of 10 to the power 30 keeps both items affordable.
        menu.SetItemLevel(Context, 0, 2);
        menu.formatString = "{0}!";
        menu.RefreshButtons();
        Assert.Equal(("等级 3 400! bike 0", "等级 1 1000! cage 0"), (Describe(menu.buttons[0]), Describe(menu.buttons[1])));
    }

    [Fact]
    public void Prices_past_the_range_of_a_float_are_priced_and_never_fall()
    {
        var (menu, bike) = (BootBig(), _upgrades.items[0]);
        // 1.5 to the power 219 is past the largest float, and to the power 1751 past the largest double.
        int[] levels = [218, 219, 300, 1_751, 100_000, 1_000_000_000, int.MaxValue];
        var prices = Array.ConvertAll(levels, level => menu.GetCost(bike, level));

        // Sorting must leave the list as it is, so a higher level can never be cheaper, including
        // where the calculation passes the range of a float or a double.
        Assert.Equal(prices.Order(), prices);
        // The same formula in whole numbers, with 1.5 written as 3/2, gives a reference for level
        // 300. The power is no longer truncated to a visible degree, so a relative error of one in
        // a billion is allowed.
        var exact = (50 * 300 + 100) * BigInteger.Pow(3, 300) / BigInteger.Pow(2, 300);
        Assert.InRange((double)(prices[2] - exact) / (double)exact, -1e-9, 1e-9);
        Assert.True(prices[^1] > BigInteger.Pow(10, 308));
    }

    [Fact]
    public void A_level_too_large_for_any_price_shows_as_maxed_beside_a_working_hud()
    {
        var menu = BootBig();
        // The level is written straight into the progress, past the limit of 3 that purchases keep
        // to. Preparing the HUD must still get through the pricing, so only the start of the price
        // text is checked.
        Levels[0] = 1_000_000_000;
        Flow.CurrentHud!.Prepare();

        Assert.Equal(UpgradeState.Maxed, menu.buttons[0].ShownState());
        Assert.StartsWith("等级 1000000001 $", Describe(menu.buttons[0]));
    }

    [Fact]
    public void An_extension_that_fails_leaves_the_rest_of_the_hud_working()
    {
        // Failing is registered ahead of the menu's extension, so its exception comes up while the
        // HUD is still being prepared. The error has to be logged, and both the HUD and the menu
        // must open regardless.
        var menu = BootWith(
            new BigIncrementalMenu(), new BigIncrementalExtension(), flow => Extend(flow, _ => new Failing()));
        ExpectError("no price today");

        Assert.Equal(BaseMenu.State.Open, Flow.CurrentHud!.CurrentState);
        Assert.Equal(("等级 1 100 bike 1", BaseMenu.State.Open), (Describe(menu.buttons[0]), menu.CurrentState));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_advertisement_holds_the_menu_and_grants_a_level_when_it_is_watched(bool watched, int level)
    {
        var (menu, offer) = (BootBig(), new Offer());
        menu.AddHandler = offer;
        // The handler is set after the boot, so the cards need a refresh before they show the
        // offer.
        menu.RefreshButtons();
        menu.buttons[1].Click();
        Assert.Equal((UpgradeState.OffersAdd, false), (menu.buttons[1].ShownState(), menu.Interactable));

        // The menu stays locked until the provider answers. A watched advertisement raises the
        // level although the wallet is empty, and an unwatched one only unlocks the menu.
        offer.Result!(watched);
        Assert.Equal((level, true), (Levels[1], menu.Interactable));
    }

    [Theory]
    [InlineData(PaymentType.TotalScore)]
    [InlineData(PaymentType.Currency)]
    public void The_plain_menu_checks_the_price_at_the_click(PaymentType type)
    {
        var template = new IncrementalMenu { paymentModule = new() { type = type, currency = new(_coins, 0) } };
        var menu = BootWith(template, new IncrementalExtension());
        var wallet = WalletComponent.Create(Player, new SceneObject("hero"), _coins, persistent: true);
        UIMoneyExtension.SetMainWallet(Player, wallet);

        // 250 pays for level 1 at 100 and leaves 150, enough for the next price, which this menu
        // caps at 120.
        menu.paymentModule.Change(Player, wallet, null, 250);
        menu.RefreshButtons();
        menu.buttons[0].Click();
        Assert.Equal("等级 2 120 bike 0", Describe(menu.buttons[0]));

        // The balance falls to 50 without a refresh, so the card still looks affordable. The click
        // has to compare again, refuse the purchase and turn the card to state 1.
        menu.paymentModule.Change(Player, wallet, null, -100);
        menu.buttons[0].Click();
        Assert.Equal(
            ("等级 2 120 bike 1", 50, 0f),
            (Describe(menu.buttons[0]), menu.paymentModule.GetCurrent(Context), Player.Score));
    }

    [Fact]
    public void The_menu_shows_from_its_start_level_on_and_closes_with_its_host()
    {
        var menu = BootWith(new BigIncrementalMenu(), new BigIncrementalExtension { startLevel = 2 });
        Assert.False(menu.Active);
        // Winning the first level moves the game on to the start level of 2, where the menu may
        // open. The half second lets the opening finish before the state is read.
        Finish(success: true);
        Sandbox.Run(0.5d);
        Assert.Equal(BaseMenu.State.Open, menu.CurrentState);

        Flow.PopUntil(null);
        Sandbox.Run(0.5d);
        Assert.False(menu.Active);
    }

    /// <summary>
    /// Joins the card's texts and ends with the index of its animator state: 0 can be bought, 1
    /// costs too much and 2 is at its highest level.
    /// </summary>
    private static string Describe(UIItem card) =>
        $"{string.Join(' ', card.texts.Select(text => text.Text))} {card.ShownState()}";

    private BigIncrementalMenu BootBig() =>
        BootWith(new BigIncrementalMenu { formatString = "${0}" }, new BigIncrementalExtension());

    /// <summary>
    /// Prepares the template before the boot, because the extension makes its menu from it while
    /// the HUD comes up. The optional action runs first, so whatever it registers comes ahead of
    /// the menu's extension. The result is the menu held by the extension, which is the one to
    /// click, and not necessarily the template passed in.
    /// </summary>
    private T BootWith<T>(T menu, AIncrementalExtension<T> extension, Action<Tarvo.HyperCasualSetup.UI.MenuManager>? before = null)
        where T : AIncrementalMenu<T>
    {
        (menu.buttons.itemRes, menu.maxLevels, menu.itemCount) = (Menu(menu).Card(), [3, 3], 2);
        (extension.Set, extension.active, extension.incrementalMenuRes) = (_upgrades, true, menu);
        Boot(flow =>
        {
            before?.Invoke(flow);
            Extend(flow, _ => extension);
        });
        Sandbox.Run(0.5d);
        return Flow.CurrentHud!.GetExtension<AIncrementalExtension<T>>()!.Menu!;
    }

    private sealed class Failing : Behaviour, BaseMenu.IExtension
    {
        public void Prepare(BaseMenu menu) => throw new OverflowException("no price today");
    }

    /// <summary>
    /// Offers an advertisement for every item and keeps the result callback, so that the test
    /// decides when and how the advertisement ends.
    /// </summary>
    private sealed class Offer : BigIncrementalMenu.IAddHandler
    {
        public Action<bool>? Result { get; private set; }

        public bool ShouldOfferAdd(BigIncrementalMenu menu, ItemPath path, int currentLevel) => true;

        public void ShowAdd(BigIncrementalMenu menu, ItemPath path, int currentLevel, Action<bool> result) =>
            Result = result;
    }
}
