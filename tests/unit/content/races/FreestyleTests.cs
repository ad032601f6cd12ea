/*
 * Covers the freestyle race, its timing wheel and its boosts. Tests reach the race through
 * FreestyleScene or by booting into the Freestyle level. OpenWheel then opens the wheel of the
 * level with _answers.Add as its callback, so the answers line up in the order they were given. An
 * open wheel slows Time.Scale, which is why several tests check that it returns to 1. The boost
 * test needs no race and feeds its module times by hand.
 */
using Tarvo.DebugMenu;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Races;
using Vromfest.Scenes.Races;
using Xunit.Abstractions;

namespace Vromfest.Tests.Races;

public sealed class FreestyleTests(ITestOutputHelper output) : RaceTest
{
    /// <summary>
    /// Holds trick indices in order of arrival, with -1 for a sweep that chose none.
    /// </summary>
    private readonly List<int> _answers = [];

    private static ALevelSet.ID Freestyle => ALevelSet.ID.New(RaceLevels.FreestyleWorld, 0);

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void The_scene_wins_by_tapping_and_everyone_lands_tricks(int fps)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        StartScene<FreestyleScene>();
        Sandbox.RunUntil(() => Race.IsReady);
        // The cap on real time ends a race that never finishes, and the IsOver assertion below
        // then fails.
        while (!Race.IsOver && Time.RealNow < 60)
            Sandbox.Step(1, 1d / fps);

        var player = Race.Freestyle.PlayerRacer;
        output.WriteLine($"{player.Score} points in {Time.RealNow:0.0} s");
        Assert.True(Race.IsOver);
        Assert.Equal("You", Race.Result.rankNameList[0].Text);
        Assert.True(player.raceResultTexts[0].SceneObject.ActiveSelf);
        Assert.True(player.Score >= 4 * RaceTuning.TrickTiers[^1].Score);
        Assert.All(Race.Level.SceneObject.FindAllInChildren<RacerController>(), racer => Assert.True(racer.Score > 0f));
    }

    [Fact]
    public void The_result_is_that_of_this_race_and_promotes_nobody()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        // The debug menu's next level after the last league is the freestyle race.
        var lastLeague = LeagueLevel(Leagues.Count - 1);
        BootInto(lastLeague);
        PlayerRacer.FinishLineReached(null!);
        Page<DebugMenuLevelOperation>().LevelUp();
        // The race being left can still report itself ready, so the wait also asks for a different
        // level to have been opened.
        Sandbox.RunUntil(() => Race.IsReady && Context.MenuManager!.LastOpenedId != lastLeague);
        Assert.Equal((Freestyle.World, Freestyle.Level), LastOpened);

        var racers = Race.Level.SceneObject.FindAllInChildren<RacerController>();
        // Crossing the line in list order fixes the places, and the result has to name the racers
        // in that same order.
        racers.ForEach(racer => racer.FinishLineReached(null!));
        Sandbox.RunUntil(() => Race.IsOver);
        Assert.Equal(["You", "Loopy", "Flip", "Big Air Bo"], Race.Result.rankNameList.Select(row => row.Text));

        var before = Show.Money;
        Press(Race.Result.claimButton);
        Assert.Equal(before + 4 * Leagues.Record(0).league.GetOvertake(3), Show.Money);
        WaitForShow();
        Assert.Equal(0, Progress.GetInt(LeagueDataManager.currentLeague_key));
    }

    [Fact]
    public void The_race_makes_its_wheel_closed_at_the_start_and_the_first_jump_opens_that_one()
    {
        BootInto(Freestyle);
        // One wheel already lies in the pool, closed and inactive. The first TryOpen must hand out
        // that instance, and the pool must not grow.
        var made = Assert.Single(TimingControls.GetPool(Race.Level).Values);
        Assert.Equal(Tarvo.UI.BaseMenu.State.Closed, made.CurrentState);
        Assert.False(made.Active);

        Assert.True(TimingControls.TryOpen(Race.Level, Race.Freestyle.timingControlRes, out var opened));
        Assert.Same(made, opened);
        Assert.Single(TimingControls.GetPool(Race.Level));
    }

    [Fact]
    public void The_wheel_answers_with_the_narrowest_arc_under_the_needle()
    {
        BootInto(Freestyle);
        (int Difficulty, float[] Taps)[] sweeps =
            [(0, [-45f]), (0, [-25f]), (0, [-8f]), (9, [8f]), (0, [60f]), (0, [-80f, 0f]), (0, [])];
        // Each sweep leaves one answer. Taps at -45, -25 and -8 give 0, 1 and 2, and a tap at 8
        // with difficulty 9 gives 1. The tap at 60 gives -1, and so does a sweep without taps. The
        // tap at -80 adds no answer of its own, so the one at 0 still gives 2.
        foreach (var (difficulty, taps) in sweeps)
        {
            var wheel = OpenWheel(difficulty);
            // While a wheel is open, a second request is refused.
            Assert.False(TimingControls.TryOpen(Race.Level, Race.Freestyle.timingControlRes, out _));
            foreach (var angle in taps)
            {
                // The needle moves towards larger angles, so the taps of one sweep must be listed
                // in ascending order.
                Sandbox.RunUntil(() => wheel.NeedleAngle >= angle);
                Tap();
            }
            Sandbox.RunUntil(() => !wheel.Active);
            // Time has to be back at full speed here, or the next OpenWheel would take the old
            // slowness for that of its own wheel.
            Assert.Equal(1f, Time.Scale);
        }
        Assert.Equal([0, 1, 2, 1, -1, 2, -1], _answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wheel_leaves_a_paused_game_paused_and_goes_on_afterwards(bool flashing)
    {
        BootInto(Freestyle);
        var wheel = OpenWheel(flashing: flashing);
        Sandbox.Click(Show.Hud.pauseButton!.UIRect.ScreenCenter);
        // Three seconds of stepping under the pause menu may neither move game time nor bring an
        // answer.
        var now = Time.Now;
        Sandbox.Run(3);
        Assert.Equal((now, 0), (Time.Now, _answers.Count));

        Press(((PauseMenu)Context.MenuManager!.TopMenu!).ContinueButton!);
        Sandbox.RunUntil(() => !wheel.Active);
        Assert.Equal((1f, 1), (Time.Scale, _answers.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_that_ends_under_the_wheel_gives_the_time_back(bool flashing)
    {
        BootInto(Freestyle);
        // A long ending keeps the flashing wheel from finishing by itself before the level is
        // left.
        OpenWheel(flashing: flashing).endingModule.time = 10f;
        Assert.True(Time.Scale < 0.5f);
        Context.MenuManager!.TryOpenLevel(ALevelSet.ID.New(0, 0));
        WaitForShow();
        // A wheel that goes with its level gives no answer at all, not even -1.
        Assert.Equal((1f, 0), (Time.Scale, _answers.Count));
    }

    [Fact]
    public void A_trick_chosen_at_once_is_performed_and_a_refusal_asks_again_harder()
    {
        StartScene<FreestyleScene>();
        Sandbox.RunUntil(() => Race.IsReady);
        var rival = Race.Level.SceneObject.FindAllInChildren<RacerController>()
            .First(racer => racer != Race.Freestyle.PlayerRacer);
        var asked = new List<(int Difficulty, double Time)>();
        // Set before the rival's first jump, so that both questions reach this controller.
        rival.Controller = new AnsweringAtOnce(asked);
        Sandbox.RunUntil(() => rival.Score > 0f || Time.RealNow > 60);

        Assert.Equal([0, 1], asked.Take(2).Select(question => question.Difficulty));
        // The second question has to come at least 0.1 s of game time after the refusal, although
        // the refusal was given inside the first call. The 1e-6 absorbs rounding.
        Assert.True(asked[1].Time - asked[0].Time >= 0.1 - 1e-6);
        Assert.Equal((float)RaceTuning.TrickTiers[0].Score, rival.Score);
    }

    [Fact]
    public void Boosts_add_up_fade_and_push_the_oldest_out()
    {
        // Each press adds 1 and fades evenly over 2 s. At 0.5 the first is worth 0.75, and 1 more
        // makes 1.75. At 1 a third press pushes out the first, which leaves 0.75 + 1. At 2 the two
        // are worth 0.25 + 0.5, and at 2.75 only 0.125 of the last remains.
        var boosts = new RacerController.BoostModule { boostDuration = 2f, maxStackCount = 2f, boostSpeedRate = 1f };
        boosts.Init();
        (double Time, bool Pressed)[] frames =
            [(0, true), (0.5, true), (1, true), (2, false), (2.75, false), (4, false)];
        Assert.Equal(
            [1f, 1.75f, 1.75f, 0.75f, 0.125f, 0f],
            frames.Select(frame => boosts.Update(frame.Time, frame.Pressed)));
    }

    /// <summary>
    /// Returns once the wheel is in the wanted phase: slowed time for the sweep, or the running
    /// ending animation if flashing, which is reached without a tap. No other wheel may be open in
    /// the level.
    /// </summary>
    private TimingControls OpenWheel(int difficulty = 0, bool flashing = false)
    {
        Assert.True(TimingControls.TryOpen(Race.Level, Race.Freestyle.timingControlRes, out var wheel));
        wheel.StartTimer(difficulty, _answers.Add);
        Sandbox.RunUntil(() => flashing ? wheel.endingModule.IsAnimating : Time.Scale < 0.5f);
        return wheel;
    }

    // Refuses the first trick of a jump and takes the easiest one next, both before the call returns.
    private sealed class AnsweringAtOnce(List<(int Difficulty, double Time)> asked) : RacerController.IController
    {
        public float MaxDelay => 0f;

        public void JumpStarted(RacerController racer, int difficulty, Action<int> doMove)
        {
            asked.Add((difficulty, Time.Now));
            doMove(difficulty == 0 ? -1 : 0);
        }
    }
}
