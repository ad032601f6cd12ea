using Tarvo;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Xunit.Abstractions;

namespace Vromfest.Tests.Races;

/// <summary>Whether the advertisement before a race is worth watching with a bike not yet good enough for it.</summary>
[PlaysLong]
public sealed class AdvertisedRaceTests(ITestOutputHelper output) : RaceTest
{
    /// <summary>Every league but the first, with the kind just below the one it is won with.</summary>
    public static TheoryData<int, BikeKind> BikesBelowLeagues
    {
        get
        {
            var data = new TheoryData<int, BikeKind>();
            for (var league = 1; league < RaceTuning.Leagues.Count; league++)
                data.Add(league, RaceTuning.Leagues[league].Bike - 1);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(BikesBelowLeagues))]
    public void The_bike_below_a_league_wins_it_only_with_the_advertisement(int league, BikeKind bike)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        LaunchArena(bike, league);
        EnterRace();
        Press(Race.Stats.playButton);
        Assert.InRange(Drive(fps: 30), 25, 45);
        output.WriteLine($"place {PlayerRacer.Rank + 1} of {Racers.Count}");
        Assert.NotEqual(0, PlayerRacer.Rank);

        Assert.Contains(0, Enumerable.Range(0, 3).Select(_ =>
        {
            Open(league, bike);
            Watch(Race.Stats.adButton);
            Drive(fps: 30);
            return PlayerRacer.Rank;
        }));
    }
}
