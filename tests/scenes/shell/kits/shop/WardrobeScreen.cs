/*
 * Author puts together the wardrobe: the FittingRoom preview at the top, toggles for the
 * categories beside it, and a group of pages for each category below. Categories describes hats
 * and feathers, Category builds the tabs and pages of one of them, and Page and Element build the
 * card and the item cell that are repeated. Pages refer to item sets by index, so the sets in
 * Author and the page infos in Categories must agree. States are shown by named looks, which find
 * the parts they change by name.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.CategorizedMarket;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;
using static Tarvo.HyperCasualSetup.UI.CategorizedMarket.MarketPageGroup;
using static Vromfest.Scenes.Shell.KitParts;
using static Vromfest.Scenes.Shell.Wardrobe;

namespace Vromfest.Scenes.Shell;

/// <summary>The categorized market: the preview above, and below it the pages of hats and of feathers.</summary>
internal static class WardrobeScreen
{
    /// <summary>
    /// Shared by the paging area and its cards, so that a card fills the area exactly.
    /// </summary>
    private const float PageHeight = 400f;

    public static CategorizedMarketMenu Author()
    {
        var canvas = Screen("Wardrobe", Palette.Purple, out var ground);
        var stage = canvas.Child("preview", new UIRawImage()).Sized(400f, 300f).At(0f, 250f);
        var toggles = canvas.Column(spacing: 8f).Sized(76f, 160f).At(-222f, 220f);
        var purse = canvas.Purse();
        // The order of the item group gives the set indexes used in Categories: cones 0, toppers
        // 1, crowns 2, feathers 3. The unlock curve climbs from 0 to 11.9, with a slope of 22 at
        // the start and 2 at the end, so the index changes quickly at first and then slows down.
        var menu = canvas.FadeIn(new CategorizedMarketMenu
        {
            backButton = canvas.BackButton(),
            totalScore = purse,
            itemGroup = ItemGroupData.Create(
                HatsOf(Kind.Cone), HatsOf(Kind.Topper), HatsOf(Kind.Crown),
                new("feathers", ItemGroupData.SelectMode.Random, new ItemGroupData.Rule(Feathers))),
            unlockAnimTime = 1.6f,
            unlockIndexChangeTimes = new(new(0f, 0f, 22f, 22f), new(1f, 11.9f, 2f, 2f)),
            categoryManager = Categories(canvas, toggles, ground),
        });
        menu.AddExtension(purse);
        // The simulator sits on the same object as the raw image, and ShopScene relies on that
        // when it swipes over the preview to turn the chick.
        menu.AddExtension(stage.Node().Add(new MarketItem3DSimulator { marketItem = FittingRoom.Author() }));
        return menu;
    }

    private static CategoryManager Categories(UICanvas canvas, UIRect toggles, UIImage ground)
    {
        var group = toggles.Node().Add<UIToggleGroup>();
        var plate = toggles.Panel().Sized(76f);
        var toggle = plate.Node().Add(new UIToggle { Group = group });
        // This plate is the template that is copied for each category. Its toggle travels along in
        // extraReferences, and its images are the icon first and the plate second.
        var item = new UIItem { images = [plate.Icon(null, 52f).At(0f, 3f), plate], extraReferences = [toggle] };
        return new CategoryManager
        {
            toggleCollection = new() { itemRes = plate.Node().Add(item) },
            toggleGroup = group,
            defaultColor = Palette.Cloud,
            selectedColor = Palette.Yellow,
            pages =
            [
                Category(
                    canvas, ground, Hats.items[HatId(Kind.Topper, 0)].sprite!,
                    (ForCoins("Party", set: 0, cost: 200f), Palette.Purple),
                    (ForAds("Fancy", set: 1, adsPerItem: 1), Palette.Blue),
                    (ForAds("Royal", set: 2, adsPerItem: 2), Palette.Orange)),
                Category(canvas, ground, Feathers.items[5].sprite!, (ForCoins("Feathers", set: 3, 100f), Palette.Teal)),
            ],
        };
    }

    private static PageInfo ForCoins(string title, int set, float cost) => new()
    {
        title = title,
        itemGroupSetIndex = set,
        unlockCost = new() { cost = cost, costIncreaseForLevel = 50f, maxCost = 1000f },
    };

    /// <summary>
    /// More than one advertisement for an item turns on the multiple mode. Fancy, with 1, is
    /// unlocked by the button of the page, while Royal, with 2, is paid for on each item by itself.
    /// </summary>
    private static PageInfo ForAds(string title, int set, int adsPerItem) => new()
    {
        title = title,
        itemGroupSetIndex = set,
        partialUnlockAdCost = adsPerItem,
        unlockMultipleRewardedMode = adsPerItem > 1,
    };

    /// <summary>
    /// Tabs, pages and page infos all come from the same array, so index i means the same page in
    /// each. At least one page is needed, since the first title names the root.
    /// </summary>
    private static MarketPageGroup Category(
        UICanvas canvas, UIImage ground, Sprite icon, params (PageInfo Info, Color Color)[] pages)
    {
        var root = canvas.Box(pages[0].Info.title).Stretched();
        var strip = root.Row(spacing: 8f).Sized(480f, 56f).At(0f, 62f);
        var area = root.Child("pages", new UIHitArea()).Across(Anchor.Center, PageHeight, y: -176f);
        var collection = area.Node().Add(new UIPageCollection { pageResources = [.. pages.Select(_ => Page(area))] });
        root.With(new PageColorUI
        {
            pageCollection = collection,
            pageBackground = ground,
            tabs = new() { predefinedItems = [.. pages.Select(page => Tab(strip, page.Info.title, page.Color))] },
        });
        // The group goes on the same object as the PageColorUI, because ShopScene gets from the
        // group to its tabs with Require.
        return root.Node().Add(new MarketPageGroup
        {
            pageCollection = collection,
            pageInfos = [.. pages.Select(page => page.Info)],
            categoryIcon = icon,
        });
    }

    /// <summary>
    /// The frame reaches 3 beyond the button on each side and starts inactive; the selected look
    /// names it, while the idle look shrinks the whole tab to 0.9.
    /// </summary>
    private static UIItem Tab(UIRect strip, string title, Color color)
    {
        var button = strip.Button(title, color, fontSize: 24f).Sized(148f, 56f);
        button.Picture("frame", UiSprites.Frame).Stretched(-3f).Inactive();
        var item = new UIItem { images = [button.Require<UIImage>()], buttons = [new(button)] };
        return button.AsItem(item, Look("idle").Scale("", 0.9f), Look("selected", "frame"));
    }

    private static UIRect Page(Component area)
    {
        var card = area.Panel().Sized(480f, PageHeight);
        // Three cells of 136 take 408 of the 432 across, and two rows take 272 of the 284 down,
        // which leaves gaps of 12 and room for six items.
        var grid = card.Grid(136f, 136f, columns: 3).Sized(432f, 284f).Anchored(Anchor.Top, 0f, -20f);
        // Lies where the unlock buttons go and is added before them, so a visible button covers
        // it. It can be read on a page that shows neither.
        card.Caption("Two videos for each crown", 24f, Palette.Slate).Sized(290f, 40f).Anchored(Anchor.Bottom, 0f, 32f);
        var coins = Placed(card.Button("Unlock", Palette.Green));
        coins.Face!.Icon(Icons.Coin, 40f);
        var page = new MarketPage
        {
            unlockButton = coins,
            unlockButtonText = new(coins.Face!.Label("0")),
            unlockRewardedButton = Rewarded(Placed(card.BlankButton("video", Palette.Blue)), "Unlock", 28f, out _),
            items = new() { itemRes = Element(grid) },
            unlockEffect = new ReusableReference(PooledBurst),
        };
        return card.With(page).UIRect;

        // Both unlock buttons take the same place and size, as a page is paid for either in coins
        // or in advertisements.
        static UIButton Placed(UIButton button) => button.Sized(320f, 70f).Anchored(Anchor.Bottom, 0f, 18f);
    }

    /// <summary>
    /// Gives the button two faces, the normal one with the video icon and a spinner for loading.
    /// The label is handed back because Element uses it as the count of advertisements, while Page
    /// has no need of it.
    /// </summary>
    private static RewardedButton Rewarded(UIButton button, string label, float size, out UIText text)
    {
        var normal = button.Face!.Box("normal").Stretched().AsRow(spacing: 6f);
        normal.Icon(Icons.VideoAd, size * 1.45f);
        text = normal.Label(label, size);
        // A linear full turn ends where it began and at the same speed, so the loop has no visible
        // seam.
        var waiting = button.Face!.Icon(Icons.Restart, size * 1.3f)
            .Looping(new AnimationClip("spin", 1f, loops: true).Turn("", Vector3.Back * 360f, Ease.Linear));
        return new RewardedButton { button = button, res = normal, loadingRes = waiting.UIRect };
    }

    private static UIItem Element(UIRect grid)
    {
        var equip = grid.Tile(Palette.Cloud).AsButton();
        var highlight = equip.Picture("highlight", UiSprites.Card, Palette.Yellow).Stretched(-3f);
        var picture = equip.Icon(null, 100f).Named("picture");
        equip.Icon(Icons.Lock, 44f).Named("lock").Anchored(Anchor.BottomRight, -6f, 6f).Inactive();
        equip.Tick();
        // The button lives inside an inactive box, so the look on offer shows both by naming the
        // box.
        var video = equip.Box("offer").Stretched().Inactive()
            .BlankButton("video", Palette.Blue).Across(Anchor.Bottom, 50f, y: 4f, margin: 6f);
        var rewarded = Rewarded(video, "", 20f, out var count);
        rewarded.rwCountText = count;
        video.With(new RewardedButtonAdapter { RewardedButton = rewarded });

        // The order of images and buttons is a contract with their users: button 0 equips and
        // button 1 plays the video. On offer lifts the picture by 22 and shrinks it to 0.76 to
        // make room for the 50 high video button. Owned and earned differ only in name, as do the
        // two equipped looks.
        return equip.AsItem(
            new UIItem { images = [picture, highlight], buttons = [new(equip), new(video)] },
            Look("locked", "lock").Paint(picture.Name, Palette.Steel.WithAlpha(0.55f)),
            Owned("owned"),
            Equipped("equipped"),
            Look("on offer", "offer").Slide(picture.Name, Vector2.Up * 22f, HermiteCurve.Constant(1f))
                .Scale(picture.Name, 0.76f),
            Owned("earned"),
            Equipped("earned and equipped"));

        static AnimationClip Owned(string name) => Look(name).Paint("", Palette.Green.Lighter(0.75f));

        // The tick is switched on by name, and the picture's scale moves between 1 and 1.25 within
        // the 0.3 seconds of the clip.
        static AnimationClip Equipped(string name) => new AnimationClip(name, 0.3f).Active("tick", true)
            .Paint("", Palette.Green.Lighter(0.5f)).Scale("picture", Ease.Hop.Between(1f, 1.25f));
    }
}
