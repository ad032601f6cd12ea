/*
 * Follows a scripted tour through the game and checks its state at named steps. Each test starts
 * the tour scene anew, uses Reach to run it up to a step, and then reads the wallets, menus, level
 * or sounds. Steps are reached in the order of the tour, so a test can only move forward. Some
 * tests leave the script after a step to restart the sandbox, measure allocations or reload the
 * level many times.
 */
using Tarvo;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Vromfest.Content.Audio;
using Vromfest.Content.UI;
using Vromfest.Scenes.Shell;

namespace Vromfest.Tests.Shell;

public class ShellTourTests : ShellTest
{
    private readonly ShellTourScene _tour;

    /// <summary>
    /// The test framework creates a new object for each test, so each one gets its own tour from
    /// the beginning.
    /// </summary>
    public ShellTourTests() => _tour = StartScene<ShellTourScene>();

    private BigInteger Cash => BigWallet.GetForPlayer(Player).Money;

    /// <summary>
    /// Text as the HUD shows it, not the wallet's value, so a comparison also covers formatting
    /// such as "1,375".
    /// </summary>
    private string? CashText => Flow.CurrentHud!.GetExtension<BigScoreExtension>()!.walletText.Text;

    private string GemText => Flow.CurrentHud!.GetExtension<UIMoneyExtension>()!.costCollection[0].texts[0].Text;

    [Fact]
    public void The_boot_leads_through_the_intro_and_the_menus_to_controls_that_work()
    {
        Sandbox.RunUntil(() => Runtime.Scenes.Find<VideoPlayer>() is { Frame: not null });
        Reach("start menu");
        Assert.IsType<MainMenu>(Flow.TopMenu);
        // The loading menu still covers the main menu at this step and must be gone once the start
        // menu is on top.
        Assert.True(Flow.loadingMenu.Instance!.Active);

        Sandbox.RunUntil(() => Flow.TopMenu is LevelStartMenu);
        Assert.False(Flow.loadingMenu.Instance.Active);
        // The chick must stand still while the start menu is open. Walking is allowed again by the
        // "zoom" step.
        Assert.False(Chick.Of(Player)!.CanWalk);

        Reach("zoom");
        Assert.True(Chick.Of(Player)!.CanWalk);
        Assert.InRange(_tour.Controls.Yaw, 10f, 40f);
        // Waits for the zoom to reach its end. By the "coins" step it must have fallen back to 0.
        Sandbox.RunUntil(() => _tour.Controls.zoom.Value == 1f);
        Reach("coins");
        Assert.Equal(0f, _tour.Controls.zoom.Value);
    }

    [Fact]
    public void Pickups_fill_both_wallets_and_both_upgrade_menus_spend_them()
    {
        Reach("cash upgrades");
        Assert.Equal((5f, 5f), (Player.Score, Player.TotalScore));
        // Five coins at 125 each make 625, with no gems yet.
        Assert.Equal(("5", "625", "0"), (Flow.CurrentHud!.ScoreText.Text, CashText, GemText));

        Reach("gem upgrade");
        // The cash upgrades have taken 500, leaving 125. The gem upgrade later takes 4 of the 6
        // gems, leaving 2, and scales the chick to 1.25.
        Assert.Equal(("125", "6"), (CashText, GemText));

        Reach("pause");
        Assert.Equal(("5", "125", "2"), (Flow.CurrentHud.ScoreText.Text, CashText, GemText));
        Assert.Equal(1.25f, Chick.Of(Player)!.Transform.LocalScale.x);
        AssertUpgradesAreBought();
    }

    [Fact]
    public void A_level_readies_the_effects_of_its_pickups_and_its_first_pickups_play_them()
    {
        Reach("coins");
        // The effects sit ready and inactive in one cache under the player before a pickup has
        // been touched.
        var cache = Assert.Single(Player.SceneObject.FindAllInChildren<ReusableCache>());
        var ready = cache.SceneObject.FindAllInChildren<ReusableGroup>(includeInactive: true);
        Assert.Equal(2, ready.Count);
        Assert.All(ready, effect => Assert.False(effect.IsActive));

        Reach("cash upgrades");
        var sparkles = Runtime.Scenes.FindAll<ReusableGroup>(includeInactive: true)
            .FindAll(effect => effect.SceneObject.Name == ready[0].SceneObject.Name);
        // The prepared effects must be among those found now. More may have been added, but they
        // too have to hang under the cache.
        Assert.Subset(sparkles.ToHashSet(), ready.ToHashSet());
        Assert.All(sparkles, sparkle => Assert.Same(cache.Transform, sparkle.Transform.Parent));
        // A run count above 0 shows that the prepared effects were really played and not passed
        // over for new ones.
        Assert.All(ready, effect => Assert.True(effect.RunId > 0));
    }

    [Fact]
    public void While_paused_the_world_stands_the_menu_animates_and_the_volumes_change()
    {
        Reach("volumes");
        // Taken while the pause menu is still opening, so the later checks can see the menu fade
        // in while the game clock and the level's poses stay the same.
        var (pause, frozenAt) = (Flow.pauseMenu.Instance!, Time.Now);
        var (world, alpha) = (PosesOfTheLevel(), pause.Require<UIGroup>().Alpha);
        Assert.Equal(BaseMenu.State.Opening, pause.CurrentState);

        Reach("continue");
        Assert.True(alpha < 1f && pause.Require<UIGroup>().Alpha == 1f);
        Assert.Equal(frozenAt, Time.Now);
        Assert.Equal(world, PosesOfTheLevel());
        AssertVolumesAreDown();

        Reach("fail menu");
        // Guards the check above: once play resumes the poses do change, so their equality was not
        // down to a level without movement.
        Assert.NotEqual(world, PosesOfTheLevel());
    }

    [Fact]
    public void A_failure_restarts_the_level_and_a_win_leads_to_the_next()
    {
        Reach("restart");
        // Kept because Player points to the new level after the restart, while the old player must
        // then be gone.
        var failed = Player;
        Assert.True(failed is { IsFinished: true, SaveData.completed: false });
        // A failure must not save a result for the level.
        Assert.False(Progress.TryGetLevelResult(Flow.LastOpenedId, out _));

        Reach("star");
        Assert.True(failed.IsMissing());
        Assert.Equal(("meadow", "0"), (Player.level!.Name, Flow.CurrentHud!.ScoreText.Text));

        Sandbox.RunUntil(() => Flow.TopMenu is GameOverMenu);
        var gameOver = Flow.CurrentGameOverMenu!;
        Assert.Equal(("x 5", "x 1"), (gameOver.ScoreText.Text, gameOver.ChallengeText.Text));

        Reach("done");
        Assert.Equal("orchard", Player.level!.Name);
        Assert.True(Flow.IsTopAndReady(Flow.CurrentHud));
        // Looks at the log of the whole tour, so a warning at any step fails the test here.
        Assert.DoesNotContain(Sandbox.Entries, entry => entry.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_second_boot_on_the_same_folder_has_kept_everything()
    {
        Reach("done");
        var (cash, gems) = (Cash, GemText);
        // 125 + 5 * 2 * 125 = 1375, the same amount the HUD shows as "1,375" after the second
        // boot.
        Assert.Equal(125 + 5 * 2 * TourRules.CoinValue, cash);

        Sandbox.Restart();
        TourGame.Launch();
        // The context may not exist yet in the first frames after the launch, hence the null
        // check.
        Sandbox.RunUntil(() => Context?.MenuManager is { TopMenu: MainMenu, IsBusy: false });
        // The scripted tour does not run after the restart, so the test presses the play button
        // itself.
        Sandbox.Click(((MainMenu)Flow.TopMenu!).playButton.UIRect.ScreenCenter);
        Sandbox.RunUntil(() => Flow.TopMenu is LevelStartMenu);

        Assert.Equal("orchard", Player.level!.Name);
        Assert.Equal((cash, "1,375", gems, 5f), (Cash, CashText, GemText, Progress.TotalScore));
        Assert.True(Progress.TryGetLevelResult(Level(0), out var result));
        Assert.Equal((true, 5f, 1), (result.completed, result.score, result.levelChallenge));
        AssertUpgradesAreBought();
        // Refreshes the sliders from the saved volumes without opening the pause menu.
        Flow.pauseMenu.Instance!.Prepare();
        AssertVolumesAreDown();
    }

    [Fact]
    public void A_level_with_its_hud_and_upgrade_menus_runs_without_allocating()
    {
        Reach("done");
        // Lets the level run for ten seconds first, so that one-time work is over before the 120
        // measured frames.
        Sandbox.Run(10d);
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(120)));
    }

    [Fact]
    public void A_hundred_loads_of_a_furnished_level_leave_nothing_behind()
    {
        Reach("done");
        // The baseline is taken after a reload, so both counts come from the same state. With the
        // 99 loads of the loop and the last one, the two counts are a hundred loads apart.
        var before = Reload();
        for (var load = 1; load < 100; load++)
            Reload();
        Assert.Equal(before, Reload());

        (int Objects, int References) Reload()
        {
            // Must be accepted, since a refused restart would leave the counts unchanged and prove
            // nothing.
            Assert.True(Flow.LevelRestart(null));
            Settle();
            return (Runtime.Scenes.ObjectCount, Runtime.Assets.ReferenceCount);
        }
    }

    private void Reach(string step) => Reach(_tour, step);

    /// <summary>
    /// Covers the player's object and everything below it. The poses are compared one by one and in
    /// order.
    /// </summary>
    private List<Pose> PosesOfTheLevel() =>
        Player.SceneObject.FindAllInChildren<Transform>().ConvertAll(part => part.Pose);

    private void AssertUpgradesAreBought()
    {
        var hud = Flow.CurrentHud!;
        var forCash = hud.GetExtension<BigIncrementalExtension>()!.Menu!.buttons;
        var forGems = hud.GetExtension<IncrementalExtension>()!.Menu!.buttons;
        UIItem[] cards = [forCash[0], forCash[1], forGems[0]];
        // Joins each card's texts with spaces, so their order matters as well. Used after buying
        // and again after a restart, to show that the upgrades are saved.
        Assert.Equal(
            ["等级 2 450 Speed", "等级 2 400 Income", "等级 2 7 Size"],
            cards.Select(card => string.Join(' ', card.texts.Select(text => text.Text))));
    }

    private void AssertVolumesAreDown()
    {
        var sliders = Flow.pauseMenu.Instance!.GetExtension<VolumeSliders>()!;
        // Ranges instead of exact values, because the sliders were moved by dragging.
        Assert.InRange(sliders.master.Value, 0.75f, 0.9f);
        Assert.InRange(sliders.effects.Value, 0.5f, 0.6f);
        // The gain must be the product of both sliders: with 0.8 and 0.5 it would be 0.4.
        Assert.Equal(sliders.master.Value * sliders.effects.Value, Sounds.Effects.Gain, 0.001f);
    }
}
