/*
 * Plays levels in which joints and a complex that can break them act on boxes under gravity or a
 * drive. The joints are wired to their boxes before Play, and the outcome is read from positions,
 * the joint's state or the recorded break signals. The physics step is 0.02 s, which fixes the
 * distances expected. A final test covers pairs of bodies whose mutual collisions are turned off.
 */
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Motion;

namespace Vromfest.Tests.Motion;

public class JointComponentTests : MotionTest
{
    [Fact]
    public void A_hinge_without_a_second_body_swings_about_the_component()
    {
        var box = Box(BodyKind.Dynamic, new(3f, 1f), gravity: 1f);
        // The hinge is at (1, 1) and the box starts at (3, 1), so the distance must stay 2 while
        // it swings.
        var hinge = Builder.Join(new HingeJointComponent.Data { position = new(1f, 1f, 0f) }, box);
        Play();
        PhysicsSteps(30);
        Send(hinge, DrivenJointData.c_idDriveSpeed, 90f);

        Assert.True(BodyOf(box).Position.y < 0f);
        Near.Equal(2f, Vector2.Distance(Vector2.One, BodyOf(box).Position), 0.02f);
        // Sending a speed stores it but doesn't switch the drive on.
        Assert.True(InstanceOf(box).Find<HingeJoint2D>() is { DriveSpeed: 90f, UseDrive: false });
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0f, 4f)]
    public void A_slider_is_driven_along_its_angle_up_to_any_limit(float limit, float reached)
    {
        var box = Box(BodyKind.Dynamic);
        var slider = Builder.Join(
            new SliderJointComponent.Data { angle = 90f, maxLimit = limit, useDrive = true },
            box, Box(BodyKind.Static, Vector2.Left * 3f));
        Play();
        Send(slider, DrivenJointData.c_idDriveSpeed, 2f);
        // The drive has no strength yet, so these five steps mustn't move the box; it would
        // otherwise end past the expected 4.
        PhysicsSteps(5);
        Send(slider, DrivenJointData.c_idDriveStrength, 1000f);
        // At speed 2, 100 steps of 0.02 s cover 4 units. A limit of 1.5 stops the box earlier,
        // while a limit of 0 means no limit.
        PhysicsSteps(100);
        Near.Equal(Vector2.Up * reached, BodyOf(box).Position, 0.03f);
    }

    [Theory]
    [InlineData(1f, 1f, false)]
    [InlineData(2f, 1f, true)]
    [InlineData(2f, 2f, false)]
    public void A_complex_breaks_each_overloaded_joint_once(float massScale, float forceScale, bool breaks)
    {
        // The limit is 15 per joint. The plain weight stays below it, a doubled mass exceeds it,
        // and a doubled limit of 30 holds again.
        var data = new PhysicalComplex.Data { massMultiplayer = massScale, breakForceMultiplayer = forceScale };
        foreach (var x in new[] { 2f, 5f })
        {
            var box = Box(BodyKind.Dynamic, Vector2.Right * x, gravity: 1f);
            data.physicalBodies[box] = default;
            // Each weld sits at its box's own centre, so the break points tell the joints apart by
            // x: 2 and 5.
            var weld = Builder.Join(new FixedJointComponent.Data { position = Vector3.Right * x }, box);
            data.jointDatas[weld] = new() { breakForce = 15f };
        }
        var complex = Builder.Add(data);
        var outputs = Record(complex, PhysicalComplex.c_outputBreak);
        Play();
        // The handler is attached to the data that the running complex returns, after Play and
        // before the first step, so no break is missed.
        var points = new List<Vector3>();
        ((PhysicalComplex.Data)Send(complex, PhysicalComplex.c_idSelf)!).onBreak += (_, point) => points.Add(point);
        PhysicsSteps(30);

        Assert.Equal(breaks ? [2f, 5f] : [], points.Select(point => MathF.Round(point.x, 2)));
        Assert.Equal(points.Cast<object>(), Received(outputs).Select(signal => signal.Value));
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(-3f, false)]
    public void Only_a_counter_clockwise_torque_breaks_a_joint(float arm, bool breaks)
    {
        // The two cases mirror each other: equal weight and arm, opposite torque. The weight alone
        // is below the limit of 20, so the torque decides, and its sign counts as well as its
        // size.
        var box = Box(BodyKind.Dynamic, Vector2.Right * arm, gravity: 1f);
        var weld = Builder.Join(new FixedJointComponent.Data(), box);
        Builder.Add(new PhysicalComplex.Data { jointDatas = { [weld] = new() { breakForce = 20f } } });
        Play();
        PhysicsSteps(30);
        // A broken joint is still there but disabled.
        Assert.Equal(!breaks, Running<JointComponentData>(weld).Joint!.Enabled);
    }

    [Fact]
    public void A_complex_passes_over_joints_that_are_broken_or_gone()
    {
        var (sprung, welded) = (Box(BodyKind.Dynamic, gravity: 1f), Box(BodyKind.Dynamic, Vector2.Right * 3f));
        // The spring has a break limit of its own, so it can give way without the complex.
        var spring = Builder.Join(new SpringJointComponent.Data { breakForce = 5f }, sprung);
        var weld = Builder.Join(new FixedJointComponent.Data(), welded);
        var data = new PhysicalComplex.Data { jointDatas = { [spring] = new() { breakForce = 5f }, [weld] = default } };
        var outputs = Record(Builder.Add(data), PhysicalComplex.c_outputBreak);
        Play();
        PhysicsSteps(1);
        // The weld's body goes after the complex has run a step, so its entry then points to a
        // joint that no longer exists.
        InstanceOf(welded).SceneObject.DestroyNow();
        PhysicsSteps(50);

        // The fall proves that the spring did break, which gives the empty output its meaning.
        Assert.True(BodyOf(sprung).Position.y < -2f);
        Assert.Empty(Received(outputs));
    }

    [Fact]
    public void Bodies_with_their_collisions_disabled_pass_through_each_other_only()
    {
        var falling = Box(BodyKind.Dynamic, Vector2.Up * 4f, gravity: 1f);
        var ghost = Box(BodyKind.Static, Vector2.Up * 2f);
        Box(BodyKind.Static);
        // The floor isn't wired, so it still stops the falling box. Boxes of size 1 rest at y = 1
        // on the floor; resting on the ghost would give 3.
        Builder.WireBodies(Builder.Add(new DisableCollision.Data()), DisableCollision.c_outputBodies, falling, ghost);
        Play();
        PhysicsSteps(100);
        Near.Equal(1f, BodyOf(falling).Position.y, 0.05f);
    }
}
