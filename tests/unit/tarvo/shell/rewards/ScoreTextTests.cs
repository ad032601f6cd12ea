/*
 * Covers the HUD extensions that show scores and coins as text, and one that fades a group in
 * after a delay. BootWith adds a single extension to the HUD, boots, sets fixed totals of 8 for
 * the player and 100 for the saved progress, and returns the live extension. The tests then change
 * the score or start a count, advance the sandbox clock and compare the text or the alpha with
 * values worked out for that moment.
 */
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content.UI;

namespace Vromfest.Tests.Shell;

public class ScoreTextTests : ShellTest
{
    /// <summary>
    /// Prints the four format arguments side by side, so one comparison checks them together.
    /// </summary>
    private const string Everything = "{0} {1} {2} {3}";

    [Fact]
    public void The_coin_text_follows_the_score_and_fades_after_each_change()
    {
        var coins = BootWith(hud => new CoinExtension
        {
            scoreText = hud.Label(""),
            formatString = Everything,
            fadeCurve = HermiteCurve.Linear((0f, 1f), (1f, 0f)),
        });
        // Before the score has changed the text must be invisible, although the curve starts at 1.
        Sandbox.Step();
        Assert.Equal(0f, coins.scoreText.Alpha);

        Player.Score = 3f;
        Sandbox.Run(0.5);
        // With a score of 3 and totals of 8 and 100, the last number is 100 - 3 = 97. The score
        // extension below adds instead. Half a second into a linear fade from 1 to 0 leaves an
        // alpha near 0.5.
        Assert.Equal("3 8 100 97", coins.scoreText.Text);
        Near.Equal(0.5f, coins.scoreText.Alpha, 0.03f);
    }

    [Fact]
    public void Coins_count_in_whole_numbers_while_paused_and_one_count_at_a_time()
    {
        var coins = BootWith(hud => new CoinExtension { scoreText = hud.Label(""), formatString = "{0}" });
        // A time scale of 0 stands for a paused game, so the count can finish only if it ignores
        // the scale.
        var (changes, finishes) = (new List<float>(), 0);
        (coins.CurrentAmount, Time.Scale) = (10f, 0f);
        Assert.True(coins.ChangeCoinsWithAnimation(-3f, 1f, () => finishes++, changes.Add));
        // Refused because a count is running. The final text of 7, from 10 - 3, shows that the
        // refused call changed nothing.
        Assert.False(coins.ChangeValueWithAnimation(99f, 1f));
        Sandbox.Run(1.1);

        // The callback gets the change so far, not the amount, and may repeat a value over several
        // frames, hence Distinct.
        Assert.Equal([0f, -1f, -2f, -3f], changes.Distinct());
        Assert.Equal(("7", 1), (coins.scoreText.Text, finishes));
        Assert.True(coins.ChangeValueWithAnimation(99f, 1f));
    }

    [Fact]
    public void An_interrupted_count_of_scores_goes_on_from_what_it_shows()
    {
        var scores = BootWith(_ => new ScoreExtension { formatString = Everything });
        scores.UpdateScores();
        var ends = new List<bool>();
        Player.Score = 60f;
        // This extension is not subscribed to the score, so the text stays at 0 until a count is
        // started.
        Assert.Equal("0 8 100 100", scores.scoreText.Text);
        scores.UpdateScoresWithAnimation(1f, onFinish: (_, completed) => ends.Add(completed));
        Sandbox.Step(30);
        // Thirty steps are half of the one second count: 60 * 0.5 = 30, and 100 + 30 = 130.
        Assert.Equal("30 8 100 130", scores.scoreText.Text);

        Player.Score = 0f;
        scores.UpdateScoresWithAnimation(1f, onFinish: (_, completed) => ends.Add(completed));
        Sandbox.Step(30);
        // The new count starts from the 30 on screen, not from 60 or 0, so halfway to 0 it shows
        // 15. The interrupted count reports false and the second one true.
        Assert.Equal("15 8 100 115", scores.scoreText.Text);
        Sandbox.Run(1);
        Assert.Equal([false, true], ends);

        scores.SetToCustomValue(0, 2.5f);
        // 2.5 shows as 2 and 102.5 as 102, while the 3.5 in the next test shows as 4: halves go to
        // the even neighbour.
        Assert.Equal("2 8 100 102", scores.scoreText.Text);
    }

    [Fact]
    public void A_subscribed_score_text_jumps_with_the_score()
    {
        var scores = BootWith(_ => new ScoreExtension { subscribeLevelScoreChanges = true });
        Player.Score = 3.5f;
        Assert.Equal("4/8", scores.scoreText.Text);
    }

    [Fact]
    public void A_delayed_part_waits_its_whole_delay_after_every_preparation()
    {
        var fade = BootWith(hud => new DelayedFadeInExtension { group = hud.Group("late"), fadeDuration = 1f });
        Sandbox.Run(1.5);
        // Preparing again restarts the wait. Without that, 1.5 + 1.9 = 3.4 seconds would have
        // passed and the group would be visible by now.
        Flow.CurrentHud!.Prepare();
        Sandbox.Run(1.9);
        Assert.Equal((0f, false), (fade.group.Alpha, fade.group.Interactable));
        Sandbox.Run(0.6);
        // 2.5 seconds after the preparation the one second fade is about half done. Input stays
        // blocked until the fade is complete.
        Assert.InRange(fade.group.Alpha, 0.4f, 0.6f);
        Assert.False(fade.group.Interactable);
        Sandbox.Run(0.6);
        Assert.Equal((1f, true), (fade.group.Alpha, fade.group.Interactable));
    }

    private T BootWith<T>(Func<BaseMenu, T> extension) where T : Component, BaseMenu.IExtension
    {
        // The totals are set after the boot because there is no Player before it.
        Boot(flow => Extend(flow, extension));
        (Player.TotalScore, Progress.TotalScore) = (8f, 100f);
        return Flow.CurrentHud!.GetExtension<T>()!;
    }
}
