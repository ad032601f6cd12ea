/*
 * Exercises the flow between menus and levels: which requests it accepts, what it makes wait, and
 * the state in which it leaves time, menus and player. A test boots a game with just the menus it
 * needs, makes requests on Flow, then usually calls Settle to let the transitions finish before it
 * checks the result. Requests such as PauseGame and TryOpenLevel return at once whether they were
 * accepted, so refusals can be checked without settling.
 */
using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content;
using Vromfest.Content.Shell;
using Vromfest.Content.UI;
using Vromfest.Scenes.Shell;

namespace Vromfest.Tests.Shell;

public class GameFlowTests : ShellTest
{
    [Fact]
    public void The_main_menu_leads_to_the_level_and_back()
    {
        Boot(WithMainMenu);
        AssertShows<MainMenu>();
        Assert.False(Context.TestMode);

        var menu = (MainMenu)Flow.TopMenu!;
        menu.onPlayGame!(menu);
        Settle();
        AssertPlaying(0);

        Flow.GameToMenu(Flow.TopMenu);
        Settle();
        AssertShows<MainMenu>();
        Assert.Null(Flow.CurrentPlayer);
    }

    [Fact]
    public void The_level_select_menu_and_the_market_are_wired_when_they_open()
    {
        Boot(flow =>
        {
            WithMainMenu(flow);
            flow.levelSelectMenu = new(LevelSelectScreen.Author(columns: 3));
            flow.marketMenu = new(Menu(new BasicMarketMenu { itemSet = new ItemSet() }));
        });
        Flow.MainMenuToMarket(Flow.TopMenu!);
        Settle();
        var market = Assert.IsType<BasicMarketMenu>(Flow.TopMenu);
        // The market was authored without a back action, so a non-null one here shows that the
        // flow set it on opening.
        market.backButtonAction!(market);
        Settle();
        Flow.MainMenuToLevelSelect(Assert.IsType<MainMenu>(Flow.TopMenu));
        Settle();

        Assert.True(Assert.IsType<LevelSelectMenu>(Flow.TopMenu).onLevelSelected!(Level(2)));
        Settle();
        AssertPlaying(2);
    }

    [Fact]
    public void Pausing_stops_the_time_once_and_continuing_starts_it()
    {
        Boot();
        var hud = Flow.CurrentHud;
        Assert.True(Flow.PauseGame(hud));
        // The first request is still in progress, so a second pause and a restart are both
        // refused.
        Assert.False(Flow.PauseGame(hud));
        Assert.False(Flow.LevelRestart(null));
        Settle();
        AssertShows<PauseMenu>();
        Assert.Equal(0f, Time.Scale);
        // The pause menu now covers the HUD, so a request from the HUD is refused.
        Assert.False(Flow.PauseGame(hud));

        Flow.PauseMenuContinue(Flow.TopMenu!);
        Settle();
        AssertPlaying(0);
    }

    [Fact]
    public void The_standard_menus_are_painted_as_the_game_starts_so_a_first_opening_costs_what_a_later_one_does()
    {
        Boot(flow =>
        {
            var pause = Menu(new PauseMenu());
            pause.Tile(Palette.Cloud).Sized(400f, 300f).Label(string.Concat(Enumerable.Repeat("Paused. ", 30)), 20f)
                .Stretched();
            flow.pauseMenu = new(pause);
        });
        // Both rounds do the same work, so their difference is what the first opening costs extra.
        // Painting the long text only when the menu opens would show up in costs[0].
        var costs = new long[2];
        for (var round = 0; round < costs.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Flow.PauseGame(Flow.CurrentHud);
            Settle();
            Flow.PauseMenuContinue(Flow.TopMenu!);
            Settle();
            costs[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The menu's own first-time wiring is a few small objects; its paint buffers alone would be hundreds of KB.
        Assert.InRange(costs[0] - costs[1], -4096, 4096);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flow_that_takes_the_pause_menu_away_lets_the_time_run(bool byWinning)
    {
        Boot(WithGameOver);
        Flow.PauseGame(Flow.CurrentHud);
        Settle();
        // Winning ends the level from within, opening level 1 replaces it from outside; in both
        // cases the paused time must resume although nobody pressed continue.
        Assert.True(byWinning ? Player.FinishGame(true, 0f) : Flow.TryOpenLevel(Level(1)));
        Sandbox.Run(2);
        Assert.Equal((false, 1f), (Flow.pauseMenu.Instance!.Active, Time.Scale));
    }

    [Fact]
    public void A_game_without_a_pause_menu_cannot_be_frozen()
    {
        Boot(flow => flow.pauseMenu = new());
        Assert.False(Flow.PauseGame(Flow.CurrentHud));
        AssertPlaying(0);
    }

    [Fact]
    public void A_flow_waits_for_a_transition_that_the_level_started()
    {
        Boot(flow => flow.loadingMenu = new());
        var own = Menu(new BaseMenu()).Instantiate();
        // The push is still in transition when the restart is requested; the restart is accepted,
        // waits for it, and then closes this menu too.
        Flow.PushMenu(own);

        Assert.True(Flow.LevelRestart(null));
        Settle();
        AssertPlaying(0);
        Assert.False(own.Active);
    }

    [Fact]
    public void An_action_that_the_stack_refuses_is_logged_and_skipped()
    {
        Boot(WithMainMenu);
        // No market menu is set, so the main menu closes but the open step fails, leaving nothing
        // on the stack.
        Flow.MainMenuToMarket(Flow.TopMenu!);
        Settle();
        ExpectError("action is not handled: (open , Market)");

        // The stack is empty now, and popping it is no error.
        Assert.True(Flow.TryOpenLevel(Level(1)));
        Settle();
        AssertPlaying(1);
    }

    [Fact]
    public void A_menu_that_throws_does_not_hold_up_the_queue()
    {
        Boot(flow => flow.gameHud = new(Menu(new Thrower())));
        ExpectError("no fuel");
        // The failed HUD leaves no menu on top, and the queue is idle again despite the exception.
        Assert.True(Flow.IsTopAndReady(null));
    }

    [Fact]
    public void Without_a_main_menu_leaving_the_level_boots_again()
    {
        Boot();
        Flow.TryOpenLevel(Level(2));
        Settle();
        Flow.PauseGame(Flow.CurrentHud);
        Settle();
        Flow.GameToMenu(Flow.TopMenu);
        Settle();
        // Level 0, not the level 2 just left, shows that the game started over.
        AssertPlaying(0);
    }

    [Fact]
    public void A_waiter_may_start_a_flow_and_wait_again()
    {
        Boot();
        var calls = new List<string>();
        Flow.LevelRestart(null);
        Flow.NotifyWhenAvailable(() =>
        {
            calls.Add("first");
            Flow.LevelRestart(null);
            Flow.NotifyWhenAvailable(() => calls.Add("second"));
        });
        Assert.Empty(calls);
        Settle();
        // This further flow would call a waiter again if it had stayed registered; each must have
        // run once.
        Flow.LevelRestart(null);
        Settle();
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_loading_overlay_needs_no_animations()
    {
        Boot(flow => flow.loadingMenu = new(Skin.Canvas("loading").AsMenu(new BaseMenu())));
        Flow.LevelRestart(null);
        Assert.True(Flow.loadingMenu.Instance!.Active);
        Settle();
        AssertPlaying(0);
    }

    [Fact]
    public void A_level_gets_its_arguments_and_keeps_its_own_menus_until_it_is_closed()
    {
        Boot(WithGameOver);
        var hud = Menu(new GameHud()).Instantiate();
        var over = Menu(new GameOverMenu()).Instantiate();
        var pause = Menu(new PauseMenu()).Instantiate();
        // A pause menu in the HUD's place fails at the call itself, so the correct request right
        // after it is still accepted.
        Assert.Throws<InvalidCastException>(() => Flow.TryOpenLevel(Level(1), pause));
        Assert.True(Flow.TryOpenLevel(Level(1), hud, over, pause, new() { ["bike"] = "red" }));
        Settle();
        Assert.Equal("red", Player.GetExtra<string>("bike"));
        Assert.Same(over, Flow.CurrentGameOverMenu);
        Assert.True(Flow.PauseGame(hud));
        Settle();
        Assert.Same(pause, Flow.TopMenu);

        // Restarting keeps the level but not what came with its opening: the extra is gone and the
        // usual game-over menu is back.
        Flow.LevelRestart(pause);
        Settle();
        AssertPlaying(1);
        Assert.Null(Player.GetExtra<string>("bike"));
        Assert.Same(Flow.gameOverMenu.Instance, Flow.CurrentGameOverMenu);
    }

    [Fact]
    public void A_new_player_is_announced_in_time_to_hear_its_level_start()
    {
        Boot();
        var started = new List<LevelPlayer>();
        Flow.onPlayerCreated += (_, player) =>
        {
            // No components yet means that the level has not been built, so a handler added here
            // is in time for OnGameStart.
            Assert.Null(player.RootComponents);
            player.OnGameStart += started.Add;
        };
        Finish(success: true);
        Assert.Equal([Player], started);
    }

    [Fact]
    public void Score_and_challenge_report_only_real_changes()
    {
        Boot();
        var heard = new List<float>();
        // The first assignment repeats the starting values and the third repeats the second, so
        // each event is heard once, for 1.5 and for 3.
        Player.OnScoreChange += (_, score) => heard.Add(score);
        Player.OnLevelChallengeChange += (_, challenge) => heard.Add(challenge);
        (Player.Score, Player.LevelChallenge) = (0f, 0);
        (Player.Score, Player.LevelChallenge) = (1.5f, 3);
        (Player.Score, Player.LevelChallenge) = (1.5f, 3);
        Assert.Equal([1.5f, 3f], heard);
    }

    [Fact]
    public void A_level_that_stands_in_the_scene_is_played_in_place()
    {
        var game = NewGame(WithMainMenu);
        game.Scene.Child("placed").Add(new BaseLevelPlayer { level = new BaseLevel() });
        game.Launch();
        Sandbox.RunUntil(() => Context is not null);
        // The player is found but its level is not yet built; it starts within the next steps.
        Assert.Null(Runtime.Scenes.Find<BaseLevelPlayer>()!.RootComponents);
        Sandbox.Step(5);
        Assert.True(Context.TestMode && Player.IsLevelStarted);
        Assert.Same(Context, Player.Context);

        Finish(success: true, score: 3f);
        // In test mode the 3 points are not added to the saved total, and the player is still the
        // placed one.
        Assert.Equal(("placed", 0f), (Player.Name, Progress.TotalScore));
        Assert.Null(Flow.TopMenu);
    }

    [Fact]
    public void A_frame_of_play_allocates_nothing()
    {
        Boot();
        // The first frames may still allocate while things are set up, so they run before the
        // measurement.
        Sandbox.Step(5);
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(10)));
    }

    [Fact]
    public void Random_requests_never_wedge_the_flow()
    {
        Boot(flow =>
        {
            WithMainMenu(flow);
            WithGameOver(flow);
        });
        var popup = Menu(new BaseMenu()).Instantiate();
        Action[] requests =
        [
            () => Flow.MainMenuPlayAction(Flow.mainMenu.Instance!),
            () => Flow.PauseGame(Flow.gameHud.Instance),
            () => Flow.PauseMenuContinue(Flow.pauseMenu.Instance!),
            () => Flow.GameToMenu(Flow.TopMenu),
            () => Flow.OpenNextLevel(Flow.gameOverMenu.Instance),
            () => Flow.LevelRestart(null),
            () => Flow.TryOpenLevel(Level(Runtime.Random.Range(0, 3))),
            () => Flow.NotifyWhenAvailable(() => Flow.PushMenu(popup)),
            () => Flow.PopMenuControlled(popup),
            () => _ = Flow.CurrentPlayer is { IsLevelStarted: true }
                && Player.FinishGame(Runtime.Random.Value < 0.5f, 0.1f),
        ];
        // Return values are ignored, since refusals are normal here. A wait of 0 steps lets the
        // next request arrive in the same frame, and waits of up to 11 steps catch transitions
        // midway.
        for (var i = 0; i < 1500; i++)
        {
            requests[Runtime.Random.Range(0, requests.Length)]();
            Sandbox.Step(Runtime.Random.Range(0, 12));
        }

        Sandbox.Run(5);
        Assert.True(Flow.LevelRestart(null));
        Settle();
        // The random run may end on any level, so the flow itself is asked which one it opened
        // last.
        AssertPlaying(Flow.LastOpenedId.Level);
    }

    private sealed class Thrower : GameHud
    {
        public override void Prepare(BaseLevelPlayer player) => throw new InvalidOperationException("no fuel");
    }
}
