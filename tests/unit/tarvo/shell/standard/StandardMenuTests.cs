/*
 * Tests the ready-made menus of the shell: the HUD, the game over, level start and level fail
 * menus. Each test boots a flow, often after changing a menu template or adding extra menus in the
 * boot callback, then acts through the player or the menus. Menu changes run as transitions over
 * several frames, so Settle or a sandbox run separates a request from its result, and leaving it
 * out is how some tests check what happens during a transition.
 */
using Tarvo;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Vromfest.Content;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class StandardMenuTests : ShellTest
{
    [Fact]
    public void The_hud_answers_each_change_once_and_with_its_own_effect()
    {
        Boot(flow =>
        {
            var template = (GameHud)flow.gameHud.menuRes!;
            // Two separate effects, so that their run counts show which change played which one.
            template.ScoreEffect = template.Node().Add(new Blip());
            template.ChallengeEffect = template.Node().Add(new Blip());
        });
        var hud = Flow.CurrentHud!;
        hud.Prepare();

        Player.Score = 12.7f;
        // 12.7 is shown as 12, so the fraction is cut off and not rounded. The effect counts are 1
        // and 0: the score played its own effect once and left the other alone.
        Assert.Equal(("12", 1, 0), (hud.ScoreText.Text, hud.ScoreEffect!.RunId, hud.ChallengeEffect!.RunId));
        Player.LevelChallenge = 2;
        Assert.Equal(("2", 1, 1), (hud.ChallengeText.Text, hud.ScoreEffect.RunId, hud.ChallengeEffect.RunId));
    }

    [Fact]
    public void The_hud_announces_only_the_requests_that_the_flow_accepts()
    {
        Boot();
        var (hud, heard) = (Flow.CurrentHud!, new List<string>());
        (hud.onPause, hud.onRestart) = (_ => heard.Add("pause"), _ => heard.Add("restart"));
        hud.RestartAction();
        // Sent while the first restart is still under way, so the flow refuses it, as it does the
        // pause right after. Neither may reach the callbacks. The pause sent after settling is
        // accepted, so one entry of each remains.
        hud.RestartAction();
        hud.PauseAction();
        Settle();
        hud.PauseAction();
        Assert.Equal(["restart", "pause"], heard);
    }

    [Fact]
    public void The_game_over_menu_shows_the_best_result_and_restarts_the_level_that_was_won()
    {
        Boot(flow =>
        {
            WithGameOver(flow);
            var template = (GameOverMenu)flow.gameOverMenu.menuRes!;
            template.restartLevelButton = template.Button("Again", Palette.Green);
        });
        Finish(success: true, score: 5f);
        var menu = Flow.CurrentGameOverMenu!;
        menu.restartLevelButton!.Click();
        Settle();
        // The level was won, yet the restart button leads back to level 0 and not on to the next
        // one.
        AssertPlaying(0);

        Finish(success: true, score: 3f);
        // The second result of 3 is worse than the earlier 5, so the menu keeps showing 5. The
        // variable still points at the live menu because the same instance is used for both
        // results.
        Assert.Equal("x 5", menu.ScoreText.Text);
    }

    [Fact]
    public void The_start_menu_shows_once_per_level_and_releases_everyone_who_waits_in_order()
    {
        Boot(flow => flow.extraMenus = [new(Menu(new LevelStartMenu()))]);
        var started = new List<int>();
        // The second round follows a failure that restarts level 0. It shows that the once per
        // level rule belongs to the running level, not to its index.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            LevelStartMenu.OpenMenu(Player, 0, () => started.Add(1));
            Settle();
            // The menu is already open, so this call opens nothing more and its callback joins the
            // queue behind the first.
            LevelStartMenu.OpenMenu(Player, 0, () => started.Add(2));
            Assert.True(Assert.IsType<LevelStartMenu>(Flow.TopMenu).PlayGame());
            // The callbacks wait until the menu has closed, not merely until the play request is
            // accepted.
            Assert.Empty(started);
            Settle();
            // The menu has been shown for this level, so the callback runs inside the call,
            // without any settling.
            LevelStartMenu.OpenMenu(Player, 0, () => started.Add(3));
            Assert.Equal([1, 2, 3], started);

            started.Clear();
            Finish(success: false);
            AssertPlaying(0);
        }
    }

    [Fact]
    public void A_start_menu_that_is_asked_for_during_another_transition_waits_for_it()
    {
        Boot(flow => flow.extraMenus = [new(Menu(new LevelStartMenu())), new(Menu(new GenericMenu()))]);
        Flow.PushMenu(Flow.extraMenus[1].InstanceSafe);
        // Called while the push of the other menu is still in progress. The request must be kept
        // until that ends instead of being lost.
        LevelStartMenu.OpenMenu(Player, 0, () => { });
        Sandbox.Run(1d);
        AssertShows<LevelStartMenu>();
    }

    [Fact]
    public void Without_a_start_menu_the_level_starts_at_once()
    {
        Boot();
        var started = false;
        // Index 3 has no extra menu, so the callback must run before the call returns, or the
        // level would never start.
        LevelStartMenu.OpenMenu(Player, 3, () => started = true);
        Assert.True(started);
        ExpectWarning("There is no Tarvo.HyperCasualSetup.UI.LevelStartMenu in extra menus at index 3");
    }

    [Fact]
    public void A_fail_menu_that_ends_automatically_restarts_the_level_without_a_tap()
    {
        Boot(flow => flow.extraMenus = [new(Menu(new LevelFailMenu { endAutomatically = true }))]);
        // Kept in a variable because Player refers to the new level's player after the restart,
        // and the check needs the old one.
        var failed = Player;
        Flow.PushMenu(Flow.extraMenus[0].InstanceSafe);
        Sandbox.Run(3d);
        Assert.True(failed.IsMissing());
        AssertPlaying(0);
    }

    /// <summary>
    /// An effect that does nothing and is never active. The tests need just its RunId, which the
    /// base class counts on each play.
    /// </summary>
    private sealed class Blip : AReusableItem
    {
        public override bool IsActive => false;

        public override void Stop() { }

        public override void StopImmediately() { }

        protected override void OnPlay() { }
    }
}
