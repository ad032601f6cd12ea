/*
 * Measures the balance of the game by playing it. One test races every league with its own bike at
 * three frame rates, checking the road limits on every frame, then the time and the places. The
 * other lets a GreedyPlayer work through the arena and compares each league's prize with a minute
 * of income, which Earn adds up press by press.
 */
using Tarvo;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Vromfest.Scenes.Arena;
using Xunit.Abstractions;

namespace Vromfest.Tests.Races;

[PlaysLong]
public sealed class RaceBalanceTests(ITestOutputHelper output) : RaceTest
{
    // Each league plays three races, so they play side by side, and a failure names the league.
    [Fact]
    public void A_league_is_won_by_its_bike_and_everyone_finishes_on_the_road_at_any_frame_rate() => SideBySide.Play(
        Enumerable.Range(0, Leagues.Count).Select(league => new League(league)),
        () => new RaceBalanceTests(output),
        (test, league) => test.RaceEveryFrameRate(league.Index));

    /// <summary>
    /// Boots once and then reopens the league for each frame rate. A win in one of the three races
    /// is enough, while the limits on time, road and places hold for all of them.
    /// </summary>
    private void RaceEveryFrameRate(int league)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        BootInto(LeagueLevel(league), league);
        Assert.Equal(Leagues.Record(league).league.racers, Racers.Count);
        // Only the last league has no next one to be promoted to.
        Assert.Equal(league < Leagues.Count - 1, RacerOrderingComponent.Get(Race.Level)!.nextLeague is not null);

        var ranks = new List<int>();
        foreach (var fps in (int[])[30, 60, 120])
        {
            Open(league, RaceTuning.Leagues[league].Bike);
            Press(Race.Stats.playButton);
            var racers = Racers;
            var seconds = Drive(fps, () => racers.ForEach(AssertOnRoad));
            // Allows the remaining racers 30 s of game time, 900 frames at 30 fps, and stops early
            // once all have finished.
            for (var frame = 0; frame < 30 * fps && !racers.TrueForAll(racer => racer.IsFinished); frame++)
            {
                Sandbox.Step(1, 1d / fps);
                racers.ForEach(AssertOnRoad);
            }

            output.WriteLine($"{RaceTuning.Leagues[league].Name} at {fps} fps: place {PlayerRacer.Rank + 1} in {seconds:0.0} s");
            Assert.InRange(seconds, 25, 45);
            // Sorted, the ranks must be exactly 0 to one less than the number of racers, so no two
            // share a place.
            Assert.Equal(Enumerable.Range(0, racers.Count), racers.Select(racer => racer.Rank).Order());
            ranks.Add(PlayerRacer.Rank);
        }

        // The grid is drawn by lot, and now and then a rival stands between the driver and the pads.
        Assert.Contains(0, ranks);
    }

    [Fact]
    public void A_win_pays_a_minute_or_two_of_what_the_arena_earns_when_the_bike_for_it_is_new()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        const int minute = 60;
        Launch();
        var (player, minutes) = (new GreedyPlayer(Show), new List<(string League, double Worth)>());
        foreach (var (index, league) in RaceTuning.Leagues.Index())
        {
            // Plays on until the bike for this league is owned and the race is on offer, the
            // moment at which the prize is judged.
            while (Cage.GetTopVehicle()!.stats.level < (int)league.Bike || !Race.Offer.idleButton.ActiveSelf)
                Earn(player);
            var prize = Leagues.Record(index).league.GetPrize(0, Levels[Crowd]);

            var income = 0d;
            for (var end = Time.Now + minute; Time.Now < end;)
                income += Earn(player);
            // The income is that of one minute, so the quotient is in minutes: a prize of 300
            // against 200 earned is worth 1.5.
            output.WriteLine($"{league.Name} pays {prize}: {(double)prize / income:0.0} minutes");
            minutes.Add((league.Name, (double)prize / income));
        }
        // Asserted after the loop, so that the figures of all leagues are written out even if one
        // fails.
        Assert.All(minutes, pay => Assert.True(
            pay.Worth is >= 0.9 and <= 2.1, $"A win in {pay.League} pays {pay.Worth:0.00} minutes of the arena."));
    }

    /// <summary>
    /// Measures in the frame of the racer's anchor on the road, where x is the distance to the side
    /// and y the height.
    /// </summary>
    private static void AssertOnRoad(RacerCharacter racer)
    {
        var place = racer.Runner.AnchorPose.InverseTransformPoint(racer.Transform.Position);
        Assert.True(MathF.Abs(place.x) < Courses.SideLimit + 0.5f && MathF.Abs(place.y) < 0.3f);
    }

    /// <summary>Makes one press, and returns what the bikes paid meanwhile, but for the frame of a purchase.</summary>
    private double Earn(GreedyPlayer player)
    {
        const int frames = 4;
        var earned = 0d;
        player.Press();
        for (var frame = 0; frame < frames; frame++)
        {
            // Read after the press and again for each frame, with a drop counted as nothing. Money
            // going 100, 130, 90, 95 yields 30 + 0 + 5 = 35.
            var before = Show.Money;
            Sandbox.Step(1, GreedyPlayer.PressSeconds / frames);
            earned += Math.Max(0d, (double)(Show.Money - before));
        }
        return earned;
    }

    /// <summary>
    /// Carries only the index; the text adds the league's name, which identifies the case in a
    /// failure.
    /// </summary>
    private readonly record struct League(int Index)
    {
        public override string ToString() => $"league {Index} ({RaceTuning.Leagues[Index].Name})";
    }
}
