/*
 * Plays a scripted visit to both markets on a game of one plain level. Steps lists the script, and
 * the small helpers below turn each step into taps, swipes and advertisements on whichever menu is
 * open. They reach buttons by index, so they depend on the order in which ShopMenus and
 * WardrobeScreen list bikes, pages, tabs and item buttons. GenerousContext supplies the coins that
 * the purchases need.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.CategorizedMarket;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Services;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// Both markets: a bike from the basic one, then hats for coins, for one advertisement and for several, and feathers,
/// all tried on by the chick in the preview.
/// </summary>
public sealed class ShopScene : HuntScene
{
    /// <summary>
    /// The blue and teal bikes take 250 and 150, which leaves 1100 for a hat and feathers, while
    /// the gold bike at 5000 stays out of reach.
    /// </summary>
    public const int StartCoins = 1500;

    public override string Name => "shop";

    /// <summary>The game without the script. A new save begins with some coins.</summary>
    public static void Launch()
    {
        var level = new HuntLevel("Meadow", Palette.Green);
        NewGame(new GenerousContext(), ShopMenus.Author).WithLiveServices()
            .Level(0, 0, level.Name, level.Build).Launch();
    }

    protected override void Build(Runtime runtime) => Launch();

    /// <summary>
    /// Each step starts from the state the last one left. The crown page must be open before
    /// WatchFor taps its items, where two advertisements pay for crown 5 and a single one leaves
    /// crown 1 half paid.
    /// </summary>
    protected override (string Name, Func<IEnumerable<Wait>> Play)[] Steps() =>
    [
        ("boot", Booted),
        ("main menu", () => TapIn<MainMenu>(menu => menu.marketButton!)),
        ("bikes", () => Buy(bike: 2).Concat(Buy(bike: 5)).Concat(Buy(bike: 1))),
        ("equip a bike", () => TapIn<BasicMarketMenu>(menu => menu.elements[2].secondaryButton!)),
        ("wardrobe", () => TapIn<BasicMarketMenu>(menu => menu.backButton!).Concat(OpenWardrobe())),
        ("hat for coins", () => Tap(page => page.unlockButton).Concat(Ready<CategorizedMarketMenu>())),
        ("turn", Turn),
        ("hat for an ad", () => SwipePage().Concat(Watch(page => page.unlockRewardedButton.Button))),
        ("tab", () => TapIn<CategorizedMarketMenu>(menu => TabsOf(menu).tabs[2].buttons[0].button)),
        ("crown for two ads", () => WatchFor(item: 5).Concat(WatchFor(item: 5))),
        ("half a crown", () => WatchFor(item: 1)),
        ("feathers", () => Category(1).Concat(Tap(page => page.unlockButton))),
        ("hats again", () => Category(0).Concat(Pause(1f))),
    ];

    private static MarketPageGroup GroupOf(CategorizedMarketMenu menu) => menu.categoryManager.CurrentGroup!;

    /// <summary>
    /// Looks up the page that is current at the moment of the call, so the callers ask for it
    /// inside the menu's callback, after any swipe, tab or category has taken effect.
    /// </summary>
    private static MarketPage PageOf(CategorizedMarketMenu menu) =>
        GroupOf(menu).GetPage(GroupOf(menu).pageCollection.CurrentPage);

    private static UIPageTabs TabsOf(CategorizedMarketMenu menu) => GroupOf(menu).Require<UIPageTabs>();

    private IEnumerable<Wait> OpenWardrobe() => TapIn<MainMenu>(menu => menu.GetExtension<WardrobeDoor>()!.button);

    private IEnumerable<Wait> Buy(int bike) => TapIn<BasicMarketMenu>(menu => menu.elements[bike].mainButton!);

    private IEnumerable<Wait> Tap(Func<MarketPage, UIButton> button) =>
        TapIn<CategorizedMarketMenu>(menu => button(PageOf(menu)));

    /// <summary>
    /// Ends only when the market is ready again, so that two of these can follow each other.
    /// </summary>
    private IEnumerable<Wait> Watch(Func<MarketPage, UIButton> button) =>
        In<CategorizedMarketMenu>(menu => WatchAd(button(PageOf(menu)))).Concat(Ready<CategorizedMarketMenu>());

    /// <summary>
    /// Button 0 of an item equips it and button 1 plays its video, as WardrobeScreen.Element lists
    /// them.
    /// </summary>
    private IEnumerable<Wait> WatchFor(int item) => Watch(page => page.items[item].buttons[1].button);

    private IEnumerable<Wait> Category(int index) =>
        TapIn<CategorizedMarketMenu>(menu => menu.categoryManager.toggleCollection[index].Require<UIToggle>());

    /// <summary>
    /// The finger goes left, from x 0.9 to 0.2, which brings in the page after the current one:
    /// from the hats for coins to those for one advertisement.
    /// </summary>
    private IEnumerable<Wait> SwipePage() => In<CategorizedMarketMenu>(
        menu => Finger.Swipe(GroupOf(menu).pageCollection, new(0.9f, 0.6f), new(0.2f, 0.6f)));

    private IEnumerable<Wait> Turn() => In<CategorizedMarketMenu>(menu => Finger.Swipe(
        menu.GetExtension<MarketItem3DSimulator>()!.Require<UIRawImage>(), new(0.05f, 0.5f), new(0.95f, 0.5f), 1.4f));

    private sealed class GenerousContext : GameContextWithAnalytics
    {
        private const string WelcomedKey = "welcomed";

        /// <summary>
        /// The flag is saved together with the coins, so a later start on the same save returns
        /// early and keeps what is left of them. The total is set, not added to.
        /// </summary>
        protected override void OnStart()
        {
            base.OnStart();
            if (GameProgressValue.GetBool(WelcomedKey))
                return;
            GameProgressValue.SetBool(WelcomedKey, true);
            GameProgressValue.TotalScore = StartCoins;
            SaveProgress();
        }
    }
}
