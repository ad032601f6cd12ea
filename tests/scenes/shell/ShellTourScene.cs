/*
 * Launches the tour game and lists the named steps that ShellScene plays in order. The steps lean
 * on each other: pickups come before the purchases, the pond before the fail menu, and the star
 * before the game over menu. Each step is a delegate, so menus and HUD controls are looked up when
 * it starts and not when the list is built.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// A scripted finger plays a small game through every screen of the shell, and then leaves it to you.
/// </summary>
public sealed class ShellTourScene : ShellScene
{
    public override string Name => "shell-tour";

    /// <summary>
    /// Fetched anew each time, as a new level may bring another HUD. It needs a current HUD that
    /// carries the extension, so steps use it only after PressGo.
    /// </summary>
    public TourControls Controls => Flow.CurrentHud!.GetExtension<TourControls>()!;

    protected override void Build(Runtime runtime) => TourGame.Launch();

    protected override (string Name, Func<IEnumerable<Wait>> Play)[] Steps()
    {
        var level = TourLevel.Meadow;
        return
        [
            ("intro", Booted),
            ("main menu", () => TapIn<MainMenu>(menu => menu.playButton)),
            ("start menu", PressGo),
            ("swipe", () => Finger.Swipe(Controls.swipe, new(0.3f, 0.6f), new(0.6f, 0.6f), seconds: 0.6f)),
            ("zoom", () => Finger.Swipe(Controls.zoom.Require<UIGroup>(), Anchor.Center, Anchor.Right, seconds: 0.8f)),
            ("coins", () => WalkTo(level.Coins)),
            ("cash upgrades", () => Buy(Controls.cashUpgrades.Menu!.buttons)),
            ("gems", () => WalkTo(level.Gems)),
            ("gem upgrade", () => Buy(Controls.gemUpgrades.Menu!.buttons)),
            ("pause", () => TapIn<GameHud>(hud => hud.pauseButton!)),
            ("volumes", TurnVolumesDown),
            ("continue", () => TapIn<PauseMenu>(menu => menu.ContinueButton!)),
            ("pond", () => Ready<GameHud>().Concat(WalkTo(level.Pond))),
            ("fail menu", () => TapIn<LevelFailMenu>(menu => menu.canvas!)),
            ("restart", PressGo),
            ("star", () => WalkTo([.. level.Coins, level.Star])),
            ("game over", () => TapIn<GameOverMenu>(menu => menu.goToNextLevel!)),
            ("next level", PressGo),
        ];
    }

    /// <summary>
    /// Buys once from each card through its first button. The count is read when the step starts,
    /// but each card only when its turn comes.
    /// </summary>
    private static IEnumerable<Wait> Buy(UICollection<UIItem> cards) => Enumerable.Range(0, cards.Count)
        .SelectMany(i => Finger.Tap(cards[i].buttons[0].button).Append(Wait.RealSeconds(0.4f)));

    /// <summary>
    /// Waiting for the HUD at the end lets the following step use Controls at once.
    /// </summary>
    private IEnumerable<Wait> PressGo() => TapIn<LevelStartMenu>(menu => menu.playButton!).Concat(Ready<GameHud>());

    private IEnumerable<Wait> TurnVolumesDown()
    {
        // Read before the wait for the menu, so the pause menu's instance must already exist when
        // this step starts.
        var sliders = Flow.pauseMenu.Instance!.GetExtension<VolumeSliders>()!;
        return Ready<PauseMenu>().Concat(Drag(sliders.master, 0.8f)).Concat(Drag(sliders.effects, 0.55f));

        // Starts near the full end, at 0.95 of the slider's width, and drags left to the given
        // fraction.
        static IEnumerable<Wait> Drag(UISlider slider, float to) =>
            Finger.Swipe(slider, new(0.95f, 0.5f), new(to, 0.5f));
    }

    /// <summary>
    /// The controls go in as a delegate because the pond step builds this walk before the HUD is
    /// ready; Walk calls it on its first move. The yaw is read just that once, so the view must not
    /// turn during a walk.
    /// </summary>
    private IEnumerable<Wait> WalkTo(params Vector3[] places) => Walk(() => (Controls.stick, Controls.Yaw), places);
}
