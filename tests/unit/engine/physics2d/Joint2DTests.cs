/*
 * Checks the 2D joints against figures worked out by hand: forces borne, break limits, anchors,
 * drives and springs. A test sets up one joint, lets it settle over a number of steps of 0.02 s,
 * and compares the result with statics or with speed times time. The default body weighs G, which
 * is why many expected values are plain multiples of it.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics;

public sealed class Joint2DTests : Physics2DTest
{
    [Theory]
    [InlineData(typeof(FixedJoint2D), false)]
    [InlineData(typeof(FixedJoint2D), true)]
    [InlineData(typeof(HingeJoint2D), false)]
    [InlineData(typeof(SliderJoint2D), true)]
    [InlineData(typeof(SpringJoint2D), false)]
    public void A_joint_carries_a_known_weight_and_breaks_under_more(Type kind, bool toBody)
    {
        var body = Body(3f, 3f);
        var ear = body.SceneObject.Add<Ear>();
        var joint = (Joint2D)body.SceneObject.Add(kind);
        (body.Mass, joint.ConnectedBody) = (4f, toBody ? Body(3f, 3.5f, BodyKind.Static) : null);
        (joint as SpringJoint2D)?.DampingRatio = 1f;
        // The limit lies between the two loads: 4 G must hold and 8 G must break it.
        joint.BreakForce = 6f * G;
        Steps(150);
        Near.Equal(new Vector2(0f, 4f * G), joint.ReactionForce, 0.1f);
        // The reaction is the step's impulse divided by the time passed in, so 1 s instead of 0.02
        // s gives a fiftieth of the force.
        Near.Equal(joint.ReactionForce * 0.02f, joint.GetReactionForce(1f));
        Assert.Empty(ear.Calls);

        // The two boxes overlap by half a unit. They would collide as soon as the joint breaks, so
        // the support's collider goes first and the body simply falls.
        joint.ConnectedBody?.Require<Collider2D>().Enabled = false;
        body.Mass = 8f;
        Steps(100);
        Assert.Equal(["break"], ear.Calls);
        Assert.True(!joint.Enabled && body.Position.y < 0f);
        Assert.Equal(Vector2.Zero, joint.ReactionForce);
    }

    [Fact]
    public void A_fixed_joint_bears_the_torque_of_a_beam()
    {
        var joint = Body(0f, 0f).SceneObject.Add(new FixedJoint2D { Anchor = new Vector2(-2f, 0f) });
        Steps(20);
        // The weight G pulls at an arm of 2 from the anchor. Half of that as the limit below
        // breaks the joint in a single step.
        Near.Equal(2f * G, joint.ReactionTorque, 0.05f);

        joint.BreakTorque = G;
        Steps();
        Assert.False(joint.Enabled);
    }

    [Fact]
    public void The_automatic_anchor_is_taken_in_the_next_step_in_scaled_space()
    {
        var (hook, body) = (Body(10f, 0f, BodyKind.Kinematic), Body(0f, 0f));
        var hinge = body.SceneObject.Add<HingeJoint2D>();
        (hinge.ConnectedBody, hinge.Anchor) = (hook, Vector2.Up);
        // Scale and position change after the joint is set up but before a step. The anchor then
        // lies at (12, -7 + 3 · 1) = (12, -4), which in the hook's space is (2 / -2, -4 / 2) =
        // (-1, -2).
        hook.Transform.LocalScale = new Vector3(-2f, 2f, 1f);
        body.Transform.LocalScale = Vector3.One * 3f;
        body.Transform.Position = new Vector3(12f, -7f, 0f);
        Steps(20);

        Near.Equal(new Vector2(-1f, -2f), hinge.ConnectedAnchor);
        Near.Equal(new Vector2(12f, -7f), body.Position, 0.01f);
        hook.SceneObject.DestroyNow();
        Steps(50);
        Assert.True(body.Position.y < -11f);
    }

    [Fact]
    public void A_hinge_drives_clockwise_up_to_its_limit()
    {
        var body = Body(0f, 0f);
        var hinge = body.SceneObject.Add(new HingeJoint2D { DriveSpeed = 90f, MaxDriveTorque = 50f });
        Steps(50);
        // The drive speed alone does nothing until UseDrive is set.
        Assert.Equal(0f, body.Rotation);

        hinge.UseDrive = true;
        Steps(25);
        // 90 degrees a second for 0.5 s, clockwise, makes a rotation of -45. JointAngle counts the
        // other way, so the limit of 60 is met with a positive angle.
        Near.Equal(-45f, body.Rotation, 0.1f);
        (hinge.UseLimits, hinge.MinLimit, hinge.MaxLimit) = (true, -10f, 60f);
        Steps(50);
        Near.Equal(60f, hinge.JointAngle, 2.1f);
    }

    [Fact]
    public void A_slider_drives_along_its_line_between_its_limits_as_far_as_its_force_allows()
    {
        var body = Body(1f, 1f);
        var slider = body.SceneObject.Add(new SliderJoint2D { AutoAngle = false, Angle = 30f, UseDrive = true });
        (slider.DriveSpeed, slider.UseLimits, slider.MinLimit, slider.MaxLimit) = (2f, true, -1f, 3f);
        Steps(50);
        Near.Equal(Vector2.One + Vector2.FromAngle(30f) * 2f, body.Position, 0.01f);
        Steps(50);
        Near.Equal(3f, slider.JointTranslation, 0.02f);

        // On a slope of 30 degrees gravity pulls with G · sin 30° = 0.5 G, twice what the drive
        // may now give, so the body slides back to the lower limit.
        slider.MaxDriveForce = 0.25f * G;
        Steps(150);
        Near.Equal(-1f, slider.JointTranslation, 0.02f);
    }

    [Fact]
    public void A_spring_stretches_from_its_rest_length_as_far_as_its_frequency_says()
    {
        var body = Body(0f, -2f);
        var spring = body.SceneObject.Add(
            new SpringJoint2D { AutoConnectedAnchor = false, Frequency = 0.5f, DampingRatio = 1f });
        Steps(250);

        Near.Equal(2f, spring.Distance);
        // At rest the stretch is g / ω², and ω = 2π · 0.5 = π, so the body hangs about 0.99 below
        // the rest length whatever its mass.
        Near.Equal(-2f - G / (MathF.PI * MathF.PI), body.Position.y, 0.01f);

        spring.Distance = 1f;
        Steps(250);
        Near.Equal(-1f - G / (MathF.PI * MathF.PI), body.Position.y, 0.01f);
    }

    [Fact]
    public void Joined_bodies_collide_again_once_the_joint_is_gone()
    {
        World.Gravity = Vector2.Zero;
        var (a, b) = (Body(0f, 0f), Body(0.5f, 0f));
        var joint = a.SceneObject.Add(new FixedJoint2D { ConnectedBody = b });
        Steps(50);
        Near.Equal(0.5f, b.Position.x - a.Position.x);

        joint.DestroyNow();
        Steps(50);
        // The unit boxes, held half inside each other by the joint, push apart until their centres
        // are one width from each other.
        Near.Equal(1f, b.Position.x - a.Position.x, Skin);
    }
}
