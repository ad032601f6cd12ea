using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// A scripted finger plays a small game through every screen of the shell, and then leaves it to you.
/// </summary>
public sealed class ShellTourScene : DemoScene
{
    private const string Done = "done";

    public override string Name => "shell-tour";

    /// <summary>The name of the step that is under way.</summary>
    public string Step { get; private set; } = "";

    public bool IsFinished => Step == Done;

    /// <summary>The game's menu manager, once it has booted.</summary>
    public MenuManager Flow { get; private set; } = null!;

    public TourControls Controls => Flow.CurrentHud!.GetExtension<TourControls>()!;

    protected override void Build(Runtime runtime) => TourGame.Launch();

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        var level = TourLevel.Meadow;
        (string Name, Func<IEnumerable<Wait>> Play)[] steps =
        [
            ("intro", () => Until(() => (Flow = runtime.Scenes.Find<MenuManager>()!) is not null)),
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
        foreach (var (name, play) in steps)
        {
            Step = name;
            foreach (var wait in play())
                yield return wait;
        }
        Step = Done;
    }

    private static IEnumerable<Wait> Until(Func<bool> condition)
    {
        while (!condition())
            yield return Wait.NextFrame;
    }

    private static IEnumerable<Wait> Buy(UICollection<UIItem> cards) => Enumerable.Range(0, cards.Count)
        .SelectMany(i => Finger.Tap(cards[i].buttons[0].button).Append(Wait.RealSeconds(0.4f)));

    private IEnumerable<Wait> Ready<T>() where T : BaseMenu =>
        Until(() => Flow.TopMenu is T top && Flow.IsTopAndReady(top));

    /// <summary>Waits for a menu, leaves time to read it, and taps something in it.</summary>
    private IEnumerable<Wait> TapIn<T>(Func<T, UIBehaviour> widget) where T : BaseMenu
    {
        foreach (var wait in Ready<T>().Append(Wait.RealSeconds(0.7f)))
            yield return wait;
        foreach (var wait in Finger.Tap(widget((T)Flow.TopMenu!)))
            yield return wait;
    }

    private IEnumerable<Wait> PressGo() => TapIn<LevelStartMenu>(menu => menu.playButton!).Concat(Ready<GameHud>());

    private IEnumerable<Wait> TurnVolumesDown()
    {
        var sliders = Flow.pauseMenu.Instance!.GetExtension<VolumeSliders>()!;
        return Ready<PauseMenu>().Concat(Drag(sliders.master, 0.8f)).Concat(Drag(sliders.music, 0.3f))
            .Concat(Drag(sliders.effects, 0.55f));

        static IEnumerable<Wait> Drag(UISlider slider, float to) =>
            Finger.Swipe(slider, new(0.95f, 0.5f), new(to, 0.5f));
    }

    /// <summary>Holds the stick towards each place in turn, until the chick is there or can walk no more.</summary>
    private IEnumerable<Wait> WalkTo(params Vector3[] places)
    {
        var (input, stick, chick) = (Runtime.Current.Input, Controls.stick, Chick.Of(Flow.CurrentPlayer)!);
        input.ReportPress(stick.UIRect.ScreenCenter);
        yield return Wait.NextFrame;
        foreach (var place in places)
        {
            while (chick.CanWalk && place - chick.Transform.Position is { Length: > 0.3f } way)
            {
                var onScreen = Quaternion.Euler(0f, -Controls.Yaw, 0f) * way.Normalized;
                var thumb = stick.LocalOrigin + new Vector2(onScreen.x, onScreen.z) * stick.radius;
                input.ReportMove(stick.UIRect.LocalToScreen(thumb));
                yield return Wait.NextFrame;
            }
        }
        input.ReportRelease();
        yield return Wait.RealSeconds(0.3f);
    }
}
