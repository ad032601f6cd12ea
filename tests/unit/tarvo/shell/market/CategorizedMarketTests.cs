/*
 * Tests the categorized market menu from outside: buying hats with coins or advertisements, and
 * the remote settings that change its pages. Open boots a flow with a market built by Author and
 * Category, gives 300 coins, opens the menu and empties the event record, so a test sees just what
 * it causes. Tests then click, answer claims through the RecordingContext and advance simulated
 * time. The shuffle lasts one second, so running 0.5 stops inside it and 1.1 passes its end.
 * Remote settings must be in place before Open.
 */
using System.Text.Json;
using Tarvo;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.CategorizedMarket;
using Tarvo.Sdk;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.UI;
using static Tarvo.HyperCasualSetup.AGameContext.ClaimResult;
using static Tarvo.HyperCasualSetup.UI.CategorizedMarket.MarketPageGroup;

namespace Vromfest.Tests.Shell;

public class CategorizedMarketTests : ShellTest
{
    /// <summary>
    /// Indexes into the rule sets that Author creates, so the order there must match. Set 1 asks
    /// for a 7 in column 0, which no hat has, and therefore comes out empty.
    /// </summary>
    private const int AllItems = 0;
    private const int NoItems = 1;

    // The second is the cheapest, so a shuffle settles on it first.
    private readonly ItemSet _hats = new()
    {
        Name = "hats",
        tag = "hat",
        items = new(new() { name = "a", cost = 5 }, new() { name = "b", cost = 1 }, new() { name = "c", cost = 9 }),
    };

    private CategorizedMarketMenu Market => Flow.marketMenu.GetTyped<CategorizedMarketMenu>()!;

    private MarketPageGroup Group => Market.categoryManager.CurrentGroup!;

    private MarketPage Page => Group.GetPage(0);

    private RecordingContext Recorder => (RecordingContext)Context;

    /// <summary>
    /// Evaluated anew at each assertion, as the query reads the live elements. On a page with a
    /// shared unlock button 0 is locked, 1 owned and 2 equipped; where items are unlocked one by
    /// one with ads, the same three are 3, 4 and 5.
    /// </summary>
    private IEnumerable<int> States => Enumerable.Range(0, 3).Select(i => Page.items[i].CurrentState);

    /// <summary>
    /// Summing over the effects found would reveal a purchase played twice, be it on one instance
    /// or on two.
    /// </summary>
    private int EffectsPlayed => Runtime.Scenes.FindAll<CountingEffect>().Sum(effect => effect.RunId);

    /// <summary>
    /// The prices fit (cost + 50 * owned) * factor^owned, cut off at 1000. With a factor of 2, one
    /// owned hat gives 150 * 2 = 300, two give 200 * 4 = 800, and three would give 250 * 8 = 2000.
    /// A factor of 0 switches the multiplication off: 100 + 3 * 50 = 250.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 100)]
    [InlineData(1, 2f, 300)]
    [InlineData(2, 2f, 800)]
    [InlineData(3, 2f, 1000)]
    [InlineData(3, 0f, 250)]
    public void The_price_grows_up_to_its_cap(int owned, float factor, int price) =>
        Assert.Equal(price, Info(cost: 100f, factor: factor).GetCost(owned));

    [Fact]
    public void Money_unlocks_the_cheapest_item_after_a_shuffle_that_holds_the_menu()
    {
        Open([Info(cost: 100f), Info(cost: 200f)]);
        Assert.True(Group.GetPage(1).unlockButton.Interactable);
        Page.unlockButton.Click();
        // This click falls into the running shuffle and must not start or pay for another one.
        Page.unlockButton.Click();
        Sandbox.Run(0.5);
        // The coins are still untouched here, because payment happens when the shuffle ends.
        Assert.Equal((false, 300f), (Market.Interactable, Progress.TotalScore));
        Assert.Single(Enumerable.Range(0, 3), i => Page.items[i].images[1].Enabled);

        Sandbox.Run(2);
        Assert.Equal((true, 200f, "150"), (Market.Interactable, Progress.TotalScore, Page.unlockButtonText.Text));
        Assert.Equal([0, 2, 0], States);
        Assert.Equal(["item_equipped b hat", "item_unlocked b hat"], Recorder.TakeEvents());
        Assert.Equal(1, EffectsPlayed);
        // Both pages offer the same hats, so the purchase raises this price too: 200 + 50 = 250,
        // more than the 200 coins left. The authored 200 would still have been affordable.
        Assert.False(Group.GetPage(1).unlockButton.Interactable);
    }

    [Fact]
    public void A_purchase_that_is_refused_at_the_end_of_the_shuffle_shows_and_sends_nothing()
    {
        Open([Info(cost: 100f)]);
        Page.unlockButton.Click();
        // The click was affordable, but the balance falls below the price of 100 during the
        // shuffle. Money is checked again at the end, so nothing may change hands.
        Progress.TotalScore = 99f;
        Sandbox.Run(2);

        Assert.Equal([0, 0, 0], States);
        Assert.Empty(Recorder.TakeEvents());
        Assert.Equal((99f, 0, true), (Progress.TotalScore, EffectsPlayed, Market.Interactable));
    }

    [Fact]
    public void An_ad_unlock_is_free_and_the_menu_stays_locked_until_its_shuffle_ends()
    {
        // A cost of 0 makes the page offer its rewarded button.
        Open([Info(ads: 1)]);
        var button = Page.unlockRewardedButton;
        for (var i = 0; i < 3; i++)
        {
            button.Button.Click();
            Assert.Equal(RewardedButton.ButtonState.Loading, button.State);
            Recorder.Answer(Claimed);
            Sandbox.Run(0.5);
            // Clicking during the shuffle must not begin another claim. The 0.6 seconds that
            // follow pass the end, so the next round finds the menu unlocked.
            button.Button.Click();
            Assert.Equal((false, false), (Market.Interactable, Recorder.IsClaiming));
            Sandbox.Run(0.6);
        }

        // The rounds take the hats in order of cost, b, a, c, which leaves c equipped. With
        // nothing left to unlock, the button goes dead.
        Assert.Equal([1, 1, 2], States);
        Assert.Equal((300f, true, false), (Progress.TotalScore, Market.Interactable, button.Button.Interactable));
        Assert.Equal(
            ["market_started", "market_completed", "rw_skin_unlocked_market_Hats random 0", "item_equipped b hat"],
            Recorder.TakeEvents().Take(4));
    }

    /// <summary>
    /// A canceled ad is recorded as skipped, a failed one adds no event. Either way the menu is
    /// usable again as soon as the answer comes, with no shuffle to wait for.
    /// </summary>
    [Theory]
    [InlineData(Canceled, "market_started", "market_skipped")]
    [InlineData(Failed, "market_started")]
    public void An_ad_that_is_not_watched_gives_nothing(AGameContext.ClaimResult result, params string[] events)
    {
        Open([Info(ads: 1)]);
        Page.unlockRewardedButton.Button.Click();
        Recorder.Answer(result);
        Assert.Equal((true, RewardedButton.ButtonState.Normal), (Market.Interactable, Page.unlockRewardedButton.State));
        Sandbox.Run(2);
        Assert.Equal([0, 0, 0], States);
        Assert.Equal(events, Recorder.TakeEvents());
    }

    [Fact]
    public void A_shuffle_that_a_flow_interrupts_still_gives_its_item()
    {
        Open([Info(ads: 1)]);
        Page.unlockRewardedButton.Button.Click();
        Recorder.Answer(Claimed);
        // Closes the menu when the claim is granted but the shuffle has barely begun. The item is
        // owed by then, so it must be there on return, and the menu must not come back locked.
        Market.backButtonAction!(Market);
        Settle();
        Flow.MainMenuToMarket(Flow.TopMenu!);
        Sandbox.Run(2);
        Assert.Equal([0, 2, 0], States);
        Assert.True(Market.Interactable);
    }

    [Fact]
    public void An_item_for_several_ads_counts_those_watched_and_is_free()
    {
        Open([Info(ads: 3) with { unlockMultipleRewardedMode = true }]);
        Progress.GetItemSet(_hats).AddItem(0);
        Market.Prepare();
        // The second button is the video button that Category appends to the card. On an owned
        // item it must not start a claim.
        Page.items[0].buttons[1].button.Click();
        Assert.False(Recorder.IsClaiming);

        var button = Page.items[2].buttons[1].button;
        // Two claimed answers give 2/3; a failed or canceled ad neither adds to the count nor
        // resets it.
        foreach (var result in new[] { Claimed, Failed, Claimed, Canceled })
            Watch(result);
        Assert.Equal("2/3", button.Require<RewardedButtonAdapter>().RewardedButton.Text!.Text);
        Assert.Equal([4, 3, 3], States);
        Assert.Equal("market_skipped", Recorder.TakeEvents()[^1]);

        // The third claimed ad completes the price, and c is unlocked and equipped at once, with
        // no time run for a shuffle.
        Watch(Claimed);
        Assert.Equal(
            ["rw_skin_unlocked_market_Hats c 2", "market_completed", "item_equipped c hat", "item_unlocked c hat"],
            Recorder.TakeEvents());
        Assert.Equal(300f, Progress.TotalScore);

        // Neither the equipped element nor a locked one answers a tap.
        foreach (var index in new[] { 2, 1, 0 })
            Page.items[index].Click();
        Assert.Equal(["item_equipped a hat"], Recorder.TakeEvents());
        Assert.Equal([5, 3, 4], States);

        void Watch(AGameContext.ClaimResult result)
        {
            button.Click();
            Assert.False(Market.Interactable || button.Interactable);
            Recorder.Answer(result);
        }
    }

    [Fact]
    public void A_stackable_item_is_bought_again_and_again_and_cannot_count_ads()
    {
        // Changing the set does not leak into other tests, since xUnit creates a new instance of
        // the class for each.
        _hats.stackable = true;
        Open([Info(cost: 100f) with { buyQuantity = 4 }]);
        for (var i = 0; i < 4; i++)
        {
            // Three purchases at 100 use up the 300 coins and the fourth click has nothing to pay
            // with, which leaves 3 * 4 = 12. The price does not climb here, and the cheapest hat
            // stays in the draw although it is owned, so all 12 go to index 1.
            Page.unlockButton.Click();
            Sandbox.Run(1.1);
        }
        Assert.Equal((12, 0f), (Progress.GetQuantityItemSet(_hats)[1], Progress.TotalScore));
        var tracker = ItemAdCountTracker.GetTracker(Context);
        Assert.Throws<InvalidOperationException>(() => tracker.GetAdCount(new(_hats, 0)));
    }

    /// <summary>
    /// The list assigns costs to pages by position, and a page's own key wins over it: "0,250" with
    /// "75" gives 0 and 75. Text that is not a number leaves the authored cost, entries beyond the
    /// two pages are ignored, and a space before a number is accepted.
    /// </summary>
    [Theory]
    [InlineData("0, 250", null, 0f, 250f)]
    [InlineData("cheap,250,7,8", null, 100f, 250f)]
    [InlineData("NaN,", "NaN", 100f, 200f)]
    [InlineData("0,250", "75", 0f, 75f)]
    public void Remote_costs_that_are_numbers_replace_the_authored_ones(
        string list, string? own, float first, float second)
    {
        var data = new { keys = new[] { "market_unlock_random_costs", "own" }, values = new[] { list, own } };
        RemoteConfig.GetInstance().Init(JsonSerializer.Serialize(new { data }));
        Open([Info(cost: 100f), Info(cost: 200f) with { remote_unlockCost = "own" }]);

        Assert.Equal([first, second], Group.pageInfos.Select(info => info.unlockCost.cost));
        Assert.Equal(first == 0f, Page.unlockRewardedButton.Button.SceneObject.ActiveSelf);
    }

    // The numbers a page reads from its own remote keys, in the order of PageNumbers.
    private static readonly string[] s_pageNumbers = ["cost", "growth", "per level", "quantity", "ads"];

    /// <summary>
    /// Crosses five numbers with five texts into 25 cases. The names must come from s_pageNumbers,
    /// because the test looks up the expected slot by name.
    /// </summary>
    public static TheoryData<string, string> PageNumbersAndHostileTexts()
    {
        var data = new TheoryData<string, string>();
        foreach (var number in s_pageNumbers)
        {
            foreach (var text in (string[])["NaN", "Infinity", "1e30", "0", "-1"])
                data.Add(number, text);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PageNumbersAndHostileTexts))]
    public void A_page_keeps_each_authored_number_that_its_remote_key_cannot_replace(string number, string text)
    {
        RemoteConfig.GetInstance().Init(
            JsonSerializer.Serialize(new { data = new { keys = new[] { "page_key" }, values = new[] { text } } }));
        var authored = Info(cost: 100f, ads: 2, factor: 1.5f) with { buyQuantity = 3 };
        Open([number switch
        {
            "cost" => authored with { remote_unlockCost = "page_key" },
            "growth" => authored with { remote_geometricCost = "page_key" },
            "per level" => authored with { remote_costIncreaseForLevel = "page_key" },
            "quantity" => authored with { remote_buyQuantity = "page_key" },
            _ => authored with { remote_partialUnlockAdCost = "page_key" },
        }]);

        // A price, a factor or a number of advertisements of 0 means something; buying none at a time does not.
        var zeroIsTaken = text == "0" && number != "quantity";
        // The authored row is 100, 1.5, 50, 3, 2. A growth of 0 is taken and gives 100, 0, 50, 3,
        // 2, whereas a quantity of 0 is rejected with a warning and the row stays.
        var expected = PageNumbers(authored);
        if (zeroIsTaken)
            expected[Array.IndexOf(s_pageNumbers, number)] = 0f;
        Assert.Equal(expected, PageNumbers(Group.pageInfos[0]));
        Assert.Equal(zeroIsTaken ? 0 : 1, Sandbox.Take(LogLevel.Warning, "page_key"));
    }

    private static float[] PageNumbers(PageInfo info) =>
    [
        info.unlockCost.cost, info.unlockCost.geometricCostIncrease, info.unlockCost.costIncreaseForLevel,
        info.buyQuantity, info.partialUnlockAdCost,
    ];

    [Fact]
    public void Empty_pages_and_categories_are_left_out()
    {
        var empty = Info() with { itemGroupSetIndex = NoItems };
        // Index 9 lies past the three rule sets and must be skipped like an empty set instead of
        // failing.
        Open([empty], [empty, Info() with { itemGroupSetIndex = 9 }, Info(), Info() with { title = "More" }]);
        var categories = Market.categoryManager;

        Assert.Same(categories.pages[1], Group);
        Assert.Equal(["Hats", "More"], Group.Pages.Select(page => page.title.Text));
        // Category asks for filling up to 5 elements, and 3 hats leave room for 2 dummies.
        Assert.Equal(2, Page.dummyItems.Count);
        Assert.False(categories.pages[0].SceneObject.ActiveSelf || categories.toggleGroup.SceneObject.ActiveSelf);

        Market.OpenPage(1);
        Market.backButtonAction!(Market);
        Assert.Equal(["store_tap_more", "store_closed"], Recorder.TakeEvents());
    }

    [Fact]
    public void Opening_again_fills_the_same_pages_and_a_purchase_there_still_counts_once()
    {
        Open([Info(cost: 100f), Info(cost: 200f) with { title = "More" }]);
        var pages = Group.Pages.ToArray();
        // Preparing again must not make the button answer twice: one click below still pays 100
        // and plays one effect.
        Market.Prepare();
        Market.Prepare();

        Assert.Equal(pages, Group.Pages);
        Assert.Equal(["Hats", "More"], Group.Pages.Select(page => page.title.Text));
        Page.unlockButton.Click();
        Sandbox.Run(2.5);
        Assert.Equal((200f, 1), (Progress.TotalScore, EffectsPlayed));
        Assert.Equal([0, 2, 0], States);
        Assert.Equal(["item_equipped b hat", "item_unlocked b hat"], Recorder.TakeEvents());

        // A category that has lost a page's items shows the pages that are left.
        Group.pageInfos[0].itemGroupSetIndex = NoItems;
        Market.Prepare();
        Settle();
        Assert.Equal(["More"], Group.Pages.Select(page => page.title.Text));
    }

    [Fact]
    public void The_market_can_open_on_the_page_of_the_equipped_item()
    {
        // Equips c and gives it a 1 in column 0. Rule set 2 wants a 0 there, which a and b meet
        // without any value, so the first page is filled but lacks c, and the page to open is
        // number 1.
        _hats.defaultItem = 2;
        _hats.items[2].values = [1f];
        Open([Info() with { itemGroupSetIndex = 2 }, Info()]);
        Market.openEquippedPageAfterPrepare = true;
        Market.Prepare();
        Assert.Equal(1, Group.pageCollection.CurrentPage);
    }

    private static PageInfo Info(float cost = 0f, int ads = 1, float factor = 0f) => new()
    {
        title = "Hats",
        itemGroupSetIndex = AllItems,
        partialUnlockAdCost = ads,
        unlockCost = new() { cost = cost, costIncreaseForLevel = 50f, geometricCostIncrease = factor, maxCost = 1000f },
    };

    private static MarketPageGroup Category(BaseMenu menu, PageInfo[] infos)
    {
        var pages = menu.Child("pages", new UIPageCollection());
        var page = pages.Child("page", new MarketPage { fillWithDummiesUntil = 5 });
        pages.pageResources = [(UIRect)page.Transform];
        page.unlockButton = page.Button("Buy", Palette.Green);
        page.unlockRewardedButton.button = page.Button("Watch", Palette.Blue);
        page.unlockEffect = new ReusableReference(new TemplateBuilder("effect").Add<CountingEffect>());
        page.dummyItems.itemRes = page.Card();

        // Template for the page's items. The icon and video button are appended behind what Card
        // made, and the tests reach them by index 1.
        var item = page.items.itemRes = page.Card();
        var video = item.Button("", Palette.Blue);
        video.With(new RewardedButtonAdapter { RewardedButton = { button = video, rwCountText = video.Label("") } });
        (item.images, item.buttons) = ([.. item.images, item.Icon(null)], [.. item.buttons, new(video)]);
        item.animator = null;
        return pages.Node().Add(new MarketPageGroup { pageCollection = pages, pageInfos = infos });
    }

    /// <summary>Opens a market of the given categories with 300 coins.</summary>
    private void Open(params PageInfo[][] categories)
    {
        Boot(
            flow =>
            {
                WithMainMenu(flow);
                flow.marketMenu = new(Author(categories));
            },
            new RecordingContext());
        // Set before the menu opens, so that its buttons are prepared for this balance.
        Progress.TotalScore = 300f;
        Flow.MainMenuToMarket(Flow.TopMenu!);
        Settle();
        Assert.Equal(["store_opened"], Recorder.TakeEvents());
    }

    private CategorizedMarketMenu Author(PageInfo[][] categories)
    {
        var menu = Menu(new CategorizedMarketMenu
        {
            itemGroup = ItemGroupData.Create(Rules(new(_hats)), Rules(new(_hats, 0, 7f)), Rules(new(_hats, 0, 0f))),
            unlockAnimTime = 1f,
            unlockIndexChangeTimes = HermiteCurve.Linear((0f, 0f), (0.9f, 9f), (1f, 0f)),
        });
        var group = menu.Child("toggles", new UIToggleGroup());
        var toggle = group.Card();
        toggle.images = [toggle.Icon(null), toggle.Icon(null)];
        toggle.extraReferences = [toggle.Toggle("", on: false, group)];
        menu.categoryManager = new()
        {
            toggleGroup = group,
            toggleCollection = new() { itemRes = toggle },
            pages = [.. categories.Select(infos => Category(menu, infos))],
        };
        return menu;

        static ItemGroupData.RuleSet Rules(ItemGroupData.Rule rule) => new("", default, rule);
    }
}
