/*
 * Drives two components by signals and reads the results from the bodies themselves. One acts on a
 * body that is wired to it or handed over later; the other launches bodies from templates through
 * a limited pool. Both are wired before Play, and physics steps in between let spawners and moves
 * take effect.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Motion;
using Launcher = Tarvo.Core.Components.Rigidbody2DInstantiaterComponent;
using Operations = Tarvo.Core.Components.Rigidbody2DOperationsComponent;

namespace Vromfest.Tests.Motion;

public class BodyComponentTests : MotionTest
{
    [Fact]
    public void Operations_read_place_and_launch_the_body_once_there_is_one()
    {
        var (operations, box) = (Builder.Add(new Operations.Data()), Box());
        Builder.WireBodies(operations, Operations.c_outputBody, box);
        Play();
        // No body has arrived before the first physics step, so the query answers null instead of
        // failing.
        Assert.Null(Send(operations, Operations.c_idGetPosition));
        PhysicsSteps(1);

        Send(operations, Operations.c_idSetPosition, new Vector3(1f, 2f, 9f));
        Send(operations, Operations.c_idMoveTo, new Vector3(2f, 2f, 0f));
        // SetPosition drops the z of 9. MoveTo leaves the position alone until the next step and
        // sets a velocity: 1 unit in a 0.02 s step is 50 per second.
        Assert.Equal(new Vector3(1f, 2f, 0f), Send(operations, Operations.c_idGetPosition));
        Near.Equal(new Vector2(50f, 0f), BodyOf(box).Velocity);

        var other = LooseBody();
        // A body sent by signal replaces the wired one as the target of later operations.
        Send(operations, Operations.c_idSetBody, other);
        Send(operations, Operations.c_idSetVelocity, Vector3.Up);
        Assert.Equal(Vector2.Up, other.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Templates_take_turns_and_a_full_pool_relaunches_its_oldest_body(bool cached)
    {
        var launcher = Builder.Add(new Launcher.Data
        {
            maxCount = 2,
            cacheObjectsOnStart = cached,
            spawnAngle = new(30f, 40f),
            bodies = [Pool(mass: 1f), Pool(mass: 2f)],
        });
        var spawned = Record(launcher, Launcher.c_outputSpawned);
        Play();
        // The limit counts per template: 2 templates × 2 bodies are waiting, inactive, under the
        // player when caching is on.
        Assert.Equal(cached ? 4 : 0, Player.Transform.Children.ToArray().Count(child => !child.SceneObject.ActiveSelf));
        for (var i = 0; i < 4; i++)
            Send(launcher, Launcher.c_idSpawn);
        PhysicsSteps(10);
        Send(launcher, Launcher.c_idSetVelocity, Vector3.Right);
        // Both pools are full after four launches, so the fifth takes the first template's oldest
        // body. It also starts with the velocity set just before.
        Send(launcher, Launcher.c_idSpawnAt, new Vector3(5f, 6f, 0f));

        var bodies = Received(spawned).ConvertAll(signal => (Body2D)signal.Value!);
        Assert.Equal([1f, 2f, 1f, 2f, 1f], bodies.Select(body => body.Mass));
        Assert.Equal(4, bodies.Distinct().Count());
        Assert.Same(bodies[0], bodies[4]);
        Assert.Equal((new Vector2(5f, 6f), Vector2.Right), (bodies[4].Position, bodies[4].Velocity));
        Assert.InRange(bodies[4].Rotation, 30f, 40f);

        static Launcher.Pool Pool(float mass) =>
            new(new TemplateBuilder("body").With(new Body2D { Mass = mass }).Build().Require<Body2D>());
    }
}
