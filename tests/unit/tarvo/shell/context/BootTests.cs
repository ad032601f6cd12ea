/*
 * Covers a game's start and end: what survives a restart, when saves are written, the order in
 * which the loading handler, extensions and menu manager come up, and process-wide state such as
 * the collector mode. Tests that need a game launch it through Boot, or prepare it with NewGame
 * when they must add boot templates or an intro first. Sandbox.Restart ends the run but keeps its
 * data folder, so a second Boot reads what the first one saved. Witness reports from inside the
 * boot through a list kept as a runtime service.
 */
using System.Runtime;
using Tarvo;
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Vromfest.Content.Art;

namespace Vromfest.Tests.Shell;

public class BootTests : ShellTest
{
    private string SavePath => Path.Combine(Sandbox.DataFolder, "Progress/data");

    [Fact]
    public void A_second_boot_on_the_same_folder_has_kept_everything()
    {
        // The long cooldown holds saves back, so the test also covers that ending the run writes
        // what is still pending.
        GameContext NewContext() => new() { audioControl = new AudioMixerControl(), saveCooldown = 100f };
        Boot(context: NewContext());
        Player.LevelChallenge = 2;
        Finish(success: true, score: 12f);
        Progress.SetString("name", "Ada");
        Progress.GetItemSet("skins", defaultItem: 3).AddItem(5);
        Progress.GetCustomQuantityData("coins").AddItem(1, 40);
        Context.audioControl!.Music = 0.25f;

        Sandbox.Restart();
        Boot(context: NewContext());

        AssertPlaying(1);
        Assert.True(Progress.TryGetLevelResult(Level(0), out var result));
        Assert.Equal((12f, 2, true, 12f), (result.score, result.levelChallenge, result.completed, Progress.TotalScore));
        Assert.Equal("Ada", Progress.GetString("name"));
        // The second call names no default item, so the 3 comes from the save; adding 5 did not
        // equip it.
        Assert.Equal((true, 3), (Progress.GetItemSet("skins").HasItem(5), Progress.GetItemSet("skins").EquippedItem));
        Assert.Equal(40, Progress.GetCustomQuantityData("coins")[1]);
        Assert.Equal(0.25f, Context.audioControl!.Music, 1e-4f);
    }

    [Fact]
    public void The_start_level_of_a_new_save_is_saved_and_never_applied_again()
    {
        Boot(context: new GameContext { startLevelOverride = Level(2), audioControl = new AudioMixerControl() });
        AssertPlaying(2);
        Sandbox.Restart();
        // Another override is given on purpose: level 2 must still come from the save.
        Boot(context: new GameContext { startLevelOverride = Level(1) });
        AssertPlaying(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_into_the_background_writes_a_pending_save_and_only_that(bool byFocus)
    {
        // Away means focus false but paused true, hence the comparison: with away true, byFocus
        // true calls SetFocus(false) and byFocus false calls SetPaused(true).
        void SetAway(bool away) => (byFocus ? Runtime.SetFocus : (Action<bool>)Runtime.SetPaused)(byFocus != away);
        Boot(context: new GameContext { saveCooldown = 100f });
        Assert.False(File.Exists(SavePath));

        SetAway(true);
        Context.GameProgress.FinishWriting();
        Assert.True(File.Exists(SavePath));
        // With the file gone, a needless second write would bring it back and be seen.
        File.Delete(SavePath);
        SetAway(false);
        SetAway(true);
        Context.GameProgress.FinishWriting();
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Extensions_are_ready_before_the_hand_over_and_a_broken_one_is_passed_over()
    {
        var context = new GameContext();
        var game = NewGame(context: context)
            .AtBoot("broken", () => throw new InvalidDataException())
            .AtBoot("extension", () => new TemplateBuilder("extension").With(new Witness()).Build());
        context.initialLoadingHandler = game.ContextObject.Add<Witness>();
        Boot(game);
        // The menu manager exists by now, so the callback runs at once, with no step before the
        // check.
        Context.GetMenuManagerSafe(_ => Runtime.Service<List<string>>().Add("late"));

        Assert.Equal(["loading 3", "init", "handed over", "late"], Runtime.Service<List<string>>());
        Assert.Equal(120, Runtime.Clock.TargetFrameRate);
        AssertPlaying(0);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("bare")]
    public void A_template_that_gives_no_menu_manager_is_a_clear_error(string template)
    {
        // One template name is not registered at all, the other builds an object without a menu
        // manager; both must end in the same error.
        Runtime.Assets.Register("bare", () => new TemplateBuilder("bare").Build());
        var context = new GameContext();
        var game = NewGame(context: context);
        context.menuManagerRes = new AssetReference(template);
        game.Launch();
        Sandbox.Step(10);
        ExpectError($"The game cannot start: the template [{template}] gave no menu manager.");
    }

    [Fact]
    public void A_claim_fails_once_in_real_time()
    {
        Boot();
        // Game time stands still, so an answer that comes between 0.25 and 1.25 seconds must be
        // timed by the real clock.
        Time.Scale = 0f;
        var results = new List<AGameContext.ClaimResult>();
        Context.ClaimReward("gift", results.Add);
        Sandbox.Run(0.25);
        Assert.Empty(results);
        Sandbox.Run(1);
        Assert.Equal([AGameContext.ClaimResult.Failed], results);
    }

    [Fact]
    public void An_extra_of_another_type_is_present_but_null()
    {
        var context = new GameContext();
        Assert.False(context.TryGetExtra<string>("key", out _));
        context.SetExtra("key", 7);
        Assert.True(context.TryGetExtra<string>("key", out var value));
        Assert.Null(value);
    }

    [Fact]
    public void The_collector_mode_lasts_only_as_long_as_the_run()
    {
        var usual = GCSettings.LatencyMode;
        Boot(context: new GameContext { garbageCollectionMode = GarbageCollectionMode.Manual });
        Assert.Equal(GCLatencyMode.LowLatency, GCSettings.LatencyMode);
        Sandbox.Restart();
        Assert.Equal(usual, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_run_that_keeps_the_usual_collector_mode_leaves_the_process_setting_to_others()
    {
        var usual = GCSettings.LatencyMode;
        Boot();
        try
        {
            // As another run alongside this one may set it.
            GCSettings.LatencyMode = GCLatencyMode.LowLatency;
            // This run never changed the mode, so ending it must not put back the mode seen at its
            // start.
            Sandbox.Restart();
            Assert.Equal(GCLatencyMode.LowLatency, GCSettings.LatencyMode);
        }
        finally
        {
            GCSettings.LatencyMode = usual;
        }
    }

    [Fact]
    public void Money_is_reported_only_with_a_source_an_amount_and_an_opened_level()
    {
        Boot(WithMainMenu, new GameContext { startLevelOverride = Level(1) });
        // This amount is not reported, as no level has been opened, but it counts in the total: 5
        // + 1 + 2.9 is 8.9, reported as 8, with the 2.9 itself as 2. Fractions are cut off, and
        // level index 1 is reported as 2.
        Progress.ChangeTotalScore(Context, 5f, "before any level");
        Flow.MainMenuPlayAction(Flow.TopMenu!);
        Settle();
        Progress.ChangeTotalScore(Context, 1f, " ");
        Progress.ChangeTotalScore(Context, 0f, "nothing");
        Finish(success: true, score: 2.9f);

        Assert.EndsWith(
            """ "type":"money","level":2,"amount":2,"finalAmount":8,"source":"LevelEnd"} """.Trim(),
            Assert.Single(File.ReadAllLines(Path.Combine(Sandbox.DataFolder, EventFile.FileName))));
    }

    [Theory]
    [InlineData(true, false, 1.0)]
    [InlineData(false, false, 0.0)]
    [InlineData(false, true, 2.0)]
    public void The_intro_gives_way_to_the_game_after_its_video_or_its_fallback(bool plays, bool image, double seconds)
    {
        NewGame().Launch(intro: () =>
        {
            var intro = new TemplateBuilder("intro").Child("video");
            // Ten frames at 10 per second make the 1.0 second of the first case; without a clip
            // the wait is that of the fallback image, 2 seconds, or none.
            var clip = plays ? new VideoClip(10, 10f, _ => UiSprites.Panel.Texture) : null;
            intro.Add(new IntroSceneManager
            {
                introVideoPlayer = intro.Add(new VideoPlayer { Clip = clip }),
                fallbackImage = image ? UiSprites.Panel : null,
                fallbackImageDisplaySecond = 2f,
            });
            return intro.Build();
        });
        Sandbox.Step(2);
        Assert.Equal(image, Runtime.Scenes.FindNamed("Fallback Image") is not null);
        Sandbox.RunUntil(() => Context is not null);

        Assert.InRange(Time.RealNow, seconds, seconds + 0.1);
        ExpectWarning("[VideoPlayer] Play Movie Error: ", plays ? 0 : 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_event_system_yields_only_to_one_that_survives_scene_loads(bool survives)
    {
        var other = new SceneObject("other").Add<UIEventSystem>();
        if (survives)
            other.SceneObject.KeepAcrossScenes();
        var own = new SceneObject("own").Add<UIEventSystem>();
        own.SceneObject.Add<DeleteOtherEventSystemsThatAreInDoNotDestroyOnLoadScene>();
        Sandbox.Step();
        // The new system gives way to a kept one; otherwise both stay, and the other is untouched
        // in either case.
        Assert.Equal((survives, false), (own.IsMissing(), other.IsMissing()));
    }

    private sealed class Witness : Behaviour, IGameContextExtension, AGameContext.ILoadingHandler
    {
        private static List<string> Seen => Runtime.Current.Service<List<string>>();

        public void HandleLoading(AsyncOperationGroup group) => Seen.Add($"loading {group.OperationCount}");

        public void Init(AGameContext context)
        {
            // Extensions must be set up before the menu manager exists, so a later call is
            // recorded as an order error. The callback below is held until the manager is handed
            // over.
            Seen.Add(context.MenuManager is null ? "init" : "init too late");
            context.GetMenuManagerSafe(_ => Seen.Add("handed over"));
        }
    }
}
