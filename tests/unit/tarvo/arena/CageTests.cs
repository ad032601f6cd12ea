/*
 * Plays the cage through its rules: pay per lap, speeding up by taps, room for bikes, merging,
 * platform, crowd and the end of a show. A test usually launches a ShowSave placed one step before
 * the event of interest, acts through the dock, the merge button or a tap, and compares Fleet,
 * Levels or Money. Where the button would stop a call, the cage is called directly to show that
 * the rule holds there too. Speeds are measured as the turn of a bike in one frame.
 */
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Audience;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.UI;
using Tarvo.Vromfest.UI.Merge;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

public sealed class CageTests : ArenaTest
{
    private static bool IsHintUp => Runtime.Current.Scenes.FindNamed("hint") is not null;

    private int People => Show.Player.SceneObject.FindAllInChildren<Spectator>().Count;

    [Fact]
    public void A_show_pays_its_start_money_and_saves_its_league_once()
    {
        // Boots without Launch, so the wallet can be read the moment the start money arrives,
        // before many laps have paid.
        Vromfest.Content.Game.Boot(Runtime);
        Sandbox.RunUntil(() => Show.IsReady && Show.Money > 0);
        Assert.InRange(Show.Money, ArenaTuning.StartMoney, ArenaTuning.StartMoney + 2);
        Assert.Equal(ArenaItems.StartingLeague.league, LeagueDataManager.LoadCurrentLeague(Show.Context));
        Assert.Equal(Fleets.Of(1), Fleet);
        // A league that differs from the starting one; if the next boot saved the starting league
        // again, this would be overwritten.
        var promoted = ArenaItems.StartingLeague.league with { leagueIndex = 3 };
        LeagueDataManager.SaveCurrentLeague(Show.Context, promoted);

        Sandbox.Restart();
        Launch();

        // Start money plus a few laps: a second gift at the restart would break the upper bound.
        Assert.InRange(Show.Money, ArenaTuning.StartMoney, ArenaTuning.StartMoney + 4);
        Assert.Equal(promoted, LeagueDataManager.LoadCurrentLeague(Show.Context));
    }

    [Fact]
    public void A_lap_pays_whole_money_times_the_crowd_and_only_once_in_a_long_frame()
    {
        Launch(new ShowSave(2, 0, 1, [0, 1]));
        // The label shows 13.50 but the wallet holds whole money, so the fraction is dropped.
        Assert.Equal(13, NextPayment());
        Assert.Equal("$13.50", Bikes[0].FindInChildren<TextRenderer>()!.Text);

        var before = Show.Money;
        // increasedSpeed is the time one press takes off a lap, so this leaves a lap of 0.01
        // seconds. A single frame of the greatest length must still pay one lap, not one for each
        // that would fit.
        Bikes[0].increasedSpeed = Bikes[0].timeToReach - 0.01f;
        Cage.IncreaseSpeed();
        Sandbox.Step(1, Clock.MaxDelta);
        Assert.Equal(before + 13, Show.Money);
    }

    [Fact]
    public void Three_presses_speed_the_bikes_up_and_a_fourth_does_not()
    {
        Launch();
        var bike = Bikes[0];
        var normal = TurnPerFrame(bike);

        for (var i = 0; i < 4; i++)
            Tap();
        Assert.Equal(3, Cage.currentTapCount);
        // Each press takes the same share off the lap time, so the turn grows by the inverse. With
        // a share of 0.1, three presses would leave 0.7 of the lap and a turn 1.43 times as large;
        // a fourth would show as 1.67.
        Assert.Equal(normal / (1f - 3f * ArenaTuning.SpeedUpShare), TurnPerFrame(bike), 0.05f);
        Assert.True(bike.trailEffect.IsEmitting && !bike.smokeEffect.IsEmitting);

        Buy(Bike);
        Settle();
        Assert.Equal(0, Cage.currentTapCount);
        // The bike just bought is checked as well: it must not keep a speed-up after the others
        // have lost theirs.
        Assert.All(Bikes, each => Assert.Equal(normal, TurnPerFrame(each), 0.05f));
        Assert.True(!bike.trailEffect.IsEmitting && bike.smokeEffect.IsEmitting);
    }

    [Fact]
    public void A_speed_up_that_would_leave_no_lap_is_refused_and_undone_harmlessly()
    {
        Launch();
        var bike = Bikes[0];
        var normal = TurnPerFrame(bike);
        // One press leaves 0.4 of the lap, which is 2.5 times the turn. A second would leave -0.2,
        // so it is refused, and the undoing must give back 0.6 once, not twice.
        bike.increasedSpeed = bike.timeToReach * 0.6f;

        Tap();
        Tap();
        Assert.Equal(normal / 0.4f, TurnPerFrame(bike), 0.05f);
        Settle();
        Assert.Equal(normal, TurnPerFrame(bike), 0.05f);
    }

    /// <summary>
    /// The hint ends either by the fourth tap after the purchase or by time. With 4 the loop makes
    /// three taps and the last one ends it; with 0 there is a single tap and then 5.1 seconds pass.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(0, 5.1)]
    public void The_tutorial_comes_with_the_second_bike_and_ends_for_good(int taps, double seconds)
    {
        Launch();
        // The first hint is up from the start and goes with one tap; buying the second bike brings
        // up the one tested here.
        Assert.True(IsHintUp);
        Tap();
        Assert.False(IsHintUp);
        Settle();

        Buy(Bike);
        for (var i = 1; i < taps; i++)
            Tap();
        Assert.True(IsHintUp);
        Tap();
        Sandbox.Run(seconds);

        Assert.False(IsHintUp);
        // The default asked for is true, so false can only come from a value that was stored.
        Assert.False(Progress.GetBool(VromfestGameComponent.Data.tutorial_key, true));
    }

    [Fact]
    public void A_full_cage_blocks_bikes_until_a_merge_or_a_larger_platform_makes_room()
    {
        // Four bikes in a cage with room for five: the first purchase fills it and the second is
        // refused.
        Launch(new ShowSave(3, 0, 0, [4], Rich));
        Buy(Bike);
        Buy(Bike);
        Assert.Equal(Fleets.Of(5), Fleet);
        Assert.True(Show.Blocker.ActiveSelf);

        // A platform level adds one place, which the next bike fills at once. The merge then turns
        // three of the six into one of the next type, leaving three and one.
        Buy(Platform);
        Buy(Bike);
        Assert.True(Show.Blocker.ActiveSelf);
        Click(Show.Merge.mergeButton);
        Assert.False(Show.Blocker.ActiveSelf);
        Assert.Equal(Fleets.Of(3, 1), Fleet);
        // Two bikes though three were asked for: the refused purchase must not be paid or
        // reported.
        string[] paid = ["incremental_vehicle", "incremental_platform", "incremental_vehicle", "merged_vehicles"];
        Assert.Equal(paid.Select(name => name + "_money"), Events);
    }

    // Each save lacks one plain bike of a full cage, which is then bought.
    public static TheoryData<int, int[], bool, bool> FullCages => new()
    {
        { 0, Fleets.Of(2, 1, 1), true, true },
        { 0, Fleets.Of(1, 2, 1), false, true },
        { ArenaTuning.MaxPlatformLevel, Fleets.Of(LargestRoom - 2, 1), true, false },
        {
            ArenaTuning.MaxPlatformLevel,
            Fleets.Of([.. Enumerable.Repeat(2, Fleets.Last)]).With(0, 1).With(Fleets.Last, LargestRoom - 2 * Fleets.Last),
            false, false
        },
    };

    /// <summary>
    /// Each platform level gives room for one more bike.
    /// </summary>
    private static int LargestRoom => ArenaTuning.StartBikeRoom + ArenaTuning.MaxPlatformLevel;

    /// <summary>
    /// After the purchase the first case has 3, 1 and 1 bikes, so three can merge, while the second
    /// has 2, 2 and 1 and can only grow. With the platform at its last level growing is out: the
    /// third case still has plain bikes to merge, and the fourth has two of each type below the
    /// last, with the rest in the last, which does not merge.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullCages))]
    public void A_full_cage_says_only_what_can_still_make_room(int platform, int[] fleet, bool merge, bool grow)
    {
        // One bike level is left, just enough for the purchase.
        Launch(new ShowSave(ArenaTuning.MaxBikeLevel - 1, platform, 0, fleet, Rich));
        Buy(Bike);

        Assert.True(Show.Blocker.ActiveSelf);
        var hint = Show.Dock.GetExtension<VehicleBlockerVisualizer>()!.hint!.Text;
        // Even where neither way is open the player must be told something.
        Assert.True(hint.Length > 0);
        Assert.Equal((merge, grow), (hint.Contains("Merge"), hint.Contains("grow", StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void A_bike_bought_after_a_merge_makes_no_garbage_and_rides_as_a_new_one()
    {
        Launch(new ShowSave(3, 0, 0, [4], Rich));
        var normal = TurnPerFrame(Bikes[0]);
        // The reference bike gives the look that an unpainted, ungrown bike must have.
        var (paint, plain) = (new Color(1f, 0f, 0f), Cage.vehicleReferences[0]);
        // Painted, grown and sped up as they leave, and put right only on the bikes that stay.
        Cage.ChangeHelmetColor(paint);
        Cage.ChangeVromSize(2f);
        Tap();
        Click(Show.Merge.mergeButton);
        Cage.ResetHelmetColor();
        // Taken after the merge, so that the difference later holds only the bikes made since.
        var stayed = Bikes;

        // Two of them, the first to warm up.
        var allocated = AllocatedBy(() => Cage.CreateDebugVehicle(0));
        var bought = Bikes.Except(stayed).ToList();
        Settle();

        Assert.InRange(allocated, 0, 1024);
        // Four plain bikes become one plain and one merged; the two created here bring the plain
        // ones back to three.
        Assert.Equal(Fleets.Of(3, 1), Fleet);
        Assert.Equal(2, bought.Count);
        Assert.All(bought, bike =>
        {
            Assert.Equal(normal, TurnPerFrame(bike), 0.05f);
            Assert.Equal(plain.helmetRenderer.Tint, bike.helmetRenderer.Tint);
            Assert.Equal(plain.childObject.LocalScale, bike.childObject.LocalScale);
        });
    }

    [Fact]
    public void A_cage_without_plain_bikes_still_counts_as_full_and_the_last_type_never_merges()
    {
        // Two of the second type and three of the last fill the five places. Three alike would
        // merge in any lower type, so only the rule for the last type keeps them apart.
        var fleet = Fleets.Of(0, 2).With(Fleets.Last, 3);
        Launch(new ShowSave(20, 0, 0, fleet, Rich));

        Assert.Equal(5, Cage.GetVehicleCount());
        Assert.True(Show.Blocker.ActiveSelf);
        Assert.Equal(MergeVisualizer.c_stateNothingToMerge, Show.Merge.mergeButton.CurrentState);
        // Called past the button, which already offers nothing, to show that the cage itself
        // refuses.
        Cage.MergeVehicles();
        Assert.Equal(fleet, Fleet);
    }

    [Fact]
    public void A_save_that_lists_no_bikes_starts_with_one()
    {
        Launch(new ShowSave(7, 0, 0, []));

        Assert.Equal(Fleets.Of(1), Fleet);
    }

    [Fact]
    public void A_merge_is_paid_raises_its_price_and_shows_the_new_bike_on_the_panel()
    {
        Launch(new ShowSave(5, 1, 0, [6], Money: 1000));
        NextPayment();
        var before = Show.Money;

        // No frame runs between reading the wallet and checking it, so no lap can pay in between
        // and the difference is exactly the first price.
        Show.Merge.NormalMergeVehicles();
        Assert.Equal(before - ArenaTuning.MergePrices[0].First, Show.Money);
        Assert.Equal($"{ArenaItems.Merges.items[0].GetCost(1)}", Show.Merge.moneyText.Text);
        Assert.False(Cage.StatsVisualizer.SceneObject.ActiveSelf);

        // The bikes and the panel change only after the merge has played out, hence the check
        // above that the panel is still hidden.
        Sandbox.Run(2.1);
        Assert.Equal(Fleets.Of(3, 1), Fleet);
        Assert.True(Cage.StatsVisualizer.SceneObject.ActiveSelf);
        Assert.Same(BikeIcons.For(BikeKind.DirtBike), Cage.StatsVisualizer.vehicle.Sprite);
        Assert.Equal(ArenaTuning.Bikes[1].Speed, Cage.StatsVisualizer.speed.sliderSprites.Count(pip => pip.Enabled));
    }

    [Fact]
    public void The_stats_panel_shows_every_kind_with_all_its_speed_and_endurance()
    {
        Launch();
        var panel = Cage.StatsVisualizer;

        // Index yields the position with each bike, and that position serves both as the type and
        // as the BikeKind.
        foreach (var (type, bike) in ArenaTuning.Bikes.Index())
        {
            panel.SetVehicleStats(type, bike.Speed, bike.Endurance);
            Assert.Same(BikeIcons.For((BikeKind)type), panel.vehicle.Sprite);
            Assert.Equal(bike.Speed, panel.speed.sliderSprites.Count(pip => pip.Enabled));
            Assert.Equal(bike.Endurance, panel.endurance.sliderSprites.Count(pip => pip.Enabled));
        }
    }

    [Fact]
    public void The_platform_grows_the_cage_the_circles_and_the_ground_and_moves_the_camera()
    {
        // The save is one level below the one where the next piece of scenery appears, so a single
        // purchase crosses the step.
        var level = ArenaTuning.GroundStageLevels[1];
        Launch(new ShowSave(0, level - 1, 0, [1], Rich));
        var nextScenery = Cage.GroundLevel!.groundParts[1].groundPartList[0].SceneObject;
        var camera = Camera.Main!.Transform.Position;
        Assert.False(nextScenery.ActiveSelf);

        Buy(Platform);
        Settle();

        // Growth counts from level 0, not from the saved level. A growth of 2 would give a blend
        // weight of 50, a start height of 15.2 and a radius of 1.45.
        var growth = level * ArenaTuning.PlatformValuePerLevel;
        var stage = Assert.Single(Cage.cageRenderers, each => each.SceneObject.ActiveSelf);
        Assert.Same(Cage.cageRenderers[level / ArenaTuning.LevelsPerCageStage], stage);
        Assert.Equal(growth * 25f, stage.GetBlendShapeWeight(0), 0.001f);
        Assert.Equal(5f + 5.1f * growth, Cage.startPosition!.LocalPosition.y, 0.001f);
        Assert.Equal(0.45f + growth / 2f, Bikes[0].radius, 0.001f);
        Assert.Equal(Cage.startPosition.Position, Bikes[0].Transform.Position);
        Assert.True(nextScenery.ActiveSelf);
        // The camera was read after the saved level had been applied, so it moves back by one
        // level's worth only.
        var retreat = ArenaTuning.PlatformValuePerLevel * Cage.cameraMoveMultiplier;
        Assert.Equal(camera.z - 2f * retreat, Camera.Main.Transform.Position.z, 0.01f);
    }

    [Fact]
    public void The_crowd_fills_a_stand_by_rows_upgrades_it_and_moves_on()
    {
        // A crowd level fills one row and level 0 already has one, so two levels below the row
        // count leaves one row empty.
        Launch(new ShowSave(0, 0, ArenaTuning.StandRows - 2, [1], Rich));
        var first = Show.Player.SceneObject.FindAllInChildren<Seat>().Single(seat => seat.SeatID == 0);
        const int full = ArenaTuning.StandRows * ArenaTuning.StandColumns;
        var prizeUpdates = 0;
        Cage.PrizeUpdated += () => prizeUpdates++;

        (int, bool)[] steps = [(full, false), (full, true), (full + ArenaTuning.StandColumns, true)];
        foreach (var step in steps)
        {
            Buy(Crowd);
            Assert.Equal(step, (People, first.isUpgraded));
        }
        Assert.Equal(3, prizeUpdates);
    }

    [Fact]
    public void The_last_upgrade_ends_the_show_and_nothing_leaks_into_the_next()
    {
        Launch(NearlyDone(crowdLevelsLeft: 1, Rich));
        // A setting of the player's, which must outlive the show while levels, bikes and money
        // start over.
        Show.Context.audioControl!.Master = 0.25f;
        var (player, sky) = (Show.Player, Runtime.Rendering.Sky);
        Assert.Equal(UpgradeState.Maxed, Show.Dock.buttons[Platform].CurrentState);

        Buy(Crowd);
        Assert.True(player.IsFinished);
        // The show is over but its objects still exist. A merge and a forced click on a re-enabled
        // button come in this gap, and neither may reach the save of the next show.
        Show.Merge.NormalMergeVehicles();
        Show.Dock.buttons[Bike].SetState(UpgradeState.Affordable);
        LiveShow.ButtonOf(Show.Dock.buttons[Bike]).Interactable = true;
        LiveShow.ButtonOf(Show.Dock.buttons[Bike]).Click();
        WaitForShow();

        Assert.NotNull(Runtime.Scenes.FindNamed("show complete"));
        Assert.NotSame(player, Show.Player);
        Assert.NotEqual(sky.Zenith, Runtime.Rendering.Sky.Zenith);
        Assert.Equal([0, 0, 0], Levels);
        Assert.Equal(Fleets.Of(1), Fleet);
        // A merge counted in the gap would show here as a raised merge level.
        Assert.Equal(0, Show.Merge.GetIncrementalLevel(0));
        Assert.InRange(Show.Money, ArenaTuning.StartMoney, ArenaTuning.StartMoney + 4);
        Assert.Equal(0.25f, Progress.GetFloat("audio:Master", 1f), 0.001f);
    }

    /// <summary>In degrees; the greater of two frames, since the one that ends a lap is cut short.</summary>
    private float TurnPerFrame(CircularMovement bike) => MathF.Max(Turn(bike), Turn(bike));

    /// <summary>
    /// Moves the whole game on by one frame, so measuring costs time. The angle has no sign and is
    /// at most 180 degrees, which is enough for the turn of one frame.
    /// </summary>
    private float Turn(CircularMovement bike)
    {
        var before = bike.childObject.LocalRotation;
        Sandbox.Step();
        return Quaternion.Angle(before, bike.childObject.LocalRotation);
    }
}
