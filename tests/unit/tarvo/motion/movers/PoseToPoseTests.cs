/*
 * Moves a body between poses and checks timing, turning and interruption. TwoPoses places the
 * component at x = 1 with poses 0 and 4, so the body travels from 1 to 5 in world space. By
 * default a move takes 1 second, or 50 steps, with linear easing.
 */
using Vromfest.Scenes.Motion;
using static Tarvo.Core.Components.PoseToPoseMovementComponent;

namespace Vromfest.Tests.Motion;

public class PoseToPoseTests : MotionTest
{
    [Fact]
    public void A_move_takes_its_time_and_turns_the_long_way_when_the_angles_say_so()
    {
        var data = TwoPoses();
        (data.poses[0].angle, data.poses[1].angle) = (350f, 10f);
        var (mover, body) = Begin(data);
        Assert.Equal(2f, Send(mover, c_idPoseCount));

        Send(mover, c_idMoveTo, 1f);
        PhysicsSteps(25);
        Near.Equal(new Vector2(3f, 0f), body.Position, 0.001f);
        // Angles are interpolated as plain numbers: halfway from 350 to 10 is 180, not 0 as on the
        // short way.
        Near.Equal(180f, body.Rotation, 0.01f);
        PhysicsSteps(40);
        Near.Equal(new Vector2(5f, 0f), body.Position, 0.001f);
        Near.Equal(10f, body.Rotation, 0.01f);
    }

    [Fact]
    public void Poses_that_lead_to_each_other_make_a_shuttle()
    {
        var data = TwoPoses();
        (data.poses[0].AutoPlay, data.poses[1].AutoPlay) = (1, 0);
        var (_, body) = Begin(data);
        foreach (var x in new[] { 5f, 1f, 5f, 1f })
        {
            PhysicsSteps(50);
            Near.Equal(x, body.Position.x, 0.01f);
        }
    }

    [Theory]
    [InlineData(c_idJumpTo, 1f)]
    [InlineData(c_idStop, 3f)]
    public void A_body_stays_put_after_its_move_is_cut_short(int input, float x)
    {
        var data = TwoPoses();
        data.poses[1].angle = 90f;
        var (mover, body) = Begin(data);
        Send(mover, c_idMoveTo, 1f);
        PhysicsSteps(25);
        Send(mover, input, 0f);
        PhysicsSteps(25);

        Near.Equal(x, body.Position.x, 0.001f);
        // The move was also turning the body, so a leftover spin would show here.
        Assert.Equal(0f, body.AngularVelocity);
    }

    [Fact]
    public void A_whole_turn_can_be_played_again_after_a_jump_back()
    {
        var data = TwoPoses();
        data.poses[1].angle = 360f;
        var (mover, body) = Begin(data);
        Send(mover, c_idMoveTo, 1f);
        PhysicsSteps(60);
        Send(mover, c_idJumpTo, 0f);
        PhysicsSteps(1);
        Send(mover, c_idMoveTo, 1f);
        PhysicsSteps(25);

        // 0 and 360 are the same direction, yet the second move must again cover the full turn,
        // after the jump has set the angle back to 0.
        Near.Equal(180f, body.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(25, 1.5f)]
    [InlineData(50, 2.5f)]
    [InlineData(100, 4.5f)]
    [InlineData(140, 5f)]
    public void An_accelerated_move_speeds_up_cruises_and_brakes(int steps, float x)
    {
        var data = TwoPoses();
        data.speedModule = new() { mode = SpeedMode.AccelerationSpeed, value = 2f, value2 = 4f };
        var (mover, body) = Begin(data);
        Send(mover, c_idMoveTo, 1f);
        PhysicsSteps(steps);
        // With speed 2 and acceleration 4, speeding up takes 0.5 seconds and 0.5 units. After 1
        // second the body has gone 0.5 + 1 = 1.5, after 2 seconds 3.5, and braking ends at 2.5
        // seconds.
        Near.Equal(x, body.Position.x, 0.001f);
    }

    [Fact]
    public void Without_an_initial_pose_the_bodies_stay_where_they_are()
    {
        var data = TwoPoses();
        data.initialPoseIndex = -1;
        // Being placed on the first pose would have moved the body to x = 1.
        Assert.Equal(Vector2.Zero, Begin(data).Body.Position);
    }

    private static Data TwoPoses() => new()
    {
        position = Vector3.Right,
        poses = [new(Vector2.Zero, 0f), new(new(4f, 0f), 0f)],
        speedModule = new() { value = 1f, easeMode = Authoring.Line((0f, 0f), (1f, 1f)) },
    };

    private (int Mover, Tarvo.Engine.Physics.Body2D Body) Begin(Data data)
    {
        var (mover, boxes, _) = Moving(data);
        Play();
        // The initial pose is applied by this step, so tests count steps from a placed body.
        PhysicsSteps(1);
        return (mover, BodyOf(boxes[0]));
    }
}
