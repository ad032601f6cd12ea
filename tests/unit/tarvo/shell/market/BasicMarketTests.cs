/*
 * Tests buying and equipping in the market menu, with the saved score, a saved currency or a
 * level's wallet as the means of payment. The constructor builds a menu around one row template,
 * grants a score of 100, opens the market from the main menu and records its events in _told.
 * Tests then click rows or call BuyItem and EquipItem directly, and compare balances, ownership
 * and the events told.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class BasicMarketTests : ShellTest
{
    private readonly List<string> _told = [];
    private readonly ItemSet _skins = Priced("skins", stackable: false);
    private readonly ItemSet _potions = Priced("potions", stackable: true);
    private readonly BasicMarketMenu _market;

    // Opened from the main menu, where there is no level.
    public BasicMarketTests()
    {
        Boot(flow =>
        {
            WithMainMenu(flow);
            var menu = Menu(new BasicMarketMenu { itemSet = _skins });
            var row = menu.elements.itemRes = menu.Child("row", new ListElement());
            menu.buyEffect = menu.Node().Add<CountingEffect>();
            (row.images, row.detail) = ([row.Icon(null)], row.Label(""));
            (row.mainButton, row.secondaryButton) = (row.Button("Buy", Palette.Green), row.Button("Use", Palette.Blue));
            flow.marketMenu = new(menu);
        });
        // The amounts in the tests rest on this 100 and on the prices 20, 40 and 60.
        Progress.TotalScore = 100f;
        Flow.MainMenuToMarket(Flow.TopMenu!);
        Settle();
        _market = (BasicMarketMenu)Flow.TopMenu!;
        _market.onItemBought += (_, id) => _told.Add($"bought {id}");
        _market.onItemEquipped += (_, id) => _told.Add($"equipped {id}");
    }

    /// <summary>
    /// The numbers read 0 for not owned, 1 for owned and 2 for equipped.
    /// </summary>
    private IEnumerable<int> States => Enumerable.Range(0, 3).Select(i => (int)_market.elements[i].CurrentState);

    [Fact]
    public void Rows_buy_and_equip_and_a_refusal_changes_nothing()
    {
        var rows = _market.elements;
        Assert.Equal("40", rows[1].detail!.Text);
        // Row 2 is not owned yet, so trying to use it does nothing. The two purchases after it
        // cost 20 + 40, and each equips its item at once.
        rows[2].secondaryButton!.Click();
        rows[0].mainButton!.Click();
        rows[1].mainButton!.Click();
        Assert.Equal([1, 2, 0], States);

        // Row 0 is already owned, row 2 costs 60 with 40 left, and the second use of row 0 finds
        // it equipped. Of these four clicks just the first use has an effect.
        rows[0].mainButton!.Click();
        rows[2].mainButton!.Click();
        rows[0].secondaryButton!.Click();
        rows[0].secondaryButton!.Click();
        Assert.Equal([2, 1, 0], States);
        Assert.Equal(["bought 0", "equipped 0", "bought 1", "equipped 1", "equipped 0"], _told);
        // The effect ran twice, once for each purchase and not for the refusals.
        Assert.Equal((40f, 2), (Progress.TotalScore, _market.buyEffect!.RunId));
    }

    /// <summary>
    /// A price of -1 means cost times quantity: 3 * 20 leaves 40, and 6 * 20 = 120 is too much. The
    /// int.MaxValue row would overflow an int product and must still be refused. Any other price
    /// here covers the whole stack, so 6 potions cost 100 in all, or nothing at 0.
    /// </summary>
    [Theory]
    [InlineData(3, -1, 3, 40f)]
    [InlineData(6, -1, 0, 100f)]
    [InlineData(int.MaxValue, -1, 0, 100f)]
    [InlineData(6, 0, 6, 100f)]
    [InlineData(6, 100, 6, 0f)]
    public void A_stack_costs_its_quantity_or_the_given_price(int quantity, int price, int held, float left)
    {
        Assert.Equal(held > 0, _market.BuyItem(_potions, 0, quantity, equip: true, price));
        Assert.Equal((held, left), (Progress.GetQuantityItemSet(_potions)[0], Progress.TotalScore));
        // Equipping was asked for, but a stackable item is bought without it and without an error.
        Assert.DoesNotContain("equipped 0", _told);
    }

    [Fact]
    public void A_currency_is_paid_from_the_save_or_from_the_level_s_wallet()
    {
        var gems = Sets.Of("gems", stackable: true, 0f);
        _market.paymentModule = new() { type = MenuPaymentModule.PaymentType.Currency, currency = new(gems, 0) };
        Progress.GetQuantityItemSet(gems)[0] = 50;
        Assert.True(_market.BuyItem(_skins, 0));
        // The first skin took 20 of the 50 gems, and the remaining 30 do not cover 40.
        Assert.False(_market.BuyItem(_skins, 1));

        Flow.TryOpenLevel(Level(0));
        Settle();
        var wallet = WalletComponent.Create(Player, Player.SceneObject, gems, persistent: false);
        UIMoneyExtension.SetMainWallet(Player, wallet);
        // The empty wallet is asked instead of the save, whose 30 gems would have paid for a
        // potion at 20.
        Assert.False(_market.BuyItem(_potions, 0));
        wallet.Change(new(0, 45));
        Assert.True(_market.BuyItem(_skins, 1));
        // The wallet paid 45 - 40 = 5, and the save kept its 30.
        Assert.Equal((5, 30), (wallet.GetAmount(0), Progress.GetQuantityItemSet(gems)[0]));
    }

    [Fact]
    public void Misuse_is_an_error()
    {
        Assert.Equal(
            "Invalid quantity given.", Assert.Throws<ArgumentException>(() => _market.BuyItem(_skins, 0, 0)).Message);
        // Asking to equip a stackable item directly throws, unlike the equip flag of a purchase,
        // which is passed over.
        Assert.Equal(
            "Cannot equip an item from a stackable Tarvo.HyperCasualSetup.ItemSet.",
            Assert.Throws<InvalidOperationException>(() => _market.EquipItem(_potions, 0)).Message);
    }

    private static ItemSet Priced(string name, bool stackable) => new()
    {
        Name = name,
        stackable = stackable,
        items = new(new() { cost = 20 }, new() { cost = 40 }, new() { cost = 60 }),
    };
}
