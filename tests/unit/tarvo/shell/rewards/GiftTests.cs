/*
 * Checks the automatic gift on the game over menu and the prize menu that hands it out.
 * BootWithGift builds a prize set, hangs an AutoGiftMenu on the game over template and boots the
 * flow; the tests then finish a level and read both the widgets and the saved Progress. Saved
 * progress counts in percent, while the bar and its text work in fractions. The helper properties
 * look their menus up afresh on every use, so they stay valid after a restart. The last test needs
 * no flow and fills a prize menu by hand.
 */
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class GiftTests : ShellTest
{
    /// <summary>
    /// Replaced by every BootWithGift call, so after a restart it holds the newly built set. A test
    /// must boot before it reads this field.
    /// </summary>
    private ItemSet _set = null!;

    private AutoGiftMenu Gift => Flow.gameOverMenu.Instance!.GetExtension<AutoGiftMenu>()!;

    /// <summary>
    /// Fails the test if the prize menu is not on top, so reading it also checks that the menu has
    /// opened.
    /// </summary>
    private PrizeDisplayMenu Collect => Assert.IsType<PrizeDisplayMenu>(Flow.TopMenu);

    private float Stored => Progress.GetFloat(AutoGiftMenu.ProgressKey);

    /// <summary>
    /// The step is saved as soon as the level finishes, but the bar still starts at 0 and the menu
    /// stays locked until the bar has caught up.
    /// </summary>
    [Fact]
    public void The_bar_takes_one_step_for_each_level_and_keeps_its_gift_over_a_restart()
    {
        BootWithGift(step: 40);
        Finish(success: true);
        // Read before the restart, because the later icon check needs the item that was picked
        // first. The fallback of -1 would make the index into the items throw if nothing had been
        // saved.
        var (menu, chosen) = (Flow.TopMenu!, Progress.GetInt(AutoGiftMenu.PrizeDataItemIdKey, -1));
        menu.Prepare();
        Assert.Equal((40f, 0f, false), (Stored, Gift.progressUI!.FillAmount, menu.Interactable));
        Sandbox.Run(0.5);
        // Halfway through, the bar must be strictly between its start at 0 and its end at 0.4,
        // which shows that it moves gradually and does not jump.
        Assert.InRange(Gift.progressUI.FillAmount, 0.01f, 0.39f);
        Assert.True(Gift.increaseProgressEffect!.IsActive);
        Sandbox.Run(0.5);
        Assert.Equal(("40%", true), (Gift.progressText!.Text, menu.Interactable));
        Assert.Equal((false, 1), (Gift.increaseProgressEffect.IsActive, Gift.increaseProgressEffect.RunId));

        Sandbox.Restart();
        BootWithGift(step: 40);
        Finish(success: true);
        // Two finishes at 40 each give 80, still below 100, so the same gift must still be
        // pending. The set is rebuilt under the same name, and the saved index has to lead to the
        // same sprite.
        Assert.Equal(80f, Stored);
        Assert.Same(_set.items[chosen].sprite, Gift.icons[0].Sprite);
    }

    [Fact]
    public void A_full_gift_can_be_put_off_and_is_given_once()
    {
        // A step of 120 fills the gift in one level. The saved progress goes to 0 and not to 20,
        // so the surplus is dropped. The set is stackable so that the quantity can be counted
        // afterwards.
        BootWithGift(step: 120, stackable: true);
        Finish(success: true);
        Sandbox.Run(1.5);
        var id = Assert.Single(Collect.Prizes).itemId;
        // The pending choice is erased, set name and item index alike, once the prize menu is
        // open, even though the prize has not been claimed yet.
        Assert.Equal((0f, false), (Stored, Progress.HasBytes(AutoGiftMenu.PrizeDataItemSetNameKey)));
        Assert.False(Progress.Has32BitValue(AutoGiftMenu.PrizeDataItemIdKey));
        Assert.Equal(["gift"], ((RecordingContext)Context).TakeEvents());

        var again = Gift.reclaimModule.reclaimButton!;
        // The reclaim button is still hidden here. It is clicked further down, after the player
        // has backed out of the prize menu without claiming.
        Assert.False(again.SceneObject.ActiveSelf);
        Collect.backButton!.Click();
        Settle();
        Assert.Equal(0, Progress.GetQuantityItemSet(_set)[id]);
        again.Click();
        Settle();
        Collect.claimButton.Click();
        // The second click comes before the flow has settled, while the menu is still closing. The
        // quantity of 1 below proves that it adds nothing.
        Collect.claimButton.Click();
        Settle();
        Assert.Equal(1, Progress.GetQuantityItemSet(_set)[id]);
        Assert.Equal((false, true), (again.SceneObject.ActiveSelf, Flow.TopMenu!.Interactable));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_gift_no_step_shows_and_the_menu_stays_usable(bool setIsUnknown)
    {
        BootWithGift(step: 10);
        // No set has this name, so the saved choice cannot be resolved. The finish must then
        // discard the saved name instead of leaving it for the next level.
        if (setIsUnknown)
            Progress.SetString(AutoGiftMenu.PrizeDataItemSetNameKey, "gone");
        // In the other case the player already owns the whole set, and as it is not stackable
        // nothing is left to give. The flag sits in the loop condition, so the unknown set case
        // skips the loop.
        for (var id = 0; !setIsUnknown && id < _set.items.Count; id++)
            Progress.GetItemSet(_set).AddItem(id);
        Finish(success: true);

        // Progress still advances by the step of 10, although the gift box is hidden and the menu
        // is usable at once.
        Assert.Equal((10f, false, true), (Stored, Gift.menuRoot.SceneObject.ActiveSelf, Flow.TopMenu!.Interactable));
        Assert.False(Progress.HasBytes(AutoGiftMenu.PrizeDataItemSetNameKey));
    }

    [Fact]
    public void Each_kind_of_prize_shows_its_own_icon_and_state()
    {
        var set = Sets.Of("things", stackable: false, 0f);
        var menu = CollectMenu().Instantiate();
        // The coin prize grows with the rank: 10 + 5 * 2 = 20, shown behind its label as "+20". It
        // sets no gift type and so relies on the default one.
        menu.SetPrizes(
        [
            new() { value = 10f, valueRankMultiplayer = 5f, label = "+" },
            new() { giftType = PrizeData.Type.ItemWithQuantity, set = set },
            new() { giftType = PrizeData.Type.SingleItem, set = set },
        ], rank: 2);

        var (rows, sprite) = (menu.prizeCollection, set.items[0].sprite);
        Assert.Equal("+20", rows[0].title!.Text);
        // Each tuple holds the first image, the second image and the row's state. Coins and items
        // with a quantity use image 0 and state 0; a single item uses image 1, as
        // singleItemIconImageIndex asks, and state 1.
        Assert.Equal(
            [(Icons.Coin, null, 0), (sprite, null, 0), (null, sprite, 1)],
            Enumerable.Range(0, rows.Count)
                .Select(i => (rows[i].images[0].Sprite, rows[i].images[1].Sprite, (int)rows[i].CurrentState)));
    }

    private static PrizeDisplayMenu CollectMenu()
    {
        // The index of 1 moves single items to the second image, so each row needs at least two
        // images, which the row template below provides.
        var menu = Menu(new PrizeDisplayMenu { coinIcon = Icons.Coin, singleItemIconImageIndex = 1 });
        (menu.claimButton, menu.backButton) = (menu.Button("Take", Palette.Green), menu.Button("Back", Palette.Red));
        var row = menu.Child("row", new ListElement());
        (row.title, row.images, menu.prizeCollection.itemRes) = (row.Label(""), [row.Icon(null), row.Icon(null)], row);
        return menu;
    }

    /// <summary>
    /// Must run before anything reads Gift or _set. The extension is added to the menu template
    /// inside the boot callback, so that the menu later found through Flow carries it.
    /// </summary>
    private void BootWithGift(int step, bool stackable = false)
    {
        _set = Sets.Of("gifts", stackable, new float[20]);
        Boot(
            flow =>
            {
                WithGameOver(flow);
                var host = flow.gameOverMenu.menuRes!;
                var root = host.Box("gift");
                host.AddExtension(host.Node().Add(new AutoGiftMenu
                {
                    progressStepPercentage = step,
                    menuRoot = root,
                    icons = [root.Icon(null)],
                    progressUI = root.Icon(null),
                    progressText = root.Label(""),
                    progressTextFormat = "{0:0%}",
                    increaseProgressEffect = root.Node().Add<CountingEffect>(),
                    giftCollectMenuRes = CollectMenu(),
                    reclaimModule = new() { reclaimButton = root.Button("Again", Palette.Green) },
                    itemSelector = ItemGroupData.Create(
                        new ItemGroupData.RuleSet("all", default, new ItemGroupData.Rule(_set))),
                    eventClaimMenuOpen = "gift",
                }));
            },
            new RecordingContext());
    }
}
