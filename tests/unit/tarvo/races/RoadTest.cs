/*
 * Puts a road and the things on it into a level before play, and finds them again in the running
 * level. AddRoad stores the key that Place writes into a spawner and that Road looks up, so a test
 * adds the road first, places things next and then calls Play. Road and Spawned read running
 * elements, so they come after Play.
 */
using Tarvo;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Tests.Levels;

namespace Vromfest.Tests.Races;

/// <summary>The base of tests that play a level with one road.</summary>
public abstract class RoadTest : LevelTest
{
    protected static readonly Vector2 FullSpeed = new(0f, 1f);

    protected ElementReference RoadKey { get; private set; }

    protected RoadGeneratorComponent.Data Road => Running<RoadGeneratorComponent.Data>(RoadKey);

    /// <summary>
    /// Item i refers to prefab i, so the pieces are laid in the order given; a piece passed twice
    /// gets two references and two items.
    /// </summary>
    protected static RoadGeneratorComponent.Data RoadOf(params Component[] pieces) => new()
    {
        prefabReferences = [.. pieces.Select(piece => new RoadGeneratorComponent.ComponentRef(piece))],
        items = [.. pieces.Select((_, index) => new RoadGeneratorComponent.Item(index))],
    };

    protected void AddRoad(params Component[] pieces) => AddRoad(RoadOf(pieces));

    protected void AddRoad(RoadGeneratorComponent.Data road) => RoadKey = Builder.Add(road);

    protected ElementReference Place(Component template, int piece = 0, float percentage = 0.1f, float side = 0f) =>
        Builder.Add(new RoadElementPrefabSpawnerComponent.Data
        {
            res = template,
            roadElementData = new(RoadKey, piece, percentage),
            position = new Vector3(side, 0.03f, 0f),
        });

    protected T Spawned<T>(ElementReference spawner) where T : class =>
        Running<RoadElementPrefabSpawnerComponent.Data>(spawner).Instance.Require<T>();

    /// <summary>Plays the level with one more thing on its road, and lets that settle.</summary>
    protected T PlayWith<T>(T template, int piece = 0, float percentage = 0.1f, float side = 0f) where T : Component
    {
        // The spawner has to be in the level before Play, so anything else a test needs must be
        // added before this call.
        var spawner = Place(template, piece, percentage, side);
        Play();
        Sandbox.Step(10);
        return Spawned<T>(spawner);
    }

    protected static RunnerController Runner(float speed = 5f) => YardRunners.Controller(Color.White, speed);
}
