/*
 * Follows the scripted campaign scene from level to level and checks what its menus and HUD show
 * on the way. The constructor starts the scene for each test, Reach carries it on to a named
 * point, and RunUntil stops between those points when a certain menu is on top. The steps must
 * keep the scene's order, since each check describes the state at that moment.
 */
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Scenes.Shell;
using ID = Tarvo.HyperCasualSetup.ALevelSet.ID;

namespace Vromfest.Tests.Shell;

public class CampaignSceneTests : ShellTest
{
    private readonly CampaignScene _scene;

    public CampaignSceneTests() => _scene = StartScene<CampaignScene>();

    private ScrollManager Scroll => Flow.levelSelectMenu.GetTyped<LevelSelectMenu>()!.Scroll;

    private AutoGiftMenu Gift => Flow.gameOverMenu.Instance!.GetExtension<AutoGiftMenu>()!;

    [Fact]
    public void A_won_level_unlocks_the_next_and_a_locked_level_stays_shut()
    {
        Reach(_scene, "first level");
        Sandbox.RunUntil(() => Flow.TopMenu is GameHud);
        Sandbox.Step(2);
        var (markers, score) = (OffScreenIndicatorCanvas.GetCanvas(Player)!, Hud<ScoreExtension>());
        // Three targets are tracked, but just two indicators exist for them at this point.
        Assert.Equal((3, 2), (markers.IndicatorList.Count, markers.indicators.Count));
        Assert.Equal("Find 3 stars!", Runtime.Scenes.Find<WorldPopupCanvas>()!.mainItem.texts[0].Text);
        Assert.Equal(("LEVEL 1", 0), (Hud<LevelTextExtension>().text.Text, Hud<LevelProgressBar>().bar.Count));

        var shown = new HashSet<string?>();
        // Samples the score text while the level runs. A score that jumped to its final value
        // would leave few different texts, so more than 30 shows that it counts up.
        Sandbox.RunUntil(() =>
        {
            shown.Add(score.scoreText.Text);
            return Player.IsFinished;
        });
        Assert.True(shown.Count > 30, "The score jumped instead of counting.");
        Assert.Empty(markers.IndicatorList);

        Reach(_scene, "unlocked");
        // One win fills half of the gift's progress.
        Assert.Equal(0.5f, Gift.progressUI!.FillAmount);
        Sandbox.RunUntil(() => Flow.TopMenu is LevelSelectMenu);
        var levels = Scroll.FindPanel(0)!.elements;
        Assert.Equal(3, levels[0].scoreImages.Count);
        // Winning level 0 opens level 1 and no further, so level 2 keeps a dead button.
        Assert.Equal((true, false), (levels[1].mainButton!.Interactable, levels[2].mainButton!.Interactable));

        Reach(_scene, "back");
        // Progress counts pages from 0, so 2 is the third page.
        Assert.Equal(2f, Scroll.Progress);
        AssertShows<LevelSelectMenu>();
    }

    [Fact]
    public void The_last_level_pays_the_gift_out_and_leads_to_endless_ones()
    {
        Reach(_scene, "gift");
        Assert.Equal(ID.New(2, 8), Flow.LastOpenedId);
        Sandbox.RunUntil(() => Flow.TopMenu is PrizeDisplayMenu);
        // The id is read while the prize is still on display; at this moment the hat is shown but
        // not owned.
        var hat = ((PrizeDisplayMenu)Flow.TopMenu!).Prizes[0].itemId;
        Assert.False(Progress.GetItemSet(Wardrobe.Hats).HasItem(hat));

        Reach(_scene, ShellScene.Done);
        // By the end of the scene the same hat is not just owned but equipped.
        Assert.Equal(hat, Progress.GetItemSet(Wardrobe.Hats).EquippedItem);
        Assert.Equal((ID.New(2, 9, 1), "LEVEL 29"), (Flow.LastOpenedId, Hud<LevelTextExtension>().text.Text));
        var steps = Hud<LevelProgressBar>();
        Assert.Equal(("10", "11"), (steps.leftProgress.Text, steps.rightProgress.Text));
        // Just the first step of the bar is marked, since the level has only begun.
        Assert.Equal([1, 0, 0], Enumerable.Range(0, steps.bar.Count).Select(i => (int)steps.bar[i].CurrentState));
    }

    private T Hud<T>() where T : class => Flow.CurrentHud!.GetExtension<T>()!;
}
