/*
 * Lays out four equal slots in a dock above the banner, three for upgrades and one for the merge,
 * and wires them to the components that run them. Author creates the menu first, because the
 * register and the reward hold a reference to it, and then adds these, the blocker and the merge
 * as its extensions. Every slot is placed by the same arithmetic, which lets the blocker lie
 * exactly over the first card. The tabs that offer an advertisement are prefabs, and the slots
 * only carry the empty places where they go.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest.UI;
using Tarvo.Vromfest.UI.Merge;
using Vromfest.Content.Art;
using Vromfest.Content.Services;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>
/// The row of cards above the banner: the three upgrades and the merge. A card that is too expensive grows a tab on
/// its top edge, which offers it for an advertisement.
/// </summary>
public static class UpgradeDock
{
    private const float Pitch = DockCard.Width + 8f;
    /// <summary>
    /// The shield of the blocker and the height of the merge scene are worked out from this too, so
    /// they follow when the tab changes.
    /// </summary>
    private const float TabHeight = 44f;

    // From the middle of a card to the middle of its tab.
    private const float TabRise = (DockCard.Height + TabHeight) / 2f + 2f;

    public static BigIncrementalMenu Author()
    {
        var canvas = Skin.Canvas("upgrades", MenuOrder.HudPanel);
        var dock = canvas.Box("dock").Sized(4f * Pitch, DockCard.Height)
            .Anchored(Anchor.Bottom, 0f, AdCards.BannerHeight + 6f);
        // Stretched over the whole dock, so a slot in here and a slot directly in the dock with
        // the same index fall on the same spot.
        var cards = dock.Box("cards").Stretched();
        // It fades in where it stays, so that nothing at the bottom of the screen moves as the show opens.
        var menu = canvas.FadeIn(new BigIncrementalMenu
        {
            maxLevels = ArenaTuning.MaxLevels,
            buttons = new()
            {
                predefinedItems =
                [
                    Upgrade(cards, 0, Palette.Orange), Upgrade(cards, 1, Palette.Blue),
                    Upgrade(cards, 2, Palette.Green),
                ],
            },
        });

        var node = canvas.Node();
        menu.AddExtension(node.Add(new IncrementalRegister { incremental = menu }));
        menu.AddExtension(node.Add(new IncrementalReward
        {
            itemData = ArenaItems.UpgradeGroup,
            incMenu = menu,
            buttonPrefab = AdTab(),
        }));
        // Made after the cards, so that it lies later among the dock's children and is drawn over
        // the first of them.
        menu.AddExtension(node.Add(Blocker(dock)));
        menu.AddExtension(node.Add(Merge(dock)));
        return menu;
    }

    /// <summary>
    /// Four slots have their middle between 1 and 2, hence the 1.5: index 0 is 1.5 pitches to the
    /// left, and index 3 is 1.5 to the right. A fifth slot needs a new offset and a wider dock.
    /// </summary>
    private static UIRect Slot(UIRect parent, string name, int index) =>
        parent.Box(name).Sized(DockCard.Width, DockCard.Height).At((index - 1.5f) * Pitch, 0f);

    /// <summary>
    /// An empty box whose middle is where the tab's middle goes, which leaves a gap of 2 between
    /// the tab and the card.
    /// </summary>
    private static UIRect TabPlace(Component slot) => slot.Box("tab").At(0f, TabRise);

    private static UIItem Upgrade(UIRect cards, int index, Color color)
    {
        var slot = Slot(cards, $"upgrade {index}", index);
        var card = new DockCard(slot, color, idleText: "MAX");
        var maxed = card.Idle("maxed").Paint(DockCard.ButtonPath, Palette.Yellow);
        return card.AsItem(maxed).With(new IncrementalAdSpawn { adTransform = TabPlace(slot) });
    }

    private static MergeVisualizer Merge(UIRect dock)
    {
        var slot = Slot(dock, "merge", 3);
        // The idle text and the detail both take their number from the tuning, so they stay true
        // when a merge needs another count.
        var card = new DockCard(slot, Palette.Purple, idleText: $"Need {ArenaTuning.BikesPerMerge}");
        card.Title.Text = "Merge";
        card.Icon.Sprite = Icons.Merge;
        card.Detail.Text = $"{ArenaTuning.BikesPerMerge} of a kind";
        return new MergeVisualizer
        {
            mergeButton = card.AsItem(card.Idle("nothing to merge").Interactable(DockCard.ButtonPath, false)),
            moneyText = card.Price,
            buttonPrefab = AdTab(),
            buttonPosition = TabPlace(slot),
            animationVisualizer = MergeAnimation.Author(dock.Box("merging").At(0f, TabRise + 92f)),
            mergeSet = ArenaItems.Merges,
        };
    }

    /// <summary>
    /// Each call builds a separate prefab, so the upgrades and the merge do not share one.
    /// </summary>
    private static UIItem AdTab()
    {
        var tab = Skin.Part("free").Sized(DockCard.Width - 4f, TabHeight).PoppingIn();
        var button = tab.BlankButton("button", Palette.Teal).Stretched();
        var face = button.Face!.Stretched(new Insets(8f, 3f + UiSprites.ButtonLip, 8f, 3f)).AsRow(4f);
        face.Icon(Icons.VideoAd, 28f);
        face.Label(IncrementalReward.pre_fix_reward, 18f);
        return tab.Node().Add(new UIItem { buttons = [new(button)] });
    }

    /// <summary>Covers the first card and its tab, and says what can still make room.</summary>
    private static VehicleBlockerVisualizer Blocker(UIRect dock)
    {
        var slot = Slot(dock, "blocker", 0);
        // Negative insets reach outward. The tab ends TabHeight + 2 above the card, and the shield
        // goes 2 further, so taps on the covered card and its tab land here.
        slot.Child("shield", new UIHitArea()).Stretched(new Insets(-3f, -3f, -3f, -TabHeight - 4f));
        var plate = slot.Picture("plate", UiSprites.Button, Palette.Slate).Stretched();
        plate.Icon(Icons.Lock, 58f).At(0f, 30f).PoppingIn();
        var hint = plate.Label("", 16f, Palette.Cloud).Sized(DockCard.Width - 16f, 52f).At(0f, -30f);
        slot.Picture("tab", UiSprites.Button, Palette.Red).Sized(DockCard.Width - 4f, TabHeight).At(0f, TabRise)
            .Label("Cage full", 19f).Stretched(new Insets(8f, 3f + UiSprites.ButtonLip, 8f, 3f));
        // The cover starts inactive, and the visualizer is given the wording for each way of
        // making room, with one for when there is none.
        return new VehicleBlockerVisualizer
        {
            vehicleBlocker = slot.Inactive().Node().Add(new UIItem()),
            hint = hint,
            mergeOrGrowText = "Merge, or\ngrow the cage",
            mergeText = "Merge to\nmake room",
            growText = "Grow the cage\nto make room",
            noRoomText = "No room for\nmore bikes",
        };
    }
}
