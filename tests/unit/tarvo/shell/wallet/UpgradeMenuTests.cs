using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using static Tarvo.HyperCasualSetup.ItemSet;
using static Tarvo.HyperCasualSetup.UI.MenuPaymentModule;

namespace Vromfest.Tests.Shell;

public class UpgradeMenuTests : ShellTest
{
    private readonly ItemSet _coins = Sets.Of("coins", stackable: true, 0f);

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

    private AGameProgress.QuantityItemSetData Levels => Progress.GetQuantityItemSet(_upgrades);

    [Fact]
    public void Big_upgrades_are_bought_at_truncated_uncapped_prices_up_to_their_highest_level()
    {
        var (menu, heard) = (BootBig(), new List<string>());
        menu.onIncrementalUpdate = index => heard.Add($"menu {index}");
        IncrementalListeners.Register(Player, index => heard.Add($"first {index}"));
        IncrementalListeners.Register(Player, index => heard.Add($"second {index}"));
        Wallet.AddAmount(Context, 1500);
        Flow.CurrentHud!.Prepare();

        var shown = new List<string>();
        for (var click = 0; click < 4; click++)
        {
            shown.Add(Describe(menu.buttons[0]));
            menu.buttons[0].Click();
        }
        menu.buttons[1].Click();

        Assert.Equal(["等级 1 $100 bike 0", "等级 2 $150 bike 0", "等级 3 $400 bike 0", "等级 4 $750 bike 2"], shown);
        Assert.Equal((2, "等级 1 $1000 cage 1"), (menu.buttons.Count, Describe(menu.buttons[1])));
        Assert.Equal((850, 3, 0), ((int)Wallet.Money, Levels[0], Levels[1]));
        Assert.Equal(
            Enumerable.Repeat<string[]>(["menu 0", "first 0", "second 0"], 3).SelectMany(calls => calls), heard);
    }

    [Fact]
    public void Refreshing_allocates_nothing_until_something_changes()
    {
        var menu = BootBig();
        Wallet.AddAmount(Context, BigInteger.Pow(10, 30));
        Assert.Equal(0, AllocatedBy(menu.RefreshButtons));

        menu.SetItemLevel(Context, 0, 2);
        menu.formatString = "{0}!";
        menu.RefreshButtons();
        Assert.Equal(("等级 3 400! bike 0", "等级 1 1000! cage 0"), (Describe(menu.buttons[0]), Describe(menu.buttons[1])));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_advertisement_holds_the_menu_and_grants_a_level_when_it_is_watched(bool watched, int level)
    {
        var (menu, offer) = (BootBig(), new Offer());
        menu.AddHandler = offer;
        menu.RefreshButtons();
        menu.buttons[1].Click();
        Assert.Equal((UpgradeState.OffersAdd, false), (menu.buttons[1].ShownState(), menu.Interactable));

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

        menu.paymentModule.Change(Player, wallet, null, 250);
        menu.RefreshButtons();
        menu.buttons[0].Click();
        Assert.Equal("等级 2 120 bike 0", Describe(menu.buttons[0]));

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
        Finish(success: true);
        Sandbox.Run(0.5d);
        Assert.Equal(BaseMenu.State.Open, menu.CurrentState);

        Flow.PopUntil(null);
        Sandbox.Run(0.5d);
        Assert.False(menu.Active);
    }

    private static string Describe(UIItem card) =>
        $"{string.Join(' ', card.texts.Select(text => text.Text))} {card.ShownState()}";

    private BigIncrementalMenu BootBig() =>
        BootWith(new BigIncrementalMenu { formatString = "${0}" }, new BigIncrementalExtension());

    private T BootWith<T>(T menu, AIncrementalExtension<T> extension) where T : AIncrementalMenu<T>
    {
        (menu.buttons.itemRes, menu.maxLevels, menu.itemCount) = (Menu(menu).Card(), [3, 3], 2);
        (extension.Set, extension.active, extension.incrementalMenuRes) = (_upgrades, true, menu);
        Boot(flow => Extend(flow, _ => extension));
        Sandbox.Run(0.5d);
        return Flow.CurrentHud!.GetExtension<AIncrementalExtension<T>>()!.Menu!;
    }

    private sealed class Offer : BigIncrementalMenu.IAddHandler
    {
        public Action<bool>? Result { get; private set; }

        public bool ShouldOfferAdd(BigIncrementalMenu menu, ItemPath path, int currentLevel) => true;

        public void ShowAdd(BigIncrementalMenu menu, ItemPath path, int currentLevel, Action<bool> result) =>
            Result = result;
    }
}
