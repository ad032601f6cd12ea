/*
 * Builds the HUD's canvas and registers its parts as extensions of one GameHud. Author creates the
 * phone area first, since the wallet, the event's place and the race button are all laid out
 * inside it, while the behaviours go on the canvas's own node. Wallet returns the text that shows
 * the amount, and RaceHud adds its part to the finished HUD at the end.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest.UI;
using Vromfest.Content.Art;
using Vromfest.Content.Races;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>
/// The game's HUD, in the arena and in the races: the wallet and the pause button along the top, the event popup's
/// place on the left, the race button's on the right, and the dock of upgrades at the bottom.
/// </summary>
public static class ArenaHud
{
    public static GameHud Author()
    {
        var canvas = Skin.Canvas("hud", MenuOrder.Hud);
        var area = canvas.PhoneArea();
        var pause = area.IconButton("pause", Icons.Pause, Palette.Blue, round: true).Sized(66f)
            .Anchored(Anchor.TopRight, -18f, -18f);
        var hud = canvas.FadeIn(new GameHud { pauseButton = pause });
        var node = canvas.Node();

        // Created before the visualizer that refers to it. Both are then registered with the HUD,
        // and share this one object.
        var wallet = node.Add(new BigScoreExtension { walletText = new TextReference(Wallet(area)) });
        hud.AddExtension(node.Add(new VromScoreVisualizer { score = wallet }));
        hud.AddExtension(wallet);
        hud.AddExtension(node.Add(new VromEventVisualizer { visualTr = area.Box("event").InCorner() }));
        hud.AddExtension(node.Add(new BigIncrementalExtension
        {
            items = ArenaItems.UpgradeGroup,
            active = true,
            incrementalMenuRes = UpgradeDock.Author(),
        }));
        RaceHud.AddTo(hud, area, RaceButtonPlace(area));
        return hud;
    }

    /// <summary>Under the pause button.</summary>
    private static UIRect RaceButtonPlace(UIRect area) =>
        area.Box("race").Sized(108f, 120f).Anchored(Anchor.TopRight, -HudParts.Margin, -98f);

    private static UIText Wallet(UIRect area)
    {
        // Three pills lie on top of each other: the insets of 3 and 6.5 leave a dark edge 3 wide
        // and a white ring 3.5 wide around the slate middle.
        var wallet = area.Picture("wallet", UiSprites.Pill, Palette.Ink).Sized(232f, 62f)
            .Anchored(Anchor.Top, 10f, -20f);
        wallet.Pill(Palette.White).Named("rim").Stretched(3f);
        wallet.Pill(Palette.Slate.Darker(0.35f)).Stretched(6.5f);
        wallet.Icon(Icons.Cash, 76f).CenteredOn(Anchor.Left, 20f, 1f).Node().Rotated(0f, 0f, 10f);
        // The left inset of 68 clears the icon, which is 76 wide, centred at 20, and so reaches to
        // 58.
        var amount = wallet.Label("0", 34f).Named("amount").Stretched(new Insets(68f, 6f, 24f, 4f));
        // The clip finds its targets by name below the wallet's node, so renaming the amount or
        // the icon would leave it without them.
        var pop = new AnimationClip("pop", 0.18f)
            .Scale(amount.Name, Ease.Hop.Between(1f, 1.1f))
            .Scale("icon", Ease.Hop.Between(1f, 1.1f));
        // Unscaled time lets the pop play at full speed even when the game's time is slowed or
        // stopped.
        wallet.With(new PopOnChange
        {
            label = amount,
            animator = wallet.Node().Add(new Animator { Machine = new StateMachine(pop), UsesUnscaledTime = true }),
            state = NameHash.Of(pop.Name),
        });
        return amount;
    }
}
