/*
 * Checks who owns the pointer when a demo script and a player both use it. Two small scenes act as
 * the script, one tapping and one holding a finger down, while PlayerClicks reports a press from
 * outside and a Probe records where presses land. In a watched scene the script's input ends with
 * the player's first press; in an unwatched one it carries on.
 */
namespace Vromfest.Tests.Scenes;

public sealed class WatchedSceneTests : EngineTest
{
    private static readonly Vector2 s_playerSpot = new(30f, 40f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_scene_is_the_players_from_the_first_real_press(bool watched)
    {
        var probe = StartWatched(new Tapper(), watched);
        Sandbox.Run(1.1d);
        // Taps at 0, 0.25, 0.5, 0.75 and 1 second make five within 1.1 seconds.
        Assert.Equal(Enumerable.Repeat(Tapper.Spot, 5), probe.Presses);

        probe.Presses.Clear();
        PlayerClicks();
        Sandbox.Run(2d);

        // Two seconds hold about eight taps, so seven leaves room for one that meets the player's
        // click.
        if (watched)
            Assert.Equal([s_playerSpot], probe.Presses);
        else
            Assert.True(probe.Presses.Count(spot => spot == Tapper.Spot) >= 7, string.Join(" ", probe.Presses));
    }

    [Fact]
    public void A_finger_that_the_script_holds_down_is_lifted_for_the_players_press()
    {
        var probe = StartWatched(new Dragger(), watched: true);
        Sandbox.Run(0.5d);
        Assert.True(Runtime.Input.PointerHeld);

        PlayerClicks();
        Sandbox.Run(1d);

        // The script's finger is still down when the player presses, so a second entry shows that
        // it was lifted first; otherwise the pointer would not have gone down anew.
        Assert.Equal([Dragger.Spot, s_playerSpot], probe.Presses);
        // The position has stayed where the player clicked, so the script's later moves no longer
        // arrive.
        Assert.Equal((s_playerSpot, false), (Runtime.Input.PointerPosition, Runtime.Input.PointerHeld));
    }

    private Probe StartWatched(DemoScene scene, bool watched)
    {
        scene.Watched = watched;
        scene.Start(Runtime);
        return new SceneObject("probe").Add<Probe>();
    }

    // As the window reports the mouse: between frames, outside the script.
    private void PlayerClicks()
    {
        Runtime.Input.ReportPress(s_playerSpot);
        // The probe looks once a frame, so a frame has to run between the press and the release
        // for the held state to exist at all.
        Sandbox.Step();
        Runtime.Input.ReportRelease();
        Sandbox.Step();
    }

    /// <summary>Notes where each press comes down.</summary>
    private sealed class Probe : Behaviour
    {
        public List<Vector2> Presses { get; } = [];

        protected override void OnFrame()
        {
            if (Runtime.Current.Input.PointerWentDown)
                Presses.Add(Runtime.Current.Input.PointerPosition);
        }
    }

    /// <summary>Taps one spot four times a second, for ever.</summary>
    private sealed class Tapper : DemoScene
    {
        public static readonly Vector2 Spot = new(270f, 288f);

        public override string Name => "tapper";

        protected override void Build(Runtime runtime)
        {
        }

        protected override IEnumerable<Wait> Script(Runtime runtime)
        {
            while (true)
            {
                runtime.Input.ReportPress(Spot);
                runtime.Input.ReportRelease();
                yield return Wait.RealSeconds(0.25f);
            }
        }
    }

    /// <summary>Puts the finger down and moves it to and fro, for ever.</summary>
    private sealed class Dragger : DemoScene
    {
        public static readonly Vector2 Spot = new(100f, 100f);

        public override string Name => "dragger";

        protected override void Build(Runtime runtime)
        {
        }

        protected override IEnumerable<Wait> Script(Runtime runtime)
        {
            // Pressed once and not released by the script, so the pointer stays held while the
            // moves sweep 0 to 19 to the right and jump back.
            runtime.Input.ReportPress(Spot);
            for (var frame = 0; ; frame++)
            {
                yield return Wait.NextFrame;
                runtime.Input.ReportMove(Spot + new Vector2(frame % 20, 0f));
            }
        }
    }
}
