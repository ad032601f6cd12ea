using Tarvo;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Levels;
using Vromfest.Content.Shell;

namespace Vromfest.Content.Races;

/// <summary>The race levels: a course, the racers on it, and the rules that run them.</summary>
public static class RaceLevels
{
    public const int FreestyleWorld = 2;

    // The rules space the grid by the road's length estimate, which is this many times the true length of a straight.
    private const float EstimatePerLength = 1.5f;

    // The leader stands just short of the starting lights.
    private const float HeadStart = Courses.GridLength - 4f;

    private const float JumperGap = 5f;

    private static Vector3 AboveTheRoad => Vector3.Up * 0.02f;

    /// <summary>Lists the leagues and, after them, the freestyle race, which only the debug menu leads to.</summary>
    public static GameSceneBuilder WithRaces(this GameSceneBuilder game)
    {
        foreach (var (index, league) in RaceTuning.Leagues.Index())
            game.Level(RaceOfferMenu.c_leagueWorld, index, league.Name, () => League(index));
        return game.Level(FreestyleWorld, 0, "freestyle", Freestyle);
    }

    private static BaseLevel League(int index)
    {
        var (level, league) = (new LevelBuilder(), RaceTuning.Leagues[index]);
        var course = level.AddCourse(Courses.Leagues[index], league.Length)
            .AddFinishLine(new RacerFinishLine())
            .AddCash(Maths.CeilToInt(league.OvertakePrize * RaceTuning.PickupShare), ArenaItems.Upgrades)
            .AddBoostPads(RaceTuning.Boost);

        var gap = HeadStart / league.Rivals.Length * EstimatePerLength;
        var leadSpeed = (league.Length - HeadStart) / league.TimeToBeat;
        var tailSpeed = leadSpeed * RaceTuning.TailSpeedShare;
        var grid = level.Add(new RacerOrderingComponent.Data
        {
            position = AboveTheRoad,
            roadElementData = course.Start,
            racerRes = LeagueRacer.Author(),
            racers = [new(null, ""), .. league.Rivals.Select((name, i) => Rival(league, i, name))],
            forwardOffset = new(gap * 0.95f, gap * 1.05f),
            baseSpeed = tailSpeed,
            speedIncrease = (leadSpeed - tailSpeed) / (league.Rivals.Length - 1),
            nextLeague = index + 1 < Leagues.Count ? Leagues.Record(index + 1) : null,
        });
        return Complete(level, grid, new VromRaceGameComponent.Data
        {
            fallbackRacer = BikeTemplates.For(league.Bike),
            controlsRes = RaceControl.ForSteering(),
            raceStatsMenuRes = RaceStatsScreen.Author(league),
            statSpeedModifier = RaceTuning.SpeedPerPoint,
        });
    }

    /// <summary>The best rival rides the league's own bike; behind it, the kinds up to that take turns.</summary>
    private static RacerOrderingComponent.RacerData Rival(LeagueTuning league, int index, string name)
    {
        var kinds = Math.Max((int)league.Bike + 1, 3);
        var behindTheBest = league.Rivals.Length - 1 - index;
        return new(BikeTemplates.For((BikeKind)(((int)league.Bike + (kinds - 1) * behindTheBest) % kinds)), name);
    }

    private static BaseLevel Freestyle()
    {
        var level = new LevelBuilder();
        var course = level.AddCourse(Courses.Freestyle, RaceTuning.FreestyleLength).AddFinishLine(new FinishLine());
        var player = course.Place(FreestyleRacer.Player(RaceTuning.Jumpers.Count + 1), new(course.Start, AboveTheRoad));
        foreach (var (index, (name, bike, lane)) in RaceTuning.Jumpers.Index())
        {
            var spot = new Course.Spot(course.At((index + 1) * JumperGap), AboveTheRoad + Vector3.Right * lane);
            course.Place(FreestyleRacer.Rival(name, bike), spot);
        }

        return Complete(level, player, new FreeStyleRaceGameComponent.Data
        {
            fallbackRacer = TrickBikes.For(BikeKind.DirtBike),
            controlsRes = RaceControl.ForTapping(),
            timingControlRes = TimingWheel.Author(),
            aiController = RaceTuning.FreestyleRivals,
        });
    }

    /// <summary>Adds the race and its camera. Input 0 of the spawner must answer with the player's racer.</summary>
    private static BaseLevel Complete(LevelBuilder level, ElementReference spawner, RaceGameData race)
    {
        race.gameOverMenuWaitTime = RaceTuning.ResultDelay;
        level.Add(new PrefabSpawnerComponent.Data { res = RaceView.Author() });
        return level.Wire(level.Add(race), RaceGameData.c_idPlayerRacer, spawner, 0)
            .Wire(level.Add(Courses.ChaseCamera()), FollowCameraData.c_outputTarget, spawner, 0)
            .Build(new BaseLevel());
    }
}
