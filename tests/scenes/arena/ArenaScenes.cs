using Tarvo.Vromfest.Event;
using Tarvo.Vromfest.VromDebug;
using Vromfest.Content;
using Vromfest.Content.Arena;
using Vromfest.Scenes.Faults;

namespace Vromfest.Scenes.Arena;

/// <summary>The real game on a prepared save.</summary>
public abstract class ArenaScene(ShowSave? save) : DemoScene
{
    public LiveShow Show { get; } = new();

    protected override void Build(Runtime runtime)
    {
        save?.Write();
        Game.Boot(runtime);
    }
}

/// <summary>The first launch. After a look at the hint, the player starts to tap and to buy.</summary>
public sealed class ArenaNewScene() : ArenaScene(null)
{
    public override string Name => "arena-new";

    protected override IEnumerable<Wait> Script(Runtime runtime) =>
        new GreedyPlayer(Show).Play().Prepend(Wait.RealSeconds(3f));
}

/// <summary>A show that is about a third done, being played.</summary>
public sealed class ArenaMidScene() : ArenaScene(new(69, 10, 22, [4, 4, 3, 1], Money: 12_000, Sky: 1))
{
    public override string Name => "arena-mid";

    protected override IEnumerable<Wait> Script(Runtime runtime) => new GreedyPlayer(Show).Play();
}

/// <summary>The stunt event is offered at once, and the player takes it.</summary>
public sealed class ArenaRampScene() : ArenaScene(new(52, 9, 18, [5, 4, 1, 1], Money: 900))
{
    public override string Name => "arena-ramp";

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Show.IsReady)
            yield return Wait.NextFrame;
        // Without the advertisement, so that a short run shows the stunts.
        runtime.Scenes.Find<DebugMenuAdRemover>(includeInactive: true)!.SetRewarded();
        var handler = VromEventHandler.GetForPlayer(Show.Player)!;
        handler.CreateEvent(handler.eventPrefabs.OfType<RampEvent>().First());
        Show.Cage.StatsVisualizer.SceneObject.SetActive(false);
        yield return Wait.RealSeconds(0.6f);
        foreach (var wait in Finger.Tap(LiveShow.ButtonOf(Show.Popup!.eventButton))
            .Concat(Finger.Tap(LiveShow.OpenSpot)))
            yield return wait;
    }
}

/// <summary>
/// The heaviest moment of a show, being tapped: the house is full, and the largest cage lacks only the last bike.
/// </summary>
public sealed class ArenaFullScene() : ArenaScene(SaveReader.FullCage)
{
    public override string Name => "arena-full";

    protected override IEnumerable<Wait> Script(Runtime runtime) => new GreedyPlayer(Show).Play(buying: false);
}

/// <summary>
/// One bike of every kind riding. No show has them all at once: its bike level buys the best kind only with what the
/// kinds below it would have made.
/// </summary>
public sealed class ArenaKindsScene() : ArenaScene(Save)
{
    private static ShowSave Save { get; } = new(
        Fleets.Kinds - 1, 8, 12, [.. Enumerable.Repeat(1, Fleets.Kinds)]);

    public override string Name => "arena-kinds";

    // One tap, which takes the hint away; the streaks of more would hide the bikes.
    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (!Show.IsReady)
            yield return Wait.NextFrame;
        foreach (var wait in Finger.Tap(LiveShow.OpenSpot))
            yield return wait;
    }
}
