using Tarvo.Engine.UI;
using Tarvo.HyperCasualSetup;
using Tarvo.Vromfest.Races;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Races;
using Vromfest.Tests.Arena;

namespace Vromfest.Tests.Races;

/// <summary>The base of tests that race in the real game.</summary>
public abstract class RaceTest : ArenaTest
{
    protected RaceTest() => Race = new LiveRace(Show);

    protected LiveRace Race { get; }

    protected RacerCharacter PlayerRacer => Race.League.PlayerRacer;

    /// <summary>The player's first, and then the rivals from the back of the grid to the front.</summary>
    protected List<RacerCharacter> Racers => Race.Level.SceneObject.FindAllInChildren<RacerCharacter>();

    protected static ALevelSet.ID LeagueLevel(int league) => ALevelSet.ID.New(RaceOfferMenu.c_leagueWorld, league);

    /// <summary>The world and level numbers of the level that the menus opened last, which a failure shows.</summary>
    protected (int World, int Level) LastOpened =>
        Context.MenuManager!.LastOpenedId is var id ? (id.World, id.Level) : default;

    protected void LaunchArena(BikeKind bike, int league)
    {
        LiveRace.WriteSave(bike, league);
        Launch();
    }

    protected void BootInto(ALevelSet.ID race, int league = 0)
    {
        LiveRace.WriteSave(BikeKind.Moped, league, bootLevel: race);
        Game.Boot(Runtime);
        Sandbox.RunUntil(() => Race.IsReady);
    }

    /// <summary>Presses the race button and waits for the stats panel.</summary>
    protected void EnterRace()
    {
        Press(Race.RaceButton);
        Sandbox.RunUntil(() => Race.IsReady);
    }

    /// <summary>Opens a league without going through the arena.</summary>
    protected void Open(int league, BikeKind? bike)
    {
        var template = bike is { } kind ? BikeTemplates.For(kind) : null;
        Assert.True(VromRaceGameComponent.OpenVromfestLevel(Context.MenuManager!, LeagueLevel(league), template));
        Sandbox.RunUntil(() => Race.IsReady);
    }

    /// <summary>Waits for a button to show and to have popped up, and clicks it with the pointer.</summary>
    protected void Press(UIButton button)
    {
        Sandbox.RunUntil(() => button.SceneObject.ActiveInHierarchy);
        Sandbox.Run(0.3);
        Sandbox.Click(button.UIRect.ScreenCenter);
    }

    protected void Watch(UIButton offer)
    {
        Press(offer);
        Assert.NotNull(Wrapper.FullScreenCard);
        Sandbox.RunUntil(() => Wrapper.FullScreenCard is null);
        Sandbox.Step(3);
    }

    /// <summary>Starts the race, drives the player over the line, and returns the seconds it took.</summary>
    protected double Drive(int fps = 60, Action? eachFrame = null)
    {
        var (driver, racer, start) = (new RaceDriver(Race), PlayerRacer, Time.Now);
        while (!racer.IsFinished && Time.Now < start + 90)
        {
            Sandbox.Step(1, 1d / fps);
            driver.Steer();
            eachFrame?.Invoke();
        }
        Runtime.Input.ReportRelease();
        Assert.True(racer.IsFinished);
        return Time.Now - start;
    }
}
