/*
 * Launches CoinGame against a loopback web server and lets a scripted finger work through its
 * advertisements and then the debug menu. Build puts the config file, server and settings in place
 * before it launches the game. Script then plays two lists of steps one after the other and raises
 * IsFinished at the end. The lists are lazy, so a step looks up its buttons and screens only when
 * the script reaches it, by which time earlier steps have brought them up.
 */
using System.Diagnostics;
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Sdk.Ads;
using Tarvo.Services;

namespace Vromfest.Scenes;

/// <summary>
/// The live services around a tiny game: the banner, an interstitial that a remote value brings forward, a reward
/// watched, skipped and failed, and then the debug menu's gesture, keypad, pages and log viewer.
/// </summary>
public sealed class ServicesScene : DemoScene
{
    /// <summary>
    /// Serves twice: as the config file on disk, and as the server's answer to every path except
    /// /sets.
    /// </summary>
    private const string Pacing = """{"data": {"keys": ["interstitial_first"], "values": [3]}}""";

    public override string Name => "services";

    public bool IsFinished { get; private set; }

    /// <summary>The top corners of the screen, in the order that opens the debug menu.</summary>
    public static Vector2[] Gesture
    {
        get
        {
            var screen = Runtime.Current.Device.ScreenSize;
            // The y axis points up, so on a 400 by 800 screen the taps land at (20, 780) and (380,
            // 780), and then on both again.
            Vector2 left = new(20f, screen.y - 20f), right = new(screen.x - 20f, screen.y - 20f);
            return [left, right, left, right];
        }
    }

    private static PXAdvertisementManager Ads => PXAdvertisementManager.Instance;

    /// <summary>The one such behaviour of the running game.</summary>
    public static T The<T>() where T : class => Runtime.Current.Scenes.FindAll<T>(includeInactive: true).Single();

    protected override void Build(Runtime runtime)
    {
        runtime.Rendering.Sky = new Sky();
        // The file, the server and the settings all have to be ready before Launch at the end.
        File.WriteAllText(Path.Combine(runtime.Device.DataFolder, LarkspurLauncher.ConfigFileName), Pacing);
        // The server's address ends in a slash, so the list is asked for as "/sets", while a
        // single set has a path below "/sets/" and gets Pacing.
        var server = runtime.Provide(new LoopbackHttp(
            path => LoopbackHttp.Response(path == "/sets" ? """["quick ads", "no ads"]""" : Pacing)));
        // The password is at least 1000, so it can't equal the "0" that the script enters first as
        // a wrong one.
        runtime.Provide(new ServiceSettings
        {
            DebugPassword = runtime.Random.Range(1000, 10_000).ToString(),
            RemoteSetListAddress = server.Address + "sets",
            RemoteSetAddress = server.Address + "sets/",
        });
        CoinGame.Author().Launch();
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        // Concat and SelectMany pull one wait at a time, so DebugMenu doesn't begin until the last
        // advertisement step is over.
        foreach (var wait in Advertisements().Concat(DebugMenu()).SelectMany(step => step))
            yield return wait;
        IsFinished = true;
    }

    private static IEnumerable<IEnumerable<Wait>> Advertisements()
    {
        // The interstitial comes without a tap, because CoinRing asks for one in every frame.
        yield return Until(() => Ads.FullScreenCard is not null);
        yield return Until(Ads.isRewardedVideoAvailable);
        var hud = The<CoinHud>();

        // First claim: nothing touches the advertisement, so it plays out. The wait after it holds
        // the next tap back until another rewarded one is available.
        yield return Pause(0.4f);
        yield return Finger.Tap(hud.bonus);
        yield return Until(Ads.isRewardedVideoAvailable);

        yield return Pause(0.5f);
        yield return Finger.Tap(hud.bonus);
        // Second claim: the pause gives the card time to open, since its skip button can be
        // reached only while FullScreenCard is set.
        yield return Pause(0.7f);
        yield return Finger.Tap(Ads.FullScreenCard!.skipButton!);

        yield return Pause(0.5f);
        // Third claim: the flag concerns the next rewarded advertisement, so it is set before the
        // tap.
        Ads.FailsNextRewarded = true;
        yield return Finger.Tap(hud.bonus);
        yield return Pause(0.5f);
    }

    private static IEnumerable<IEnumerable<Wait>> DebugMenu()
    {
        foreach (var corner in Gesture)
            yield return Finger.Tap(corner);

        var keypad = The<DebugMenuPasswordScreen>();
        // Tries a wrong password and then the right one. Subtracting '0' turns a character into an
        // index, so '7' taps numberButtons[7].
        foreach (var attempt in (string[])["0", ServiceSettings.Current.DebugPassword])
        {
            yield return Pause(0.3f);
            foreach (var digit in attempt)
                yield return Finger.Tap(keypad.numberButtons[digit - '0']);
            yield return Finger.Tap(keypad.loginButton);
        }

        var remote = The<DebugMenuRemoteOverride>();
        // This wait and the one after the tap depend on the server's reply, hence UntilAnswered
        // rather than Until.
        yield return UntilAnswered(() => remote.apply.IsUsable);
        yield return Finger.Tap(remote.apply);
        yield return UntilAnswered(() => remote.successText.SceneObject.ActiveSelf);

        // The page jumps only in a game that has made its first extra menu.
        var menus = The<AGameContext>().MenuManager!;
        menus.extraMenus[0].EnsureInit();
        var levels = The<DebugMenuLevelOperation>();
        yield return Finger.Tap(levels.increaseButton);
        yield return Finger.Tap(levels.goToLevelButton);

        var list = levels.FindInParents<UIScrollView>()!;
        // Positions are fractions of the list. The finger stays near the left edge, at 0.04, and
        // moves half the height up and then back.
        Vector2 low = new(0.04f, 0.2f), high = new(0.04f, 0.7f);
        yield return Finger.Swipe(list, low, high);
        yield return Pause(0.8f);
        yield return Finger.Swipe(list, high, low);
        yield return Pause(0.8f);

        var tools = The<DebugMenuDebugging>();
        yield return Finger.Tap(tools.openLogViewerButton);
        // Logged after the viewer's button was tapped, so the viewer has a new line to show.
        Log.Warning("The popcorn stand is running low.");
        menus.CurrentPlayer!.FinishGame(success: true, delay: 0f);
        yield return Pause(1f);
        yield return Finger.Tap(tools.LogViewer.transparentToggle);
    }

    private static IEnumerable<Wait> Pause(float seconds) => [Wait.RealSeconds(seconds)];

    /// <summary>
    /// Tests before it waits, so a condition that already holds costs no frame. There is no time
    /// limit.
    /// </summary>
    private static IEnumerable<Wait> Until(Func<bool> condition)
    {
        while (!condition())
            yield return Wait.NextFrame;
    }

    // The server answers in true time, which an unattended run would otherwise race ahead of.
    private static IEnumerable<Wait> UntilAnswered(Func<bool> condition)
    {
        // Gives up quietly once the web timeout has passed, and the script goes on with its next
        // step. Each round sleeps 10 ms, so 100 frames take at least about a second.
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed < WebRequests.Current.Timeout;)
        {
            Thread.Sleep(10);
            yield return Wait.NextFrame;
        }
    }
}
