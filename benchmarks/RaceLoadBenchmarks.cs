using BenchmarkDotNet.Attributes;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Races;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes;
using Vromfest.Scenes.Arena;
using Vromfest.Scenes.Races;

namespace Vromfest.Benchmarks;

/// <summary>
/// Going from the running game into a league race, with the loading screen, until the race takes the finger. The
/// frames are stepped as fast as they go, so this is the work that a load costs, not the time its fades take.
/// </summary>
public class RaceLoadBenchmarks
{
    private Sandbox _sandbox = null!;
    private LiveShow _show = null!;
    private LiveRace _race = null!;

    [Params(0, 4)]
    public int League { get; set; }

    [GlobalSetup]
    public void Boot()
    {
        _sandbox = new Sandbox();
        _show = new LiveShow();
        _race = new LiveRace(_show);
        LiveRace.WriteSave(BikeKind.Moped, League);
        Game.Boot(_sandbox.Runtime);
        _sandbox.RunUntil(() => _show.IsReady);
    }

    [GlobalCleanup]
    public void End() => _sandbox.Dispose();

    [Benchmark]
    public void OpenRace()
    {
        var race = ALevelSet.ID.New(RaceOfferMenu.c_leagueWorld, League);
        if (!VromRaceGameComponent.OpenVromfestLevel(_show.Context.MenuManager!, race, BikeTemplates.For(0)))
            throw new InvalidOperationException("The race did not open.");
        _sandbox.RunUntil(() => _race.IsReady);
    }
}
