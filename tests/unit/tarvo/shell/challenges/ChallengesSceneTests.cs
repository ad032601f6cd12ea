/*
 * Watches the scripted ChallengesScene play through its week, stopping at named moments to compare
 * what the menus and saved progress then hold. Reach and RunUntil advance the same run, so the
 * checks depend on their order.
 */
using Tarvo.HyperCasualSetup.UI;
using Tarvo.HyperCasualSetup.UI.ChallengeSystem;
using Vromfest.Scenes.Shell;

namespace Vromfest.Tests.Shell;

public class ChallengesSceneTests : ShellTest
{
    private ChallengeListUI List => Assert.IsType<ChallengeListUI>(Flow.TopMenu);

    [Fact]
    public void A_week_of_challenges_plays_out()
    {
        var scene = StartScene<ChallengesScene>();
        Reach(scene, "free play");
        Assert.Equal(["Daily Dash: free", "Midweek Hunt: free"], Offers());

        Reach(scene, "two prizes");
        // Coins are read before the prizes are paid; 350 more must be there by the second play.
        var (hud, coins) = (Flow.gameHud.Instance!, Progress.TotalScore);
        var challenge = hud.GetExtension<ChallengeHudExtension>()!;
        Assert.Equal(("0.0", "2/3"), (challenge.leftTime.Text, challenge.score.Text));

        Reach(scene, "second play");
        Assert.Equal(coins + 350f, Progress.TotalScore);
        Assert.Equal(["Daily Dash: free", "Midweek Hunt: ad"], Offers());

        Sandbox.RunUntil(() => Flow.TopMenu is GameHud);
        var best = hud.GetExtension<ChallengeScoreExtension>()!;
        Assert.Equal("Best: 2", best.scoreTexts.Text);
        // A state of 1 marks a score already reached; a best of 2 leaves the third at 0.
        Assert.Equal([1, 1, 0], Enumerable.Range(0, 3).Select(i => best.uiCollection[i].CurrentState));

        Reach(scene, "saturday");
        Assert.True(Progress.GetItemSet(Wardrobe.Hats).HasItem(WeeklyChallenges.CrownOf(WeeklyChallenges.Midweek)));
        Sandbox.RunUntil(() => Flow.TopMenu is ChallengeListUI);
        Assert.Equal(["Daily Dash: free", "Weekend Cup: free", "Saturday Gems: free"], Offers());

        Reach(scene, ShellScene.Done);
        Assert.Equal(["Daily Dash: free", "Midweek Hunt: free"], Offers());
        // The best score outlives its window, although the hunt is offered free again.
        Assert.Equal("Best: 3", List.collection[1].richTexts[2].Text);
    }

    /// <summary>
    /// An active second button marks an offer that costs an ad.
    /// </summary>
    private IEnumerable<string> Offers() => Enumerable.Range(0, List.collection.Count).Select(i => List.collection[i])
        .Select(item => $"{item.richTexts[0].Text}: {(item.buttons[1].button.SceneObject.ActiveSelf ? "ad" : "free")}");
}
