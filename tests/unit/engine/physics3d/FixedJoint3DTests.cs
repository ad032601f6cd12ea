/*
 * Checks the load that a fixed joint reports, when it breaks, and what happens as the bodies it
 * ties change or go. Crates are hung from the world or from each other, stepped until they settle,
 * and judged by force, torque and height. The expected values follow from masses and gravity.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

public sealed class FixedJoint3DTests : Physics3DTest
{
    [Fact]
    public void A_joint_to_the_world_reports_the_weight_and_the_leverage_it_carries()
    {
        var post = Crate(Vector3.Zero);
        post.Rotation = Quaternion.Euler(30f, 70f, 0f);
        var toWorld = post.SceneObject.Add<FixedJoint3D>();
        var load = Crate(Vector3.Right * 0.5f);
        load.Mass = 2f;
        var toPost = load.SceneObject.Add(new FixedJoint3D { ConnectedBody = post });
        var ear = load.SceneObject.Add<Ear>();

        Steps(100);

        Near.Equal(Vector3.Up * 2f * Gravity, toPost.CurrentForce, 0.2f);
        // The joint to the world bears the post's mass of 1 and the load's mass of 2.
        Near.Equal(Vector3.Up * 3f * Gravity, toWorld.CurrentForce, 0.3f);
        // The load pulls with 2 * 9.81 at an arm of 0.5, a torque of 9.81 about z. The post's own
        // turn must not show in it.
        Near.Equal(Vector3.Forward * Gravity, toWorld.CurrentTorque, 0.2f);
        Near.Equal(Vector3.Right * 0.5f, load.Position, 0.01f);
        // The crates overlap by half, yet make no contact while joined. Once the joint is gone,
        // the contact begins.
        Assert.Equal(0, ear.Enters);

        toPost.DestroyNow();
        Steps(2);
        Assert.Equal(1, ear.Enters);
    }

    [Fact]
    public void An_overloaded_joint_breaks_and_lets_its_body_fall()
    {
        var load = Crate(Vector3.Zero);
        var joint = load.SceneObject.Add(new FixedJoint3D { BreakForce = 15f });
        var ear = load.SceneObject.Add<Ear>();
        Steps(10);
        Assert.Null(ear.BrokeAt);

        // The weight of 9.81 is below the limit of 15, and with this push the joint carries 19.81.
        load.AddForce(Vector3.Down * 10f);
        Steps(50);

        Near.Equal(Gravity + 10f, ear.BrokeAt!.Value, 0.3f);
        Assert.True(joint.IsMissing());
        Assert.True(load.Position.y < -4f);
    }

    [Fact]
    public void A_joint_outlasts_a_change_of_kind_and_lets_go_of_a_destroyed_body()
    {
        var hook = Crate(Vector3.Up * 2f);
        var load = Crate(Vector3.Zero);
        load.SceneObject.Add(new FixedJoint3D { ConnectedBody = hook });
        Steps();
        hook.Kind = BodyKind.Kinematic;
        Steps(80);
        Near.Equal(0f, load.Position.y, 0.02f);

        hook.SceneObject.Destroy();
        Steps(50);
        Assert.True(load.Position.y < -4f);
    }
}
