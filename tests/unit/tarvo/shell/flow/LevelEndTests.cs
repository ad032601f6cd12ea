/*
 * Plays levels to their end through the game's flow and checks which level comes next and which
 * results are stored. Most tests boot a game, end the current level through Finish or directly
 * with FinishGame, let the sandbox run, then look at the player, the flow and the saved progress.
 * The current player is replaced when a level opens, so tests that need the old one keep a
 * reference before they end it. Walkover supplies the case of a level that ends from its own
 * start.
 */
using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;

namespace Vromfest.Tests.Shell;

public class LevelEndTests : ShellTest
{
    [Fact]
    public void Wins_are_merged_with_the_stored_result_and_advance_the_game()
    {
        Boot(WithGameOver);
        Finish(success: true, score: 10f);
        Assert.True(Flow.LevelRestart(null));
        Settle();
        AssertPlaying(0);
        Finish(success: true, score: 7f);

        AssertShows<GameOverMenu>();
        var results = Flow.CurrentResults;
        Assert.Equal((10f, 7f, 10f), (results.OldResult!.score, results.NewResult!.score, results.MergedResult!.score));
        // The total is 20, not the 17 that 10 + 7 would give: it fits the merged score of 10
        // counted at both wins.
        Assert.Equal(20f, Progress.TotalScore);

        Flow.OpenNextLevel(Flow.TopMenu);
        Settle();
        AssertPlaying(1);
        Assert.Null(Flow.CurrentResults.NewResult);
    }

    [Fact]
    public void Without_a_game_over_menu_wins_lead_on_until_the_last_level_repeats()
    {
        Boot();
        // The third win comes on level 2, the last one, and opens level 2 again.
        foreach (var next in new[] { 1, 2, 2 })
        {
            var finished = Player;
            Finish(success: true);
            AssertPlaying(next);
            Assert.True(finished.IsMissing());
        }
    }

    [Fact]
    public void A_failed_level_restarts_after_both_delays_and_stores_nothing()
    {
        Boot();
        var failed = Player;
        Assert.True(failed.FinishGame(false));
        // The first end stands, so a win reported after the loss is refused.
        Assert.False(failed.FinishGame(true, 0f));
        // At 0.95 s the loading menu is still inactive and at 1.10 s it is active, which brackets
        // the sum of the two delays.
        Sandbox.Run(0.95);
        Assert.False(Flow.loadingMenu.Instance!.Active);
        Sandbox.Run(0.15);
        Assert.True(Flow.loadingMenu.Instance!.Active);
        Settle();

        AssertPlaying(0);
        Assert.NotSame(failed, Player);
        Assert.False(Progress.TryGetLevelResult(Level(0), out _));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_level_that_ends_during_another_flow_is_followed_up_afterwards(bool success, int next)
    {
        Boot();
        var finished = Player;
        Flow.PauseGame(Flow.CurrentHud);
        finished.FinishGame(success, 0f);

        // Settling straight away could stop at the end of the pause, so the old player has to be
        // gone first.
        Sandbox.RunUntil(() => finished.IsMissing());
        Settle();
        AssertPlaying(next);
    }

    [Fact]
    public void A_level_that_is_won_while_being_left_keeps_its_own_result_and_the_flow_its_target()
    {
        Boot();
        // The switch to level 2 is under way when level 0 is won, so the win must be filed under
        // level 0.
        Flow.TryOpenLevel(Level(2));
        Finish(success: true, score: 5f);
        Sandbox.Run(2);

        AssertPlaying(2);
        Assert.True(Progress.TryGetLevelResult(Level(0), out _));
        Assert.False(Progress.TryGetLevelResult(Level(2), out _));
    }

    [Fact]
    public void A_level_that_is_won_as_it_starts_is_followed_up_after_its_delay()
    {
        FillLevel = (number, level) => level.Add(new Walkover.Data { wins = number == 0 });
        Boot();
        Assert.True(Player.IsFinished);
        // The win is already stored here, although the follow-up waits for the delay.
        Assert.Equal(Level(1), Progress.NextLevelToPlay);
        // One second is short of the 3 s delay, so level 0 is still on.
        Sandbox.Run(1);
        AssertPlaying(0);

        Sandbox.Run(Walkover.Delay);
        Settle();
        AssertPlaying(1);
    }

    /// <summary>Ends its level from its own start.</summary>
    private sealed class Walkover : ComponentDefinition<Walkover.Data>
    {
        public const float Delay = 3f;

        [Serializable]
        public sealed class Data : BaseComponent
        {
            public bool wins;

            public override void Start(InitArgs initData)
            {
                if (wins)
                    ((BaseLevelPlayer)initData.player).FinishGame(success: true, Delay);
            }
        }
    }
}
