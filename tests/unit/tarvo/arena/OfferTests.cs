/*
 * Tests what the show offers for watching an advertisement: timed income events, free upgrades and
 * a merge. Most tests launch a show from a save or remote values, bring up an offer, then claim
 * it, skip it or let it run out. They check the outcome through levels, fleet, the next payment
 * and the ordered list of reported events. Remote values have to be set before the launch, and
 * time passes only as a test plays it.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Event;
using Vromfest.Content.Arena;
using Vromfest.Content.Levels;
using Vromfest.Scenes.Arena;

namespace Vromfest.Tests.Arena;

public sealed class OfferTests : ArenaTest
{
    private bool AreStatsShown => Cage.StatsVisualizer.SceneObject.ActiveSelf;

    /// <summary>
    /// Looked up afresh on each use, and null while the merge offers no advertisement.
    /// </summary>
    private UIItem? MergeAdButton => Show.Merge.buttonPosition.FindInChildren<UIItem>();

    [Fact]
    public void Events_are_offered_in_turn_in_the_place_of_the_stats_and_run_out()
    {
        // The first offer is due after 5 seconds and the next one 10 seconds after that has run
        // out. The 2x event is given a rate of 3, so its label proves that the number comes from
        // the remote value and not from the event's name.
        SetRemote(("event_handler_first_event", "5"), ("event_handler_freq_event", "10"), ("event_2x_money_rate", "3"));
        Launch();
        Assert.Null(Show.Popup);

        Play(5);
        Assert.Equal("3倍收入", Assert.IsType<MoneyMultiplier>(Show.Popup).multiplyText.Text);
        Assert.False(AreStatsShown);
        Play(ArenaTuning.OfferSeconds);
        Assert.Null(Show.Popup);
        Assert.True(AreStatsShown);
        Play(10);
        Assert.IsType<RampEvent>(Show.Popup);
        Assert.Equal(["2x_income_event_rw_offered", "3x_income_event_rw_offered"], Events);
    }

    [Theory]
    [InlineData("2x")]
    [InlineData("3x")]
    public void A_watched_event_multiplies_income_for_its_remote_time_and_a_skipped_one_does_not(string kind)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        var key = $"event_{kind}_";
        // Three different numbers, so that a mix-up of offer time, running time and rate would
        // show. A payment is 2 without an event and 2 x 7 = 14 with one.
        SetRemote((key + "offer_duration", "19"), (key + "duration", "12"), (key + "money_rate", "7"));
        Launch();
        var popup = kind == "2x" ? Offer<MoneyMultiplier>() : Offer<RampEvent>();
        Assert.Equal(19, popup.OfferTime);

        Click(popup.eventButton);
        Wrapper.FullScreenCard!.skipButton!.Click();
        Assert.Equal(2, NextPayment());
        // After a skipped advertisement the next one is not ready at once, and the second claim
        // needs one.
        Sandbox.RunUntil(Wrapper.isRewardedVideoAvailable);
        WatchAd(popup.eventButton);
        // A second multiplier during a running event must change nothing: the next payment is
        // still 14, not 200, and the event still ends after its own 12 seconds.
        Cage.InitEventMultiplier(100f, 100f);
        Play(8);
        Assert.Equal(14, NextPayment());
        Play(4);

        Assert.Null(Show.Popup);
        Assert.Equal(2, NextPayment());
        string[] expected = ["rw_offered", "rw_opened", "rw_skipped", "rw_opened", "rw_claimed", "started", "finished"];
        Assert.Equal(expected.Select(name => $"{kind}_income_event_{name}"), Events);
    }

    [Theory]
    [InlineData("2x", 40)]
    [InlineData("3x", 8)]
    public void An_offer_counts_down_and_can_be_claimed_for_its_whole_remote_offer_time(string kind, int seconds)
    {
        SetRemote(($"event_{kind}_offer_duration", $"{seconds}"));
        Launch();
        var popup = kind == "2x" ? Offer<MoneyMultiplier>() : Offer<RampEvent>();
        Assert.Equal(seconds, popup.OfferSlider.Max);

        Play(seconds - 2);
        Assert.Same(popup, Show.Popup);
        // The slider counts in seconds, and the tolerance is a share of the whole offer: 0.8
        // seconds for an offer of 40, but only 0.16 for one of 8.
        Assert.Equal(1.5f / seconds, popup.OfferSlider.Value / seconds, 0.02f);
        // Opening and skipping the advertisement just before the end must not prolong the offer,
        // which runs out in the next 2 seconds without reporting a further event.
        Click(popup.eventButton);
        Wrapper.FullScreenCard!.skipButton!.Click();
        Play(2);

        Assert.True(popup.isFinished);
        Assert.Equal(0f, popup.OfferSlider.Value);
        string[] expected = ["rw_offered", "rw_opened", "rw_skipped"];
        Assert.Equal(expected.Select(name => $"{kind}_income_event_{name}"), Events);
    }

    /// <summary>
    /// The two rows sit on either side of the threshold, which itself already belongs to the
    /// jumping rig.
    /// </summary>
    [Theory]
    [InlineData(ArenaTuning.JumpLevel - 1, false)]
    [InlineData(ArenaTuning.JumpLevel, true)]
    public void The_stunt_event_runs_the_rig_that_fits_the_platform(int platformLevel, bool jumps)
    {
        Launch(new ShowSave(0, platformLevel, 0, [1]));
        MakeRewardsFree();
        var rigs = Show.Player.SceneObject.FindAllInChildren<RampJump>();

        Click(Offer<RampEvent>().eventButton);
        var rig = Assert.Single(rigs, each => each.visual.SceneObject.ActiveSelf);
        // Read before the payment is awaited, since that wait is the time in which the bike has to
        // move.
        var start = rig.vehicles[0].Position;
        Assert.Equal(jumps, rig.IsJumping);
        Assert.Equal(2 * ArenaTuning.StuntRate, NextPayment());
        Assert.NotEqual(start, rig.vehicles[0].Position);

        Play(ArenaTuning.StuntSeconds);
        Assert.DoesNotContain(rig.vehicles.Append(rig.visual), part => part.SceneObject.ActiveSelf);
        Assert.Equal(2, NextPayment());
    }

    [Fact]
    public void A_stunt_that_ends_as_a_bike_passes_its_last_waypoint_puts_the_bike_back_at_the_first()
    {
        Launch();
        var rig = Show.Player.SceneObject.FindAllInChildren<RampJump>().First();
        // With an arrival distance this large, a bike counts as having reached its waypoint
        // wherever it is. The loop then stops the stunt after 0, 1, 2 and more steps, up to one
        // more than there are waypoints, so the moment past the last one is among them.
        rig.distance = float.MaxValue;
        // Each frame the bikes reach a waypoint, so some frame ends with them past the last one.
        for (var frames = 0; frames <= rig.vehiclePoints.Count + 1; frames++)
        {
            rig.ActivateVehicles(1f);
            Sandbox.Step(frames);
            rig.DeactiveVehicles();
            Assert.All(rig.vehicles, bike => Assert.Contains(bike.Position, rig.vehiclePoints.Select(p => p.Position)));
        }
    }

    [Fact]
    public void Free_buttons_wait_a_minute_on_the_first_play_only()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch();
        // The button is still missing after 55 seconds and there after 60. The second launch finds
        // it at once, because the restart keeps the save.
        Play(55);
        Assert.Null(Show.FreeButton(Platform));
        Play(5);
        Assert.NotNull(Show.FreeButton(Platform));

        Sandbox.Restart();
        Launch();
        Assert.NotNull(Show.FreeButton(Platform));
    }

    [Fact]
    public void A_free_upgrade_grants_its_levels_and_then_all_free_buttons_count_down()
    {
        Launch(new ShowSave(20, 8, 0, [1], Money: 20));
        var (bike, platform) = (Show.FreeButton(Bike)!, Show.FreeButton(Platform)!);
        Assert.Equal(("免费 X 2", "免费 "), (TextOf(bike), TextOf(platform)));
        Assert.False(Show.FreeButton(Crowd)!.ActiveSelf);

        // With 20 in the wallet this click buys nothing, and no purchase is among the events. The
        // advertisement alone takes the bike level from 20 to 22 and the fleet from one bike to
        // three, as the label's X 2 promises.
        Buy(Bike);
        WatchAd(bike);
        Assert.Equal([22, 8, 0], Levels);
        Assert.Equal(3, Fleet[0]);
        Assert.Equal(["incremental_vehicle_rw_opened", "incremental_vehicle_rw_claimed"], Events);

        // Claiming the bike's offer also holds back the platform's. It shows 07 after 8 seconds
        // and is free again after 15.25, which fits a wait of 15.
        Play(8);
        Assert.Equal("07", TextOf(platform));
        Assert.False(LiveShow.ButtonOf(platform).Interactable);
        Play(7.25);
        Assert.Equal("免费 ", TextOf(platform));
        Assert.True(LiveShow.ButtonOf(platform).Interactable);
    }

    [Theory]
    [InlineData(Bike, "vehicle")]
    [InlineData(Platform, "platform")]
    [InlineData(Crowd, "income")]
    public void Each_upgrade_reports_its_own_offers_and_only_the_clicks_that_buy(int upgrade, string name)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Launch(new ShowSave(20, 8, 20, [1]));
        // The wallet cannot pay for this first click, so it must report nothing. Only the same
        // click after the money is added below appears as "money", at the end of the list.
        Buy(upgrade);
        Click(Show.FreeButton(upgrade)!);
        Wrapper.FullScreenCard!.skipButton!.Click();
        Sandbox.RunUntil(Wrapper.isRewardedVideoAvailable);
        WatchAd(Show.FreeButton(upgrade)!);

        BigWallet.GetForPlayer(Show.Player).AddAmount(Show.Context, Rich);
        Sandbox.Step(3);
        Buy(upgrade);

        string[] expected = ["rw_opened", "rw_skipped", "rw_opened", "rw_claimed", "money"];
        Assert.Equal(expected.Select(what => $"incremental_{name}_{what}"), Events);
    }

    [Fact]
    public void A_merge_that_is_too_expensive_can_be_had_for_an_advertisement()
    {
        Launch(new ShowSave(30, 0, 0, [0, 0, 3]));

        // Too expensive, so this must leave the three bikes alone; had it merged them, none would
        // remain for the advertisement to merge.
        Click(Show.Merge.mergeButton);
        WatchAd(MergeAdButton!);

        Assert.Equal(Fleets.Of(0, 0, 0, 1), Fleet);
        Assert.Null(MergeAdButton);
        Assert.Equal(["merged_vehicles_rw_opened", "merged_vehicles_rw_claimed"], Events);
    }

    [Fact]
    public void A_grant_that_ends_the_show_stops_there_and_leaves_no_popup_or_countdown_behind()
    {
        Launch(NearlyDone(crowdLevelsLeft: 1, money: 0));
        MakeRewardsFree();
        // An open popup is part of the fixture: the end of the show has to clear it away.
        Offer<MoneyMultiplier>();

        Click(Show.FreeButton(Crowd)!);
        Assert.True(Show.Player.IsFinished);
        WaitForShow();

        // Levels that the grant had to spare must not carry over into the new show.
        Assert.Equal([0, 0, 0], Levels);
        Assert.Null(Show.Popup);
        Assert.True(LiveShow.ButtonOf(Show.FreeButton(Platform)!).Interactable);
        Play(ArenaTuning.FirstEventSeconds);
        Assert.NotNull(Show.Popup);
        // Inactive items are counted too, so a hidden leftover from the finished show would raise
        // the number.
        Assert.Equal(2, Show.Dock.buttons[Platform].SceneObject.FindAllInChildren<UIItem>(includeInactive: true).Count);
    }

    [Theory]
    [InlineData(Crowd, 2)]
    [InlineData(Bike, 1)]
    public void A_grant_stops_at_the_maximum_so_it_cannot_end_a_show_that_lacks_other_levels(int free, int othersShort)
    {
        // One level below the maximum of the free upgrade, and as many short of the others' as the grant has to spare.
        int[] left = [othersShort, 0, othersShort];
        // For the crowd row this leaves [2, 0, 1] levels missing. The show ends on the sum of
        // levels, so a grant that ran 2 past the crowd's maximum would make up for the missing
        // bike levels and end it.
        left[free] = 1;
        var max = ArenaTuning.MaxLevels;
        Launch(new ShowSave(max[Bike] - left[Bike], max[Platform], max[Crowd] - left[Crowd], [3], Money: 0));
        MakeRewardsFree();

        Click(Show.FreeButton(free)!);
        Sandbox.Step(3);

        Assert.False(Show.Player.IsFinished);
        left[free] = 0;
        Assert.Equal(max.Zip(left, (most, less) => most - less), Levels);
    }

    [Fact]
    public void Without_a_cage_the_hud_keeps_only_its_wallet_and_comes_back_whole()
    {
        Launch(new ShowSave(4, 0, 0, [5], Money: 30));
        var elsewhere = ALevelSet.ID.New(0, 1);
        var catalogue = (LevelSet)Show.Context.LevelData;
        Runtime.Assets.Register("elsewhere", () => new LevelBuilder().Build(new BaseLevel()));
        catalogue.Levels.Add(elsewhere, new ALevelSet.LevelAssetReference("elsewhere"));
        // The level was added to the collection directly, so the hooks around a write and a read
        // are run by hand to let the catalogue take it in.
        catalogue.OnBeforeWrite();
        catalogue.OnAfterRead();
        Offer<RampEvent>();

        Open(elsewhere);
        Assert.Null(Cage);
        Assert.Equal(["pause"], Runtime.Scenes.FindAll<UIButton>().Where(IsOnHud).Select(button => button.Name));
        Assert.False(Show.Blocker.ActiveSelf);
        Assert.Equal($"{Show.Money}", Show.Hud.GetExtension<BigScoreExtension>()!.walletText.Text);

        Open(ALevelSet.ID.New(0, 0));
        Assert.True(Show.Blocker.ActiveSelf);
        Click(Show.Merge.mergeButton);
        // A merge turns three of the five bikes into one of the next kind, which shows that the
        // button works again after the return.
        Assert.Equal(Fleets.Of(2, 1), Fleet);
    }

    private static string TextOf(UIItem item) => item.FindInChildren<UIText>(includeInactive: true)!.Text;

    private bool IsOnHud(UIButton button) =>
        button.Transform.IsWithin(Show.Hud.Transform) || button.Transform.IsWithin(Show.Dock.Transform);

    private void Open(ALevelSet.ID level)
    {
        // Taken before the switch, because the old show lives on for a while after the level is
        // opened. Without waiting for its player to go, the wait for the show could be met by the
        // old one.
        var before = Show.Player;
        Assert.True(Show.Context.MenuManager!.TryOpenLevel(level));
        Sandbox.RunUntil(() => before.IsMissing());
        WaitForShow();
    }
}
