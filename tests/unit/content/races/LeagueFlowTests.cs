/*
 * Follows a league race from the offer in the arena through the race and its result menu back to
 * the arena, checking prizes, the saved league and what each button does. LaunchArena starts at
 * the offer, while BootInto goes straight to a race. Many tests skip the driving and call
 * FinishLineReached on the racers, where the order of the calls decides the places. Menus open and
 * close over several frames, so the steps are separated by waits for the next state.
 */
using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.HyperCasualSetup.UI;
using Tarvo.Vromfest;
using Tarvo.Vromfest.Data;
using Tarvo.Vromfest.Formatter;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Vromfest.Scenes.Races;

namespace Vromfest.Tests.Races;

public sealed class LeagueFlowTests : RaceTest
{
    /// <summary>
    /// Reads the league twice: the raw saved number, which counts from 0, and the leagueIndex of
    /// the league loaded for it. After one win from the start this is (1, 2). A number past the
    /// last league stays as saved, while the loaded league is the last one.
    /// </summary>
    private (int Number, int Shown) SavedLeague => (
        Progress.GetInt(LeagueDataManager.currentLeague_key),
        LeagueDataManager.LoadCurrentLeague(Context).leagueIndex);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_won_race_pays_what_was_promised_promotes_and_leads_back_to_a_working_arena(int factor)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        LaunchArena(BikeKind.Chopper, league: 0);
        // The place counts from 0, and the level of Crowd also enters the prize. This one amount
        // must reappear in the offer, the stats panel, the result and the wallet.
        var prize = Leagues.Record(0).league.GetPrize(0, Levels[Crowd]);
        Assert.Equal("$" + VromFormatter.Format(prize), Race.Offer.leaguePrizeText.Text);
        Assert.False(Race.Rank.rankText.SceneObject.ActiveInHierarchy);

        EnterRace();
        Assert.Equal((int)BikeKind.Chopper, Race.League.MainRacer.stats.level);
        Assert.Equal("$ " + VromFormatter.Format(prize), Race.Stats.prizeList[0].Text);
        Assert.False(Race.RaceButton.SceneObject.ActiveInHierarchy);
        Press(Race.Stats.playButton);
        var places = new List<string?>();
        Drive(eachFrame: () => places.Add(Race.Rank.rankText.Text));
        // Distinct keeps first appearances, so the player has to start sixth and reach each better
        // place in turn. Losing a place and regaining it adds nothing to the list.
        Assert.Equal(["6", "5", "4", "3", "2", "1"], places.Distinct());

        Sandbox.RunUntil(() => Race.IsOver);
        Assert.Equal("You", Race.Result.rankNameList[0].Text);
        Assert.Equal(Race.Stats.prizeList[0].Text, Race.Result.moneyText.Text);
        var (wallet, before) = (BigWallet.GetForPlayer(Race.Level), Show.Money);
        if (factor == 1)
            Press(Race.Result.claimButton);
        else
            Watch(Race.Result.claim3xButton);
        // The prize is already claimed by now, so this extra click must not pay again.
        Race.Result.claimButton.Click();
        Assert.Equal(before + prize * factor, wallet.Money);

        WaitForShow();
        // The arena can earn on its own once it is back, so its money may exceed the wallet.
        Assert.True(Show.Money >= wallet.Money);
        Assert.Equal((1, 2), SavedLeague);
        Buy(Crowd);
        // The offer has to follow the purchase just made, which brings Crowd to level 4.
        var nextPrize = Leagues.Record(1).league.GetPrize(0, 4);
        Assert.Equal("$" + VromFormatter.Format(nextPrize), Race.Offer.leaguePrizeText.Text);

        Press(Race.RaceButton);
        // The press before this comes during the cool-down and must leave the player in the arena.
        // Only after the wait may the race open.
        Play(RaceTuning.CoolDownSeconds);
        Assert.NotNull(Cage);
        EnterRace();
        Assert.Equal(LeagueLevel(1), Context.MenuManager!.LastOpenedId);
    }

    [Theory]
    [InlineData("NaN")]
    [InlineData("1e30")]
    [InlineData("-Infinity")]
    public void A_remote_wait_the_game_cannot_work_with_still_lets_the_race_start(string wait)
    {
        // Has to be written before the boot for the game to start with it. With three dollar signs
        // only triple braces interpolate, so the closing braces of the JSON stay literal.
        File.WriteAllText(
            Path.Combine(Sandbox.DataFolder, "remote-config.json"),
            $$$"""{"tag":"t","data":{"keys":["race_stat_continue_key"],"values":["{{{wait}}}"]}}""");
        BootInto(LeagueLevel(0));

        Press(Race.Stats.playButton);

        ExpectWarning("race_stat_continue_key");
    }

    [Fact]
    public void A_loser_keeps_the_fourth_row_is_paid_for_those_behind_and_stays_in_the_league()
    {
        BootInto(LeagueLevel(1), league: 1);
        Press(Race.Stats.playButton);
        var racers = Racers;
        // Four rivals finish before racer 0, the player, who is thus fifth with two behind. The
        // first three rows show the first three to finish and the last row shows the player, so
        // racer 3, who came fourth, is not listed.
        foreach (var place in (int[])[6, 5, 4, 3, 0, 2, 1])
            racers[place].FinishLineReached(null!);
        // Crossing the line a second time must not change the place.
        racers[0].FinishLineReached(null!);
        Sandbox.RunUntil(() => Race.IsOver);

        var result = Race.Result;
        Assert.Equal(["Dusty Dee", "Sprocket", "Juno", "You"], result.rankNameList.Select(row => row.Text));
        Assert.Equal(("5th", "2"), (result.rankList[3].Text, result.overtakeText.Text));
        Assert.False(result.claimButton.SceneObject.ActiveSelf);

        Press(result.claim3xButton);
        Press(Wrapper.FullScreenCard!.skipButton!);
        // The event shows that the skip has been handled. Only then is the money read and the
        // plain claim pressed, which pays the single prize of place index 4, the fifth.
        Sandbox.RunUntil(() => Events.Contains(RaceOverMenu.race_ad_skipped_key));
        var before = Show.Money;
        Press(result.claimButton);
        Assert.Equal(before + Leagues.Record(1).league.GetPrize(4, 3), Show.Money);
        Assert.Equal((1, 2), SavedLeague);
    }

    [Fact]
    public void A_last_place_offers_no_advertisement_for_its_empty_prize()
    {
        BootInto(LeagueLevel(1), league: 1);
        Press(Race.Stats.playButton);
        var racers = Racers;
        // Starts at 1 to leave out the player, who then finishes behind all the rivals, with
        // nobody overtaken and a prize of 0.
        for (var rival = 1; rival < racers.Count; rival++)
            racers[rival].FinishLineReached(null!);
        racers[0].FinishLineReached(null!);
        Sandbox.RunUntil(() => Race.IsOver);

        var result = Race.Result;
        Assert.Equal(("$ 0", "0"), (result.moneyText.Text, result.overtakeText.Text));
        Press(result.claim3xButton);
        // Gives an advertisement a few frames to appear before its absence is asserted.
        Sandbox.Step(3);
        Assert.Null(Wrapper.FullScreenCard);
        Press(result.claimButton);
        WaitForShow();
    }

    [Fact]
    public void The_race_button_waits_at_the_first_launch_and_then_offers_the_first_league()
    {
        Launch();
        // Looks once two seconds before the offer is due and again when it is.
        Play(RaceTuning.FirstOfferSeconds - 2);
        Assert.False(Race.Offer.idleButton.ActiveSelf);
        Play(2);
        Assert.Equal($"${Leagues.Record(0).league.GetPrize(0, 0)}", Race.Offer.leaguePrizeText.Text);
        EnterRace();
        Assert.Equal(LeagueLevel(0), Context.MenuManager!.LastOpenedId);
    }

    [Fact]
    public void A_click_that_comes_while_the_menus_are_busy_leaves_the_race_button_ready()
    {
        LaunchArena(BikeKind.Moped, league: 0);
        Runtime.Scenes.FindAll<UIButton>().Single(button => button.Name == "pause").Click();
        Sandbox.RunUntil(() => !Context.MenuManager!.IsBusy);
        Page<PauseMenu>().ContinueButton!.Click();
        // Guards the premise: the click below tests something only while the menus are still busy.
        Assert.True(Context.MenuManager!.IsBusy);

        Race.RaceButton.Click();
        Sandbox.Run(1);

        // An ignored click must not start the wait for the next race, or EnterRace would find the
        // button unavailable.
        Assert.Equal(0f, Progress.GetFloat(RaceOfferMenuExtension.wait_race_key));
        EnterRace();
    }

    [Fact]
    public void A_league_number_past_the_last_opens_the_last_whose_winner_is_not_promoted()
    {
        var (last, past) = (Leagues.Count - 1, Leagues.Count + 4);
        LaunchArena(BikeKind.Moped, league: past);
        EnterRace();
        Assert.Equal((RaceOfferMenu.c_leagueWorld, last), LastOpened);
        PlayerRacer.FinishLineReached(null!);
        // The win leaves the saved number as it was, four past the count, and the loaded league is
        // still the last.
        Assert.Equal((past, Leagues.Record(last).league.leagueIndex), SavedLeague);
    }

    [Fact]
    public void A_race_without_a_bike_uses_its_own_and_one_that_is_booted_into_has_the_hud()
    {
        BootInto(LeagueLevel(2));
        Assert.True(Race.Rank.rankText.SceneObject.ActiveInHierarchy);
        Assert.Equal("8", Race.Rank.rankText.Text);

        // With no bike handed over, the race falls back on the one set for this league, a
        // SportBike.
        Open(2, bike: null);
        Assert.Equal((int)BikeKind.SportBike, PlayerRacer.FindInChildren<CircularMovement>()!.stats.level);
    }

    [Fact]
    public void The_stats_panel_keeps_every_tap_from_starting_the_race_and_its_advertisement_raises_the_stats()
    {
        BootInto(LeagueLevel(0));
        // Neither tap may start the race while the panel is up, and nor may the advertisement.
        // Only the Tap below goes through, and by then the advertisement has added two points of
        // speed.
        Sandbox.Click(new Vector2(10f, 100f));
        Sandbox.Click(new Vector2(270f, 900f));
        Watch(Race.Stats.adButton);
        Assert.False(Race.League.RaceStarted);

        Tap();
        Assert.Equal(RaceTuning.BaseSpeed + 2 * RaceTuning.SpeedPerPoint, PlayerRacer.speed);
        Assert.Equal(2f, PlayerRacer.durability);
    }

    [Fact]
    public void The_result_menu_goes_when_its_level_does()
    {
        BootInto(LeagueLevel(0));
        PlayerRacer.FinishLineReached(null!);
        Sandbox.RunUntil(() => Race.IsOver);
        // Leaves for the arena without claiming, so the result menu has to close along with its
        // level.
        Context.MenuManager!.TryOpenLevel(ALevelSet.ID.New(0, 0));
        WaitForShow();
        Assert.False(Race.IsOver);
    }

    /// <summary>
    /// 11, 12, 13 and 111 take "th" in spite of their last digit, while 21, 22 and 23 follow it.
    /// </summary>
    [Fact]
    public void Places_have_their_proper_suffixes() => Assert.Equal(
        ["1st", "2nd", "3rd", "4th", "11th", "12th", "13th", "21st", "22nd", "23rd", "111th"],
        new[] { 1, 2, 3, 4, 11, 12, 13, 21, 22, 23, 111 }.Select(RaceOverMenu.Ordinal));

    [Fact]
    public void The_league_scene_opens_the_league_it_is_given_with_the_bike_that_wins_it()
    {
        var last = Leagues.Count - 1;
        new LeagueRaceScene { League = last }.Start(Runtime);
        Sandbox.RunUntil(() => Race.IsReady);

        Assert.Equal((RaceOfferMenu.c_leagueWorld, last), LastOpened);
        Assert.Equal((int)RaceTuning.Leagues[last].Bike, Race.League.MainRacer.stats.level);
    }

    [Fact]
    public void The_league_scene_overtakes_within_its_budget_and_ends_in_the_result()
    {
        const int frames = 600;
        StartScene<LeagueRaceScene>();
        Sandbox.Run(3);
        // The three seconds before this keep the start-up allocations out of the measurement,
        // which is an average over 600 frames.
        Assert.InRange(AllocatedBy(() => Sandbox.Step(frames)) / frames, 0, 1024);
        Sandbox.RunUntil(() => Race.IsOver, withinSeconds: 20);
        // Ranks count from 0, so any of the first three places will do.
        Assert.InRange(PlayerRacer.Rank, 0, 2);
    }
}
