using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk.Ads;
using Tarvo.UI;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Scenes.Shell;

/// <summary>A whole game on the shell, which a scripted finger plays in named steps that a test can wait for.</summary>
public abstract class ShellScene : DemoScene
{
    public const string Done = "done";

    /// <summary>The name of the step that is under way.</summary>
    public string Step { get; private set; } = "";

    public bool IsFinished => Step == Done;

    /// <summary>The game's menu manager, once it has booted.</summary>
    public MenuManager Flow { get; private set; } = null!;

    protected static IEnumerable<Wait> Until(Func<bool> condition)
    {
        while (!condition())
            yield return Wait.NextFrame;
    }

    protected static IEnumerable<Wait> Pause(float seconds) => [Wait.RealSeconds(seconds)];

    /// <summary>Taps a button that shows a rewarded advertisement, and watches that to its end.</summary>
    protected static IEnumerable<Wait> WatchAd(UIButton button)
    {
        var ads = PXAdvertisementManager.Instance;
        return Until(ads.isRewardedVideoAvailable).Concat(Finger.Tap(button))
            .Concat(Until(() => ads.FullScreenCard is null));
    }

    protected abstract (string Name, Func<IEnumerable<Wait>> Play)[] Steps();

    protected sealed override IEnumerable<Wait> Script(Runtime runtime)
    {
        foreach (var (name, play) in Steps())
        {
            Step = name;
            foreach (var wait in play())
                yield return wait;
        }
        Step = Done;
    }

    protected IEnumerable<Wait> Booted() =>
        Until(() => (Flow = Runtime.Current.Scenes.Find<MenuManager>()!) is not null);

    /// <summary>Waits until a menu is on top and takes input.</summary>
    protected IEnumerable<Wait> Ready<T>() where T : BaseMenu =>
        Until(() => Flow.TopMenu is T { Interactable: true } top && Flow.IsTopAndReady(top));

    /// <summary>Waits for a menu, leaves time to read it, and does something in it.</summary>
    protected IEnumerable<Wait> In<T>(Func<T, IEnumerable<Wait>> gesture, float reading = 0.7f) where T : BaseMenu
    {
        foreach (var wait in Ready<T>().Concat(Pause(reading)))
            yield return wait;
        foreach (var wait in gesture((T)Flow.TopMenu!))
            yield return wait;
    }

    protected IEnumerable<Wait> TapIn<T>(Func<T, UIBehaviour> widget, float reading = 0.7f) where T : BaseMenu =>
        In<T>(menu => Finger.Tap(widget(menu)), reading);

    /// <summary>Holds the stick towards each place in turn, until the chick is there or can walk no more.</summary>
    protected IEnumerable<Wait> Walk(Func<(Joystick Stick, float Yaw)> controls, params Vector3[] places)
    {
        var (input, (stick, yaw), chick) = (Runtime.Current.Input, controls(), Chick.Of(Flow.CurrentPlayer)!);
        input.ReportPress(stick.UIRect.ScreenCenter);
        yield return Wait.NextFrame;
        foreach (var place in places)
        {
            while (chick.CanWalk && place - chick.Transform.Position is { Length: > 0.3f } way)
            {
                var onScreen = Quaternion.Euler(0f, -yaw, 0f) * way.Normalized;
                var thumb = stick.LocalOrigin + new Vector2(onScreen.x, onScreen.z) * stick.radius;
                input.ReportMove(stick.UIRect.LocalToScreen(thumb));
                yield return Wait.NextFrame;
            }
        }
        input.ReportRelease();
        yield return Wait.RealSeconds(0.3f);
    }
}
