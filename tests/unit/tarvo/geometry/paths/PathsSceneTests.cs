/*
 * Runs PathsScene as a whole and checks that its marbles, hose and posts follow their paths over
 * time. The angle of the first marble about the centre is added up run by run, and the hose is
 * compared with its moving path point after each run.
 */
using Tarvo;

namespace Vromfest.Tests.Geometry;

public class PathsSceneTests : EngineTest
{
    [Fact]
    public void The_marbles_circle_in_the_run_the_hose_follows_its_point_and_the_posts_stand_evenly()
    {
        var scene = StartScene<PathsScene>();
        Sandbox.Run(1);
        var centre = scene.Player.AllComponents.OfType<Line3DComponent.Data>().Single().position;
        var (turned, last) = (0f, scene.Marbles[0].Position - centre);

        for (var i = 0; i < 40; i++)
        {
            Sandbox.Run(0.25);
            Assert.All(scene.Marbles, marble => Assert.InRange(marble.Position.y, 0.5f, 2.5f));
            // SignedAngle gives at most half a turn, so the laps have to be summed from short
            // runs; 40 of them must add up to more than 360 degrees.
            var now = scene.Marbles[0].Position - centre;
            (turned, last) = (turned + Vector3.SignedAngle(last, now, Vector3.Up), now);
            var point = scene.Hose.path!.Points.array[1].position;
            Assert.Contains(scene.Hose.Renderer.Mesh!.Vertices.ToArray(), vertex => (vertex - point).Length < 0.45f);
        }

        Assert.True(turned > 360f, $"{turned}");
        Assert.True(scene.Posts.Count > 5);
        foreach (var (a, b) in scene.Posts.Zip(scene.Posts.Skip(1)))
            Near.Equal(1.2f, Vector3.Distance(a.Position, b.Position), 0.06f);
    }
}
