/*
 * Checks two elements that place objects on a road: one sets a single object at a share of a
 * piece, the other sets a row on a piece and lets it appear in turn. Both spawn a Bell, which
 * records what it is started with and can fire an output, so the tests see its pose, its arguments
 * and the signals that reach a recorder.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Vromfest.Tests.Races;

public class RoadSpawnerTests : RoadTest
{
    [Fact]
    public void An_object_stands_at_its_offset_from_the_road_and_joins_the_level_even_when_listed_before_the_road()
    {
        var spawner = Builder.Add(new RoadElementPrefabSpawnerComponent.Data
        {
            res = Bell.Template(),
            roadElementData = new(1, 0, 1f),
            position = new Vector3(2f, 1f, 0f),
            Scale = Vector3.One * 3f,
        });
        // The road becomes element 1, which the spawner above already names, so the spawner has to
        // find a road listed after itself.
        AddRoad(YardPieces.Line(10f, turn: 90f));
        Play();

        var bell = Spawned<Bell>(spawner);
        // The curve ends at (5, 0, 5) facing +x, where right is -z: an offset of 2 right and 1 up
        // gives (5, 1, 3).
        Near.Equal(new Vector3(5f, 1f, 3f), bell.Transform.Position);
        Near.Equal(Vector3.Right, bell.Transform.Forward);
        Assert.Equal((3f, Player), (bell.Transform.LocalScale.x, bell.Args.player));
    }

    [Fact]
    public void A_row_stands_on_its_piece_appears_in_turn_and_reports_when_all_have_fired()
    {
        const int slot = RoadPieceMultiplePrefabSpawnerComponent.Data.c_componentSlotIdStart;
        AddRoad(YardPieces.Line(10f, turn: 90f), YardPieces.Boardwalk(4f));
        var key = Builder.Add(new RoadPieceMultiplePrefabSpawnerComponent.Data
        {
            roadGenerator = RoadKey,
            parentIndex = 1,
            position = Vector3.Up,
            prefabReferences = [Bell.Template()],
            objects = [new(), new() { position = Vector3.Forward }, new(), new()],
            spawnModule = new() { spawnCooldown = 0.5f },
            componentConnections = [new() { slotId = slot, all = true }],
        });
        var recorder = Record(key, slot);
        Play();
        var bells = Running<RoadPieceMultiplePrefabSpawnerComponent.Data>(key).objects
            .Select(entry => (Bell)entry.instance).ToList();

        PhysicsSteps(1);
        // The second piece runs from x = 5 to 9, so its middle is at 7; entry 1 stands 1 further
        // along and 1 up.
        Near.Equal(new Vector3(8f, 1f, 5f), bells[1].Transform.Position);
        Assert.Equal([true, false, false, false], bells.Select(bell => bell.IsRunning));
        PhysicsSteps(30);
        // The value 3.7 picks entry 3, so the index is cut down and not rounded, and the fourth
        // bell appears ahead of the third.
        Send(key, MultiplePrefabSpawnerComponent.c_idSpawnOne, 3.7f);
        Assert.Equal([true, true, false, true], bells.Select(bell => bell.IsRunning));

        foreach (var bell in bells)
        {
            // The connection waits for all entries, so it stays silent until the fourth bell has
            // fired, and then reports once.
            Assert.Empty(Received(recorder));
            bell.Connections!.InvokeSimple(bell, 0, "ding", bell.Args.components);
        }
        Assert.Equal([(slot, "ding")], Received(recorder));
    }

    private sealed class Bell : Behaviour, IComponentExtension, ILogicComponent
    {
        public BaseComponent.InitArgs Args { get; private set; }

        public LogicConnections? Connections { get; set; }

        public static Bell Template() => new TemplateBuilder("bell").With(new Bell()).Build().Require<Bell>();

        public void Start(BaseComponent.InitArgs initData) => Args = initData;

        public object? HandleInput(ILogicComponent? sender, int index, object? input) => null;
    }
}
