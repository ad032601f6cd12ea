/*
 * Runs a whole demo scene, first for 12 seconds against loose bounds on counts and places, then
 * twice for 8 seconds with a restart between, comparing the end poses.
 */
namespace Vromfest.Tests.Physics3D;

public sealed class Physics3DSceneTests : EngineTest
{
    [Fact]
    public void Crates_tumble_through_the_trigger_while_the_runners_lap_and_bump()
    {
        var scene = StartScene<Physics3DScene>();
        Sandbox.Run(12);

        Assert.True(scene.Hoop.Entered > scene.Crates.Count);
        // Crates may still be inside the hoop when the run stops, so enters can lead exits by a
        // few.
        Assert.InRange(scene.Hoop.Entered - scene.Hoop.Left, 0, 4);
        Assert.All(scene.Crates, crate => Assert.True(crate.Position.y > 0f));
        Assert.InRange(scene.Gate.Entered, scene.Runners.Count, scene.Runners.Count * 4);
        Assert.All(scene.Runners, runner => Assert.True(runner.Mover.IsGrounded));
        Assert.True(scene.Runners.Sum(runner => runner.Bumps) > 3);
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        var first = Run();
        Sandbox.Restart();
        // The poses are compared without tolerance, so the slightest difference between the runs
        // fails the test.
        Assert.Equal(first, Run());

        Pose[] Run()
        {
            var scene = StartScene<Physics3DScene>();
            Sandbox.Run(8);
            return [.. scene.Crates.Select(it => it.Pose), .. scene.Runners.Select(it => it.Transform.Pose)];
        }
    }
}
