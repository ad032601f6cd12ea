/*
 * Plays the whole Physics2DScene and checks its machines by their outcome, first while the shelf
 * still holds and then over 300 further frames.
 */
namespace Vromfest.Tests.Physics;

public sealed class Physics2DSceneTests : EngineTest
{
    [Fact]
    public void The_machines_run_the_shelf_breaks_and_the_tower_stands()
    {
        var scene = StartScene<Physics2DScene>();
        Sandbox.Run(3);
        // Taken while the shelf is whole, as the height from which the pyramid must later have
        // dropped.
        var peak = scene.Pyramid[^1].Position;
        Assert.True(scene.Shelf.Enabled);
        Near.Equal(-210f, scene.Windmill.Rotation, 3f);

        var (slides, bobs) = (new List<float>(), new List<float>());
        for (var frame = 0; frame < 300; frame++)
        {
            Sandbox.Step();
            slides.Add(scene.Slider.JointTranslation);
            bobs.Add(scene.Spring.Transform.Position.y);
        }

        Assert.False(scene.Shelf.Enabled);
        Assert.True(scene.Pyramid[^1].Position.y < peak.y - 0.3f);
        // Slider and spring keep moving, so the span between their extremes is checked rather than
        // a position at one moment.
        Near.Equal(2.2f, slides.Max() - slides.Min(), 0.1f);
        Assert.True(bobs.Max() - bobs.Min() > 0.5f);
        Assert.InRange(Vector2.Distance(scene.ChainEnd.Transform.Position.XY, new Vector2(2.6f, 16.4f)), 3f, 3.35f);
        Assert.All(scene.Tower, crate => Near.Equal(-4.2f, crate.Position.x, 0.1f));
        Assert.All(scene.Marbles, marble => Assert.True(marble.Position.y >= 0f));
        Assert.Contains(scene.Marbles, marble => marble.IsRunning && marble.Position.y < 0.6f);
        Assert.True(scene.Probe is { HasFoundGround: true, HasFoundBody: true });
    }
}
