/*
 * Describes the level that RoadYardScene plays: a looped road with three runners, a ramp, flags, a
 * tracker tester and two cameras. Build adds the road first, because Place and Flags refer to it.
 * It then wires the tester to the road and each camera to a runner's spawner by reference, as only
 * templates of the runners exist at this stage.
 */
using Tarvo;
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.HyperCasualSetup.RoadGenerator;
using Vromfest.Content;
using Vromfest.Content.Levels;

namespace Vromfest.Scenes;

/// <summary>A circuit of every kind of piece, which ends where it starts, and all that can stand on it.</summary>
public static class YardLevel
{
    public const float Speed = 7f;
    /// <summary>
    /// The scene steers up to 0.3 past this, to 2.6, which stays under the side limit of 3 in
    /// YardRunners.
    /// </summary>
    public const float Lane = 2.3f;

    /// <summary>
    /// The flags stand 1.6 apart, from z = -8.5 to z = 9.1, on the left for even numbers and on the
    /// right for odd.
    /// </summary>
    private const int FlagCount = 12;

    /// <summary>
    /// The values are indexes into Road's prefabReferences, so both lists must keep the same order.
    /// </summary>
    private enum Kind
    {
        Straight,
        Boardwalk,
        Chicane,
        Rise,
        Fall,
        Bend,
        WideBend,
    }

    public static Level Build()
    {
        var level = new LevelBuilder();
        var road = level.Add(Road());
        var leader = Place(YardRunners.Controller(Palette.Red, Speed), 0, 0.1f);
        var follower = Place(YardRunners.OnPhysicsBody(Palette.Teal, Speed), 0, 0.13f, -Lane);
        Place(YardRunners.OnMover(Palette.Purple, Speed), 0, 0.13f, Lane);
        // At side 0 the ramp lies in the way of the controller, which is steered down the middle,
        // while the other two keep to lanes 2.3 to either side.
        Place(YardPieces.Ramp(), 1, 0.66f);
        level.Add(Flags(road));

        var tester = level.Add(new TrackerTesterComponent.Data());
        var roadCamera = level.Add(new RoadCameraComponent.Data
        {
            activateOnStart = true,
            data = new()
            {
                offset = new Pose(new Vector3(0f, 8.5f, -11.5f), Quaternion.Euler(24f, 0f, 0f)),
                moveForce = Vector3.One * 120f,
                angularMoveForce = 4f,
            },
        });
        // Sits 9 ahead of its target and is turned by 161 degrees to look back at it.
        var runnerCamera = level.Add(new RunnerCameraComponent.Data
        {
            updateMainCamera = false,
            position = new Vector3(-2.5f, 2.6f, 9f),
            rotation = Quaternion.Euler(10f, 161f, 0f),
        });
        return level.Wire(tester, TrackerTesterComponent.c_outputTracker, road, RoadGeneratorComponent.c_idNewTracker)
            .Wire(roadCamera, FollowCameraData.c_outputTarget, leader, PrefabSpawnerComponent.c_idTransform)
            .Wire(runnerCamera, RunnerCameraComponent.c_outputTarget, follower, PrefabSpawnerComponent.c_idTransform)
            .Build(new Level { Name = "road yard" });

        ElementReference Place(Component template, int piece, float percentage, float side = 0f) =>
            level.Add(new RoadElementPrefabSpawnerComponent.Data
            {
                res = template,
                roadElementData = new(road, piece, percentage),
                position = new Vector3(side, 0.05f, 0f),
            });
    }

    /// <summary>
    /// The circuit closes because its parts cancel: four turns of 90 degrees, a rise and a fall of
    /// 2.5, and 78 out (20 + 20 + 4 + 4 + 16 + 14) against 78 back (14 + 20 + 4 + 20 + 20). A
    /// change to one length needs a matching change on the other side.
    /// </summary>
    private static RoadGeneratorComponent.Data Road() => new()
    {
        prefabReferences =
        [
            new(YardPieces.Line(20f)),
            new(YardPieces.Boardwalk(4f)),
            new(YardPieces.Chicane(16f, shift: 5f)),
            new(YardPieces.Line(14f, rise: 2.5f)),
            new(YardPieces.Line(14f, rise: -2.5f)),
            new(YardPieces.Line(20f, turn: 90f)),
            new(YardPieces.Line(25f, turn: 90f)),
        ],
        items =
        [
            Item(Kind.Straight), Item(Kind.Straight), Item(Kind.Boardwalk), Item(Kind.Boardwalk, flipZ: true),
            Item(Kind.Chicane), Item(Kind.Rise), Item(Kind.Bend), Item(Kind.Bend), Item(Kind.Fall),
            Item(Kind.Straight), Item(Kind.Boardwalk), Item(Kind.Straight), Item(Kind.Straight),
            Item(Kind.WideBend), Item(Kind.WideBend),
        ],
    };

    /// <summary>
    /// The second of two boardwalks in a row is flipped, which puts lanterns at both outer ends of
    /// the pair.
    /// </summary>
    private static RoadGeneratorComponent.Item Item(Kind kind, bool flipZ = false) => new((int)kind, flipZ);

    /// <summary>Flags that come up left and right in turn, just ahead of the runners.</summary>
    private static RoadPieceMultiplePrefabSpawnerComponent.Data Flags(ElementReference road) => new()
    {
        roadGenerator = road,
        parentIndex = 1,
        prefabReferences = [.. Palette.Brights.Select(color => YardProps.Flag(color))],
        spawnModule = new() { spawnCooldown = 0.22f },
        objects =
        [
            .. Enumerable.Range(0, FlagCount).Select(i => new MultiplePrefabSpawnerComponent.ObjectReference
            {
                index = i % Palette.Brights.Count,
                position = new Vector3((i % 2 * 2 - 1) * (YardPieces.HalfWidth + 0.25f), 0.2f, i * 1.6f - 8.5f),
                rotation = Quaternion.Euler(0f, i % 2 == 0 ? -90f : 90f, 0f),
            }),
        ],
    };
}
