using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Races;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Content.Races;
using Vromfest.Scenes.Arena;

namespace Vromfest.Scenes.Races;

/// <summary>
/// The real game: opening in a league, the third unless the runner is told another, which is driven up to its result.
/// </summary>
public sealed class LeagueRaceScene : DemoScene
{
    public LeagueRaceScene() => Race = new LiveRace(Show);

    public override string Name => "league-race";

    public LiveShow Show { get; } = new();

    public LiveRace Race { get; }

    /// <summary>Counted from 0. It is raced with the bike that wins it.</summary>
    public int League { get; set; } = 2;

    protected override void Build(Runtime runtime)
    {
        var race = ALevelSet.ID.New(RaceOfferMenu.c_leagueWorld, League);
        LiveRace.WriteSave(RaceTuning.Leagues[League].Bike, League, crowd: 18, race);
        Game.Boot(runtime);
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Race.IsReady)
            yield return Wait.NextFrame;
        yield return Wait.RealSeconds(1f);
        foreach (var wait in Finger.Tap(Race.Stats.playButton))
            yield return wait;
        yield return Wait.RealSeconds(0.5f);

        for (var driver = new RaceDriver(Race); !Race.IsOver; driver.Steer())
            yield return Wait.NextFrame;
        runtime.Input.ReportRelease();
    }
}

/// <summary>The real game, opening in the freestyle race. The player keeps tapping, and hits the green.</summary>
public sealed class FreestyleScene : DemoScene
{
    private const float TapSeconds = 0.2f;

    public FreestyleScene() => Race = new LiveRace(Show);

    public override string Name => "freestyle";

    public LiveShow Show { get; } = new();

    public LiveRace Race { get; }

    protected override void Build(Runtime runtime)
    {
        LiveRace.WriteSave(BikeKind.DirtBike, league: 1, bootLevel: ALevelSet.ID.New(RaceLevels.FreestyleWorld, 0));
        Game.Boot(runtime);
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Race.IsReady)
            yield return Wait.NextFrame;
        yield return Wait.RealSeconds(1f);

        var racer = Race.Freestyle.PlayerRacer;
        for (var nextTap = 0d; !racer.IsFinished;)
        {
            var wantsTo = Race.Wheel is { } wheel ? wheel.NeedleAngle > -6f : racer.runner.OnGround;
            if (wantsTo && Time.RealNow >= nextTap)
            {
                runtime.Input.ReportPress(LiveShow.OpenSpot);
                runtime.Input.ReportRelease();
                nextTap = Time.RealNow + TapSeconds;
            }
            yield return Wait.NextFrame;
        }
    }
}
