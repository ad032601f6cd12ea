/*
 * Plays the whole game with random presses and checks after every frame that it has not got stuck.
 * Each run has its own test object, seed and frame length, launches the tour game and goes on
 * until a minimum of frames has passed and every button found has been clicked. Now and then the
 * chick is put on a pickup, so that levels make progress without real steering. The screen's
 * consistency is checked only while the flow is at rest.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Scenes.Shell;
using MenuManager = Tarvo.HyperCasualSetup.UI.MenuManager;

namespace Vromfest.Tests.Shell;

[PlaysLong]
public class RandomPressTests : EngineTest
{
    /// <summary>
    /// At 60 frames a second this is about 333 seconds of play, at 20 about 1000.
    /// </summary>
    private const int LeastFrames = 20_000;
    /// <summary>
    /// A run that still has unclicked buttons at this frame fails and lists them.
    /// </summary>
    private const int MostFrames = 100_000;
    private const double LongestFlowSeconds = 4d;

    /// <summary>
    /// Holds paths rather than objects, so a button still counts as clicked after its level has
    /// been reloaded.
    /// </summary>
    private readonly HashSet<string> _clicked = [];
    private MenuManager _flow = null!;
    private RandomSource _random = null!;

    /// <summary>
    /// Evaluated anew on each use and includes inactive buttons, so one that appears late in a run
    /// still has to be clicked.
    /// </summary>
    private IEnumerable<string> UnclickedButtons =>
        Runtime.Scenes.FindAll<UIButton>(includeInactive: true).Select(PathOf).Except(_clicked);

    // Each row plays for minutes, so they play side by side.
    [Fact]
    public void Random_presses_never_wedge_the_queue_or_log_an_error() => SideBySide.Play(
        [(Seed: 1, FrameSeconds: 1d / 60d), (Seed: 2, FrameSeconds: 1d / 60d), (Seed: 3, FrameSeconds: 1d / 20d)],
        () => new RandomPressTests(),
        (test, row) => test.PressAtRandom(row.Seed, row.FrameSeconds));

    /// <summary>
    /// Repeatable for a given seed and frame length, since the choices come from _random. It sets
    /// the fields of its own test object, which is why rows must not share one.
    /// </summary>
    private void PressAtRandom(int seed, double frameSeconds)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        _random = new RandomSource(seed);
        TourGame.Launch();
        // The condition also stores the manager it finds, so _flow is set once the wait is over.
        Sandbox.RunUntil(() => (_flow = Runtime.Scenes.Find<MenuManager>()!) is not null);
        UISystem.Current.ControlClicked += control => _clicked.Add(PathOf(control));

        // The last moment at which the queue was free. Real time is used because the pause menu
        // sets the time scale to 0, which would hide a queue stuck under it.
        var lastFree = Time.RealNow;
        // The search for unclicked buttons runs only after the minimum, because the first
        // condition short-circuits it.
        for (var frame = 0; frame < LeastFrames || UnclickedButtons.Any(); frame++)
        {
            if (frame == MostFrames)
                Assert.Fail($"Never clicked: {string.Join(", ", UnclickedButtons)}");
            if (frame % 2 == 0)
                PressSomething();
            if (_random.Range(0, 8) == 0)
                StumbleOnAPickup();
            Sandbox.Step(1, frameSeconds);

            if (!_flow.IsBusy)
                lastFree = Time.RealNow;
            Assert.True(Time.RealNow - lastFree < LongestFlowSeconds, $"The queue is wedged in frame {frame}.");
            Assert.Empty(Sandbox.Errors);
            AssertScreenMakesSense();
        }
    }

    private static string PathOf(Component widget) => $"{widget.Transform.Root.Name}/{widget.Name}";

    // Only what is shown, but also while its menu is opening, closing or covered.
    private void PressSomething()
    {
        var controls = Runtime.Scenes.FindAll<UIControl>();
        // One press in four goes to a random point of the screen, as does any press when no
        // control is shown. Such a press can hit nothing, or a HUD button that is held back below.
        var anywhere = controls.Count == 0 || _random.Range(0, 4) == 0;
        var control = anywhere ? null : controls[_random.Range(0, controls.Count)];
        // The HUD's buttons end or stop the level, so most presses on them are held back to let levels be played.
        if (control?.FindInParents<GameHud>() is not null && _random.Range(0, 5) > 0)
            return;
        Runtime.Input.ReportPress(
            control?.UIRect.ScreenCenter ?? new Vector2(_random.Value, _random.Value) * Runtime.Device.ScreenSize);
        Runtime.Input.ReportRelease();
    }

    private void StumbleOnAPickup()
    {
        var pickups = Runtime.Scenes.FindAll<CollectableBehaviour>();
        // The pattern also fails when there is no chick, as on the main menu, so pickups are
        // touched only in a level where it may walk.
        if (Chick.Of(_flow.CurrentPlayer) is { CanWalk: true } chick && pickups.Count > 0)
            chick.Transform.Position = pickups[_random.Range(0, pickups.Count)].Transform.Position;
    }

    private void AssertScreenMakesSense()
    {
        // During a transition the menu states, the time scale and the player may disagree for a
        // while, so nothing is checked then.
        if (_flow.IsBusy || _flow.IsInTransition)
            return;
        var top = _flow.TopMenu;
        Assert.True(top is { CurrentState: BaseMenu.State.Open, raycaster.Enabled: true }, $"{top} takes no input.");
        Assert.False(_flow.loadingMenu.Instance!.Active);
        Assert.True(Time.Scale == (top is PauseMenu ? 0f : 1f), $"The time scale under {top} is {Time.Scale}.");
        // Works both ways: the main menu must have no player, and any other top menu must have
        // one.
        Assert.Equal(top is MainMenu, _flow.CurrentPlayer is null);
    }
}
