/*
 * Drives the challenge list, its in-level timer display and its result screen through a booted
 * game, with a recording context whose ad claims the tests answer by hand. Each test starts with
 * BootChallenges; most then call Play, which opens the list at a set time, clicks the offered
 * button and answers the claim if one is made. Clock, saved progress and recorded events carry
 * over from one step of a test to the next, so the order of calls matters.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using Vromfest.Content;
using Vromfest.Content.UI;
using static Tarvo.HyperCasualSetup.AGameContext.ClaimResult;

namespace Vromfest.Tests.Shell;

public class ChallengeTests : ShellTest
{
    private const int Day = 86_400;
    private const float TimeUpScore = 1f;

    private static readonly DateTime s_sunday = new(2025, 1, 5);

    // Level 1 is a challenge on Sunday and Monday, and again on Friday. Its time-up output adds to the score.
    public ChallengeTests() => FillLevel = (number, level) =>
    {
        if (number != 1)
            return;
        var rules = level.Add(new ChallengeGameComponent.Data { timeLimit = 3f, startTimerOnStart = true });
        level.Add(new LevelAchievementComponent.Data { maxPotentialValue = 3 });
        // Output 0 fires when the time runs out, so a score of 1, TimeUpScore, shows that it fired
        // exactly once. Output 1 fires when all three challenges are done and finishes the level.
        level.Wire(rules, 0, level.Add(new LevelScoreComponent.Data()), LevelScoreComponent.c_idAddOne);
        level.Wire(rules, 1, level.Add(new LevelManagerComponent.Data()), LevelManagerComponent.c_idSuccess);
    };

    private ChallengeListUI List => Assert.IsType<ChallengeListUI>(Flow.TopMenu);

    private RecordingContext Recorder => (RecordingContext)Context;

    private ChallengeHudExtension Hud => Flow.CurrentHud!.GetExtension<ChallengeHudExtension>()!;

    private ChallengeGameOverExtension Result => Flow.TopMenu!.GetExtension<ChallengeGameOverExtension>()!;

    private bool WantsAd => Button(1).SceneObject.ActiveSelf && !Button(0).SceneObject.ActiveSelf;

    [Theory]
    [InlineData(Day + 3661, "1d:01h:01m:01s")]
    [InlineData(59, "00h:00m:59s")]
    public void The_list_shows_the_time_left(int seconds, string shown)
    {
        BootChallenges();
        // The first window closes two days after Sunday midnight, so opening the list that many
        // seconds earlier leaves exactly the tested time: 90,061 seconds read as 1d:01h:01m:01s.
        OpenList(s_sunday.AddSeconds(2 * Day - seconds));
        Assert.Equal(shown, List.collection[0].texts[1].Text);
    }

    /// <summary>
    /// One day later is still inside the Sunday window, so its free play is spent. Day 5 falls in
    /// the Friday window and day 7 in next week's first one, and both are free again; with
    /// noClaimOnlyFirstTime set, day 7 still wants an ad.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(5, false, false)]
    [InlineData(7, false, false)]
    [InlineData(7, true, true)]
    public void A_free_play_is_remembered_for_its_window(int daysLater, bool onlyFirstTime, bool wantsAd)
    {
        BootChallenges(list => list.noClaimOnlyFirstTime = onlyFirstTime);
        Play();

        // The restart drops the running game, so the spent play can be known only from saved
        // progress.
        Sandbox.Restart();
        BootChallenges(list => list.noClaimOnlyFirstTime = onlyFirstTime);
        OpenList(s_sunday.AddDays(daysLater));
        Assert.Equal(wantsAd, WantsAd);
    }

    [Fact]
    public void A_paid_play_starts_only_after_its_ad_and_a_refused_one_is_not_counted()
    {
        BootChallenges(list => list.noClaimPlayCount = 2);
        OpenList(s_sunday);
        Button(0).Click();
        // The second click lands while the first is still starting the level and must not use up
        // the other free play; WantsAd below would otherwise be true.
        Button(0).Click();
        Settle();
        OpenList(s_sunday);
        Assert.False(WantsAd);
        Button(0).Click();
        Settle();

        OpenList(s_sunday);
        Button(1).Click();
        // The list is locked while the claim is pending; a canceled claim unlocks it and leaves
        // the flow idle, so the same button can be tried again.
        Assert.False(List.Interactable);
        Recorder.Answer(Canceled);
        Assert.True(List.Interactable && !Flow.IsBusy);
        Button(1).Click();
        Recorder.Answer(Claimed);
        Settle();
        AssertPlaying(1);
        // Two claims were asked for, the canceled one and the granted one; the free plays asked
        // for none.
        Assert.Equal(["play", "play"], Recorder.TakeEvents());
    }

    [Fact]
    public void A_record_that_cannot_be_read_counts_as_absent()
    {
        BootChallenges();
        Play();
        var good = Progress.GetBytes("challenge_levels")!;
        OpenList(s_sunday);
        Assert.True(WantsAd);

        // Each proper prefix of the good record, from 0 bytes up, is tried, then 40 zero bytes and
        // 40 bytes of 255.
        var damaged = Enumerable.Range(0, good.Length).Select(length => good[..length]);
        foreach (var bytes in damaged.Append(new byte[40]).Append([.. Enumerable.Repeat((byte)255, 40)]))
        {
            Progress.SetBytes("challenge_levels", bytes);
            List.Prepare();
            Assert.False(WantsAd);
        }
        // This play replaces the damaged record, and a single play in the same window gives the
        // same bytes as the first one did.
        Button(0).Click();
        Assert.Equal(good, Progress.GetBytes("challenge_levels"));
    }

    [Theory]
    [InlineData(2, TimeUpScore, "0")]
    [InlineData(3, 0f, "2")]
    public void The_time_runs_out_once_unless_every_challenge_is_done(int done, float score, string time)
    {
        BootChallenges();
        Assert.False(Hud.root.SceneObject.ActiveSelf);
        Play();
        Assert.Equal((true, "3", "0/3"), (Hud.root.SceneObject.ActiveSelf, Hud.leftTime.Text, Hud.score.Text));
        Sandbox.Run(0.6);
        // The limit is 3 seconds. With all three done after 0.6 the timer stops with about 2 left;
        // with two done it reaches 0, and the remaining seconds of the run must not score again.
        Player.LevelChallenge = done;
        Sandbox.Run(7);

        Assert.Equal((score, done == 3), (Player.Score, Player.IsFinished));
        Assert.Equal((time, done / 3f), (Hud.leftTime.Text, Hud.progressImage!.FillAmount));
    }

    [Fact]
    public void Each_prize_is_given_once_when_its_score_is_first_reached()
    {
        BootChallenges();
        // Each row holds the score of one play, the best so far and the total coins afterwards.
        // Prizes are 1, 10 and 100, so 2 stars pay 11, 1 star pays nothing more, 3 stars add 100,
        // and a repeat adds nothing.
        foreach (var (stars, best, coins) in new[] { (2, 2, 11f), (1, 2, 11f), (3, 3, 111f), (3, 3, 111f) })
        {
            var before = Progress.TotalScore;
            Play();
            Player.LevelChallenge = stars;
            Player.FinishGame(success: true);
            Sandbox.RunUntil(() => Flow.TopMenu is GameOverMenu && !Flow.IsBusy);
            Sandbox.Step();
            // Coins are not yet paid when the menu has just opened, and it takes no input until
            // they are; with nothing to pay, before equals coins and input is open at once.
            Assert.Equal((before, before == coins), (Progress.TotalScore, Flow.TopMenu!.Interactable));
            Sandbox.Run(2);

            Assert.Equal((coins, true), (Progress.TotalScore, Flow.TopMenu.Interactable));
            Assert.Equal(($"{stars}", $"{best}"), (Result.currentScore.Text, Result.bestScore.Text));
            Assert.Equal(best, Enumerable.Range(0, 3).Sum(i => Result.prizes[i].ShownState()));
            Assert.Equal([$"challenge_level_score 3 {stars}"], Recorder.TakeEvents());
            // The next Play opens the list through an extension of the top menu, which the HUD
            // carries, so the result menu has to be left first.
            Flow.GameToMenu(Flow.TopMenu);
            Settle();
        }
    }

    [Fact]
    public void The_result_offers_a_replay_for_an_ad_or_the_next_level_after_an_interstitial()
    {
        BootChallenges();
        Play();
        Finish(success: true);
        Result.replayButton!.Click();
        Recorder.Answer(Failed);
        AssertShows<GameOverMenu>();
        Result.replayButton.Click();
        Recorder.Answer(Claimed);
        Settle();
        AssertPlaying(1);

        Finish(success: true);
        Result.noThanksButton!.Click();
        Settle();
        AssertPlaying(2);
        Assert.Equal("int_ad_impression_challenge", Recorder.TakeEvents()[^1]);

        // The same menu follows a level that is no challenge.
        Finish(success: true);
        Assert.Equal((0, true), (Result.prizes.Count, Flow.TopMenu!.Interactable));
    }

    [Fact]
    public void A_challenge_can_have_menus_of_its_own()
    {
        BootChallenges(list =>
        {
            // The two indexes point into Flow.extraMenus, set below: 0 is the game-over menu and 1
            // the pause menu.
            list.challengeLevelHud = new(Menu(new GameHud()).Named("own hud"));
            (list.challengeGameOverMenuExtraIndex, list.challengePauseMenuExtraIndex) = (0, 1);
        });
        Flow.extraMenus = [new(Menu(new GameOverMenu())), new(Menu(new PauseMenu()))];
        Play();
        Assert.StartsWith("own hud", Flow.TopMenu!.Name);
        Flow.PauseGame(Flow.TopMenu);
        Settle();
        Assert.Same(Flow.extraMenus[1].Instance, Flow.TopMenu);
        Assert.Same(Flow.extraMenus[0].Instance, Flow.CurrentGameOverMenu);
    }

    private static ChallengeData Timetable() => new()
    {
        levels =
        [
            new()
            {
                level = Level(1),
                intervals = [new(0, 2 * Day), new(5 * Day, Day)],
                scores = [Score(1f, coins: 1f), Score(2f, coins: 10f), Score(3f, coins: 100f)],
            },
        ],
    };

    private static ChallengeData.Score Score(float value, float coins) =>
        new() { value = value, prize = new() { value = coins } };

    private static ChallengeListUI ListMenu(ChallengeData data)
    {
        var list = Menu(new ChallengeListUI { data = data, claimKey = "play" });
        var item = list.collection.itemRes = list.Child("item", new ChallengeListItem());
        (item.texts, item.rewards.itemRes) = ([item.Label(""), item.Label("")], item.Card());
        item.buttons = [new(item.Button("Play", Palette.Green)), new(item.Button("Watch", Palette.Blue))];
        return list;
    }

    private UIButton Button(int index) => List.collection[0].buttons[index].button;

    private void BootChallenges(Action<ChallengeListUI>? configure = null) => Boot(
        flow =>
        {
            // One ChallengeData goes to both the list and the result screen, so the windows
            // offered and the prizes paid come from the same timetable.
            var data = Timetable();
            var list = ListMenu(data);
            configure?.Invoke(list);
            Extend(flow, hud => new OpenChallengeUIExtension
            {
                challengeMenuRes = list,
                openMenuButton = hud.Button("List", Palette.Blue),
            });
            Extend(flow, hud => new ChallengeHudExtension
            {
                root = hud.Group("challenge"),
                progressImage = hud.Icon(null),
                leftTimeFormat = "{0:0}",
                scoreFormat = "{0}/{1}",
            });
            WithGameOver(flow);
            var over = flow.gameOverMenu.menuRes!;
            over.AddExtension(over.Node().Add(new ChallengeGameOverExtension
            {
                data = data,
                prizes = new() { itemRes = over.Card() },
                replayButton = over.Button("Again", Palette.Green),
                noThanksButton = over.Button("No", Palette.Red),
                replayClaimKey = "replay",
            }));
        },
        new RecordingContext());

    private void OpenList(DateTime now)
    {
        Runtime.Clock.LocalNow = now;
        Flow.TopMenu!.GetExtension<OpenChallengeUIExtension>()!.openMenuButton.Click();
        Settle();
    }

    /// <summary>Starts the challenge from the list, by whichever button that offers.</summary>
    private void Play()
    {
        OpenList(s_sunday);
        Button(WantsAd ? 1 : 0).Click();
        if (Recorder.IsClaiming)
        {
            Recorder.Answer(Claimed);
            // Drops the claim's own event, so a test that reads the events afterwards sees those
            // of the play itself.
            Recorder.TakeEvents();
        }
        Settle();
    }
}
