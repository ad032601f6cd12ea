/*
 * Plays the whole road scene for one lap at a low and a high frame rate. After a short start it
 * checks the closed road and the first flags, then steps frame by frame until the lap counter
 * moves, testing in each frame that the runners keep near their anchors and in view. What must
 * have happened by the end of the lap is checked last.
 */
using Tarvo.HyperCasualSetup.RoadGenerator;

namespace Vromfest.Tests.Races;

public class RoadYardSceneTests : EngineTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void All_three_runners_lap_the_circuit_in_view_of_both_cameras(int framesPerSecond)
    {
        var scene = StartScene<RoadYardScene>();
        Sandbox.Run(0.2);
        var flags = scene.Running<RoadPieceMultiplePrefabSpawnerComponent.Data>().objects;
        var cube = scene.Running<TrackerTesterComponent.Data>().Cube;
        var road = scene.Runner.Road;
        Near.Equal(Vector3.Zero, new RoadTracker(road, road.items.Length - 1, 1f).CurrentPosition, 0.01f);
        Assert.InRange(flags.Count(flag => flag.spawned), 1, 2);

        var highest = 0f;
        while (scene.Laps == 0)
        {
            // Without this limit a runner that got stuck would keep the loop going forever.
            Assert.True(Time.Now < 40d);
            foreach (var runner in scene.Characters.Append<Behaviour>(scene.Runner))
            {
                var anchor = ((RoadCameraComponent.IRunner)runner).AnchorPose;
                // The offset is turned into the anchor's frame, so the side and height limits hold
                // in bends and on slopes too.
                var offset = anchor.rotation.Inverse * (runner.Transform.Position - anchor.position);
                Assert.InRange(offset.x, -3f, 3f);
                Assert.InRange(offset.y, -0.1f, runner == scene.Runner ? 2.2f : 1f);
                Assert.True(Shows(Camera.Main!, runner), $"Out of view at {Time.Now}");
            }
            Assert.True(Shows(scene.InsetCamera, scene.Characters[0]));
            Assert.InRange(Vector3.Distance(cube.Position, scene.Runner.Transform.Position), 0f, 15f);
            highest = MathF.Max(highest, scene.Runner.UpOffset);
            Sandbox.Step(1, 1d / framesPerSecond);
        }

        // A runner that stayed on the ground would pass the range checks above, so the lap must
        // also show the rise to about 2.05.
        Near.Equal(2.05f, highest, 0.05f);
        Assert.All(flags, flag => Assert.True(flag.spawned));

        static bool Shows(Camera camera, Component runner) =>
            camera.WorldToViewport(runner.Transform.Position) is { x: > 0f and < 1f, y: > 0f and < 1f, z: > 0f };
    }
}
