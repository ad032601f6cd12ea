/*
 * Plays the shop scene as a customer would and checks what was paid, what is owned and how the
 * fitting room preview behaves. A test brings up the scene through its script with Reach or
 * directly with OpenWardrobe. The properties look up the market on each use, so they stay valid
 * after a restart and a new launch.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI.CategorizedMarket;
using Vromfest.Content;
using Vromfest.Scenes.Shell;
using static Vromfest.Scenes.Shell.Wardrobe;

namespace Vromfest.Tests.Shell;

public class ShopSceneTests : ShellTest
{
    private CategorizedMarketMenu Market => Flow.extraMenus[0].GetTyped<CategorizedMarketMenu>()!;

    private MarketItem3DSimulator Preview => Market.GetExtension<MarketItem3DSimulator>()!;

    private FittingRoom Room => (FittingRoom)Preview.MarketVisual!;

    [Fact]
    public void Each_way_to_buy_gives_its_item_and_all_of_it_survives_a_restart()
    {
        var scene = StartScene<ShopScene>();
        Reach(scene, "wardrobe");
        Assert.Equal([0, 1, 2], Owned(ShopMenus.Bikes));
        Assert.Equal((2, 1100f), (Progress.GetItemSet(ShopMenus.Bikes).EquippedItem, Progress.TotalScore));

        Reach(scene, "feathers");
        // A second cone was bought since the last check: 1100 - (200 + 50) = 850.
        Assert.Equal(850f, Progress.TotalScore);
        Reach(scene, ShellScene.Done);
        var hats = Owned(Hats);
        Assert.Equal([0f, 0f, 1f, 2f], hats.Select(id => Hats.items[id].values[KindColumn]));
        Assert.Equal(HatId(Kind.Crown, 5), Room.ShownHat);
        Near.Equal(Palette.Orange, Market.categoryManager.CurrentGroup!.Require<PageColorUI>().pageBackground.Color);
        Assert.Equal(5, Market.categoryManager.CurrentGroup.GetPage(2).items[5].ShownState());

        Sandbox.Restart();
        OpenWardrobe();
        Assert.Equal(hats, Owned(Hats));
        // The second feather cost 100 + 50 = 150, which took 850 down to 700.
        Assert.Equal((700f, 2, 3), (Progress.TotalScore, Owned(Feathers).Count, Owned(ShopMenus.Bikes).Count));
        var halfPaid = Market.categoryManager.CurrentGroup!.GetPage(2).items[1];
        Assert.Equal("1/2", halfPaid.buttons[1].button.Require<RewardedButtonAdapter>().RewardedButton.Text!.Text);
    }

    [Fact]
    public void The_preview_turns_under_the_finger_fits_its_image_and_rests_with_its_menu()
    {
        OpenWardrobe();
        var (image, rest) = (Preview.Require<UIRawImage>(), Room.Visual.Rotation);
        var middle = image.UIRect.ScreenCenter;
        Sandbox.Drag(middle, middle + Vector2.Right * 90f);
        // Dragging 90 to the right turns by -90 degrees. Multiplying from the left applies the
        // turn about the outer vertical axis, not the visual's own.
        Near.Equal(Quaternion.Euler(0f, -90f, 0f) * rest, Room.Visual.Rotation);

        var first = Room.Camera.Target!;
        Assert.Equal(new Vector2(400f, 300f), first.Size);
        // A small change of the screen keeps the same texture. The larger one below calls for 800
        // by 600, and the target it replaces must be destroyed.
        Runtime.Device.ScreenSize = new(550, 980);
        Sandbox.Step(2);
        Assert.Same(first, image.Texture);
        Runtime.Device.ScreenSize = new(1080, 1920);
        Sandbox.Step(2);
        Assert.Equal((true, new Vector2(800f, 600f)), (first.IsMissing(), image.Texture!.Size));

        Market.backButton!.Click();
        Sandbox.Run(1);
        Assert.False(Room.SceneObject.ActiveSelf);
        Flow.TopMenu!.GetExtension<WardrobeDoor>()!.button.Click();
        Sandbox.Run(1);
        Near.Equal(rest, Room.Visual.Rotation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_presses_pay_exactly_for_what_they_get(int seed)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        const float coins = 9000f;
        var random = new RandomSource(seed);
        OpenWardrobe();
        Progress.TotalScore = coins;
        for (var frame = 0; frame < 3000; frame++)
        {
            var controls = Runtime.Scenes.FindAll<UIControl>().FindAll(control => control.Name != "Play");
            if (frame % 2 == 0 && controls.Count > 0)
            {
                Runtime.Input.ReportPress(controls[random.Range(0, controls.Count)].UIRect.ScreenCenter);
                Runtime.Input.ReportRelease();
            }
            Sandbox.Step(1, 0.1);
            // Checked after every step, so coins and item have to change within the same one.
            Assert.Equal(coins - WorthOfWhatIsOwned(), Progress.TotalScore);
        }
        // At least half of the coins must be spent; a run that bought nothing would satisfy the
        // equality above without testing it.
        Assert.InRange(Progress.TotalScore, 0f, coins / 2f);
    }

    /// <summary>
    /// The first cone and feather are free and further ones grow dearer: three cones are worth 250
    /// + 300 = 550, three feathers 150 + 200 = 350. Other hats add nothing. One of each must be
    /// owned, as Range throws on a count of -1.
    /// </summary>
    private float WorthOfWhatIsOwned()
    {
        var cones = Owned(Hats).Count(id => Hats.items[id].values[KindColumn] == (int)Kind.Cone);
        return Owned(ShopMenus.Bikes).Sum(id => ShopMenus.Bikes.items[id].cost)
            + Enumerable.Range(1, cones - 1).Sum(owned => 200 + 50 * owned)
            + Enumerable.Range(1, Owned(Feathers).Count - 1).Sum(owned => 100 + 50 * owned);
    }

    private List<int> Owned(ItemSet set) =>
        [.. Enumerable.Range(0, set.items.Count).Where(Progress.GetItemSet(set).HasItem)];

    private void OpenWardrobe()
    {
        ShopScene.Launch();
        Sandbox.Run(1);
        Flow.TopMenu!.GetExtension<WardrobeDoor>()!.button.Click();
        Sandbox.Run(1);
    }
}
