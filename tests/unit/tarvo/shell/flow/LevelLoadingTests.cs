/*
 * Loads, breaks and unloads levels, and checks where the flow lands, which errors are reported and
 * whether objects or asset references are left over. Break installs a FillLevel callback that
 * builds levels out of Prop components, and Prop then fails at the stage that its Fault names. The
 * callback has to be in place before Boot so that the levels are built with it. ExpectFailure
 * consumes the errors that belong to a fault, and Census takes the counts that are compared before
 * and after.
 */
using System.Runtime.CompilerServices;
using Tarvo;
using Tarvo.Core;
using Tarvo.HyperCasualSetup;
using Vromfest.Content.Levels;

namespace Vromfest.Tests.Shell;

public class LevelLoadingTests : ShellTest
{
    private const string LoadError = "Cannot load level!";

    /// <summary>
    /// Each value after None names the stage at which loading breaks; LevelAsset is raised while
    /// the level is built, the others inside Prop.
    /// </summary>
    public enum Fault
    {
        None,
        LevelAsset,
        ComponentAsset,
        ComponentLoad,
        ComponentStart,
    }

    /// <summary>
    /// The slice drops the lowest value, so None has to stay first for the theory to run on real
    /// faults alone.
    /// </summary>
    public static TheoryData<Fault> Faults => [.. Enum.GetValues<Fault>()[1..]];

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_level_falls_back_to_the_first_and_holds_on_to_nothing(Fault fault)
    {
        Break(fault, number => number == 1);
        Boot();
        // Taken while level 0 plays. The fallback ends in level 0 too, so equal counts mean that
        // the failed load of level 1 gave everything back.
        var before = Census();
        Finish(success: true);

        ExpectFailure(fault);
        AssertPlaying(0);
        Assert.Equal(before, Census());
        Assert.Equal(Level(1), Progress.NextLevelToPlay);

        // Winning level 0 again leads to level 1 again, so the same failure and fallback must work
        // a second time.
        Finish(success: true);
        ExpectFailure(fault);
        AssertPlaying(0);
    }

    [Fact]
    public void A_broken_level_falls_back_to_the_main_menu_if_there_is_one()
    {
        Break(Fault.ComponentAsset, _ => true);
        Boot(WithMainMenu);
        Flow.MainMenuPlayAction(Flow.TopMenu!);
        Settle();

        ExpectError(LoadError);
        AssertShows<MainMenu>();
        Assert.Null(Flow.CurrentPlayer);
    }

    [Fact]
    public void The_fallback_is_tried_only_once()
    {
        Break(Fault.LevelAsset, _ => true);
        // Level 1 fails, then the fallback to level 0 fails as well: two errors, and after that
        // neither a menu on top nor a loading screen.
        Boot(context: new GameContext { startLevelOverride = Level(1) });
        Sandbox.Run(2);

        ExpectError(LoadError, times: 2);
        Assert.True(Flow.IsTopAndReady(null));
        Assert.False(Flow.loadingMenu.Instance!.Active);
    }

    [Fact]
    public void Asking_for_a_level_past_the_end_falls_back_too()
    {
        Boot();
        Flow.TryOpenLevel(ALevelSet.ID.New(4, 0));
        Settle();
        ExpectError(LoadError);
        AssertPlaying(0);
    }

    [Theory]
    [InlineData(false, 0x01000400 + (40 << 10))]
    [InlineData(true, 0x01000400 + (40 << 10))]
    [InlineData(false, -3)]
    [InlineData(true, -3)]
    public void A_saved_level_that_the_catalogue_lacks_costs_one_error_and_not_every_boot(bool mainMenu, int saved)
    {
        // The error is expected once for both boots together, so the second boot must not report
        // it again.
        for (var boot = 0; boot < 2; boot++)
        {
            Boot(mainMenu ? WithMainMenu : null, new GameContext { startLevelOverride = ALevelSet.IdFromValue(saved) });
            if (mainMenu)
                Flow.MainMenuPlayAction(Flow.TopMenu!);
            Settle();
            AssertPlaying(0);
            Sandbox.Restart();
        }
        ExpectError($"The saved level {saved} is not in the catalogue");
    }

    [Fact]
    public void A_broken_level_that_stands_in_the_scene_is_reported()
    {
        var level = new LevelBuilder();
        level.Add(new Prop.Data { fault = Fault.ComponentAsset });
        var game = NewGame();
        // This player sits in the scene from the beginning instead of being opened by the flow,
        // yet its broken asset must still be reported and keep the level from starting.
        game.Scene.Child("placed").Add(new BaseLevelPlayer { level = level.Build(new BaseLevel()) });
        Boot(game);
        Sandbox.Step(5);

        ExpectError(LoadError);
        Assert.False(Player.IsLevelStarted);
    }

    [Fact]
    public void Unloading_takes_one_step_per_frame()
    {
        Boot();
        // The player and the entry are fetched first, because the checks below follow these very
        // objects through the unloading.
        var (player, entry, done) = (Player, Context.LevelData[Level(0)], false);
        Flow.LevelLoader.UnloadLevel(() => done = true);
        // The level stops within the call itself. The asset is dropped in the first frame after
        // it, and the callback comes in the third.
        Assert.False(player.IsLevelStarted);
        Assert.NotNull(entry.Asset);

        Sandbox.Step();
        Assert.Null(entry.Asset);
        Sandbox.Step();
        Assert.False(done);
        Sandbox.Step();
        Assert.True(done);
    }

    [Fact]
    public void A_hundred_level_loads_leave_nothing_behind()
    {
        FillLevel = (_, level) => level.Add(new Prop.Data());
        Boot(flow => flow.loadingMenu = new());
        var before = Census();
        var firstLevel = WatchLevelAsset();

        for (var load = 1; load <= 100; load++)
        {
            // The loads cycle through levels 1, 2, 0. Load 100 would be level 1, so it is forced
            // to 0 to match the level that the first census was taken in.
            Assert.True(Flow.TryOpenLevel(Level(load == 100 ? 0 : load % 3)));
            Settle();
        }
        AssertPlaying(0);
        Assert.Equal(before, Census());
        Assert.False(firstLevel.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no temporary strong reference to the level lingers in the test's
    /// own stack frame and keeps the asset alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference WatchLevelAsset() => new(Player.level);

    private (int Objects, int References) Census() => (Runtime.Scenes.ObjectCount, Runtime.Assets.ReferenceCount);

    /// <summary>
    /// For every fault but LevelAsset a broken level gets one faulty Prop and one sound one, so a
    /// failure also has to clean up after a component that loads properly.
    /// </summary>
    private void Break(Fault fault, Func<int, bool> isBroken) => FillLevel = (number, level) =>
    {
        if (isBroken(number) && fault == Fault.LevelAsset)
            throw new InvalidDataException("torn");
        level.Add(new Prop.Data { fault = isBroken(number) ? fault : Fault.None });
        level.Add(new Prop.Data());
    };

    private void ExpectFailure(Fault fault)
    {
        ExpectError(LoadError);
        // A throw from Start is reported with two further errors, the general one and the
        // exception's own message; a throw from Load yields just the load error.
        if (fault != Fault.ComponentStart)
            return;
        ExpectError("Exception on component start");
        ExpectError("stalled");
    }

    /// <summary>Loads a template and places it, or fails in the way that it is told to.</summary>
    private sealed class Prop : ComponentDefinition<Prop.Data>
    {
        [Serializable]
        public sealed class Data : BaseComponent, IResourceOwner
        {
            public Fault fault;

            private AssetReference _template = new("crate");

            public int ResourceCount => 1;

            /// <summary>
            /// Hands out whatever reference Load left behind, which is how the ComponentAsset fault
            /// reaches the loader.
            /// </summary>
            public AssetReference GetResource(int index) => _template;

            public override void Load(LevelPlayer.LoadArgs loadArgs)
            {
                // Load runs for each Prop and for each level opened, so the template is registered
                // just the first time.
                if (!Runtime.Current.Assets.Contains("crate"))
                    Runtime.Current.Assets.Register("crate", () => new TemplateBuilder("crate").Build());
                // Points at a name that this class registers no asset for, so the failure comes
                // when the reference is resolved and not here.
                if (fault == Fault.ComponentAsset)
                    _template = new AssetReference("nothing");
                if (fault == Fault.ComponentLoad)
                    throw new InvalidOperationException("stalled");
            }

            public override void Start(InitArgs initData)
            {
                // Throws before anything is instantiated, so this Prop adds no object of its own
                // to the census.
                if (fault == Fault.ComponentStart)
                    throw new InvalidOperationException("stalled");
                ((Template)_template.Asset!).Instantiate(initData.parentTr);
            }
        }
    }
}
