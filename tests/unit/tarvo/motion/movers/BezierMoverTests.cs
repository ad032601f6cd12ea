/*
 * Drives bodies along Bezier paths and checks where they are and which ends are reported. Moving,
 * from the base class, gives the mover, its boxes and a recorder of its outputs, where slot 1
 * stands for the end, slot 2 for the start, and the value for the body's id. Straight supplies a
 * path of 4 units along x, and LapSteps the physics steps one run takes at full speed.
 */
using Tarvo;
using Tarvo.Core.Components;
using static Tarvo.HyperCasualSetup.BezierMovementComponent;

namespace Vromfest.Tests.Motion;

public class BezierMoverTests : MotionTest
{
    [Theory]
    [InlineData(Mode.Normal, new[] { 1 })]
    [InlineData(Mode.Loop, new[] { 1, 2, 1 })]
    [InlineData(Mode.ContinueFromEnd, new[] { 1, 1, 1 })]
    [InlineData(Mode.ResetOnFinish, new[] { 1, 1, 1 })]
    public void The_mode_decides_what_follows_an_end(Mode mode, int[] outputs)
    {
        var (_, boxes, ends) = Moving(Straight(mode));
        Play();
        PhysicsSteps(LapSteps * 7 / 2);

        Assert.Equal(outputs, Slots(ends));
        Assert.All(Received(ends), signal => Assert.Equal(0f, signal.Value));
        // After 3.5 runs of 4 units, Normal rests at 4, ContinueFromEnd is at 3.5 * 4 = 14, Loop
        // is halfway back and ResetOnFinish halfway out, both at 2. The tolerance covers the
        // distance lost while speeding up.
        var expected = mode switch { Mode.Normal => 4f, Mode.ContinueFromEnd => 14f, _ => 2f };
        Near.Equal(expected, BodyOf(boxes[0]).Position.x, 0.35f);
    }

    [Fact]
    public void Damping_sets_how_long_speeding_up_and_braking_take()
    {
        var data = Straight(Mode.Normal);
        data.damping = 6f;
        var (mover, boxes, _) = Moving(data);
        Play();
        PhysicsSteps(12);
        var early = BodyOf(boxes[0]).Velocity.x;
        PhysicsSteps(19);
        // Comparing two velocities keeps the check independent of the top speed.
        Near.Equal(0.4f, early / BodyOf(boxes[0]).Velocity.x, 0.01f);

        Send(mover, c_idStop);
        PhysicsSteps(23);
        Assert.True(BodyOf(boxes[0]).Velocity.x > 0f);
        // From speed 3 with damping 6, braking takes 3 / 6 = 0.5 seconds, or 25 steps of 0.02, so
        // 23 steps are too few and 26 enough.
        PhysicsSteps(3);
        Assert.Equal(Vector2.Zero, BodyOf(boxes[0]).Velocity);
    }

    [Fact]
    public void A_body_that_brakes_across_the_end_carries_on_forward()
    {
        var data = Straight(Mode.ContinueFromEnd);
        var (mover, boxes, ends) = Moving(data);
        Play();
        Sandbox.RunUntil(() => BodyOf(boxes[0]).Position.x > 3.7f);
        Send(mover, c_idSetDamping, 3f);
        Send(mover, c_idStop);
        PhysicsSteps(80);

        // Braking from speed 3 at 3 per second squared takes 3 * 3 / (2 * 3) = 1.5 units, so a
        // stop sent just past 3.7 ends near 5.2, beyond the end at 4.
        Assert.InRange(BodyOf(boxes[0]).Position.x, 4.2f, 5.5f);
        Assert.Equal([1], Slots(ends));
    }

    [Fact]
    public void An_end_wired_to_backward_brings_the_body_home_facing_the_same_way()
    {
        var data = Straight(Mode.Normal);
        data.applyRotation = true;
        var (mover, boxes, ends) = Moving(data);
        // The mover's own output feeds its input, so reaching the end turns the body round. The
        // start is not wired, so the body rests there.
        Builder.Wire(mover, MoverNode.c_outputReachedEnd, mover, c_idBackward);
        Play();
        PhysicsSteps(LapSteps * 3);

        Assert.Equal([1, 2], Slots(ends));
        Near.Equal(0f, BodyOf(boxes[0]).Position.x, 0.1f);
        // DeltaAngle makes 270 and -90 count as equal. The body keeps the heading of the way out
        // while it runs back.
        Near.Equal(0f, Maths.DeltaAngle(270f, BodyOf(boxes[0]).Rotation), 0.01f);
        Send(mover, c_idResetToEnd);
        Near.Equal(4f, BodyOf(boxes[0]).Position.x);
    }

    [Fact]
    public void A_closed_path_that_is_run_once_can_be_run_again()
    {
        var data = Straight(Mode.Normal);
        data.path = BezierPath3D.Through([Vector3.Zero, Vector3.Right, Vector3.Up], closed: true);
        var (mover, _, ends) = Moving(data);
        Play();
        PhysicsSteps(300);
        Send(mover, c_idForward);
        // On a closed path the end lies on the start, so a new run must not be reported as
        // finished at once; 20 steps are less than a lap.
        PhysicsSteps(20);
        Assert.Equal([1], Slots(ends));
        PhysicsSteps(300);
        Assert.Equal([1, 1], Slots(ends));
    }

    [Fact]
    public void A_closed_path_is_continued_in_place_and_a_new_body_takes_over_from_a_destroyed_one()
    {
        var data = Straight(Mode.ContinueFromEnd);
        data.path = BezierPath3D.Through([Vector3.Zero, Vector3.Right, Vector3.Up], closed: true);
        var (mover, boxes, ends) = Moving(data);
        Play();
        var module = Running<Data>(mover);
        Sandbox.RunUntil(() => Slots(ends).Length == 1);
        Near.Equal(Vector2.Zero, BodyOf(boxes[0]).Position, 0.1f);

        Sandbox.RunUntil(() => module.GetNormalizedTime(0) > 0.7f);
        var place = BodyOf(boxes[0]).Position;
        InstanceOf(boxes[0]).SceneObject.DestroyNow();
        PhysicsSteps(5);
        var body = LooseBody();
        module.SetBody(0, body);
        // The new body is put where the old one was destroyed, so progress has to stand still
        // during the 5 steps without a body.
        Near.Equal(place, body.Position, 0.001f);
        Sandbox.RunUntil(() => Slots(ends).Length == 2);
    }

    [Fact]
    public void A_reset_forgets_the_laps_that_were_continued()
    {
        var (mover, boxes, _) = Moving(Straight(Mode.ContinueFromEnd));
        Play();
        PhysicsSteps(LapSteps * 3 / 2);
        Send(mover, c_idReset);
        PhysicsSteps(2);
        // Had the finished lap still counted, the body would be beyond 4 instead of near 0.
        Assert.InRange(BodyOf(boxes[0]).Position.x, 0f, 0.2f);
    }

    [Fact]
    public void A_spawner_may_add_bodies_at_once_and_their_ids_outlast_a_removal()
    {
        var mover = Builder.Add(Straight(Mode.Normal));
        var ends = Record(mover, MoverNode.c_outputReachedEnd);
        Play();
        var module = (IMovementModule)Send(mover, Mover2DNode.c_idModule)!;
        var (first, second) = (LooseBody(), LooseBody());
        Assert.Equal((0, 1), (module.AddBody(first, 0.5f), module.AddBody(second, 0.5f)));
        // The bodies are added before any physics step, and the 0.5 passed in does not show as
        // progress.
        Assert.Equal(0f, module.GetNormalizedTime(1));

        PhysicsSteps(10);
        module.RemoveBody(0);
        module.SetSpeed(1, 30f);
        PhysicsSteps(30);
        Assert.Equal(Vector2.Zero, first.Velocity);
        // The remaining body still reports id 1 after body 0 is removed. At speed 30 it covers the
        // 4 units well within 30 steps.
        Assert.Equal([(1, 1f)], Received(ends));
    }

    [Fact]
    public void A_missing_wire_and_a_negative_damping_are_logged()
    {
        var mover = Builder.Add(Straight(Mode.Normal));
        Play();
        PhysicsSteps(2);
        Send(mover, c_idSetDamping, -1f);
        Send(mover, c_idSetDamping, "no number");
        ExpectError("There is no rigidbody connected to the BezierMovementComponent");
        ExpectError("Damping should be positive number!");
    }

    [Fact]
    public void The_debug_panel_drives_the_mover()
    {
        var data = Straight(Mode.Normal);
        (data.autoStart, data.enableDebugButtons) = (false, true);
        var (_, boxes, _) = Moving(data);
        Play();
        Sandbox.Step(5);
        Assert.Equal(0f, BodyOf(boxes[0]).Position.x);

        var screen = Runtime.Device.ScreenSize;
        // The height is measured from the top in units of a 1920 high layout and scaled to the
        // screen, while x is used as it is.
        Sandbox.Click(new Vector2(40f, screen.y - 165f * screen.y / 1920f));
        Sandbox.Step(20);
        Assert.True(BodyOf(boxes[0]).Position.x > 0.3f);
    }

    /// <summary>
    /// Straight's 4 units at speed 3 take 4 / 3 seconds, cut to whole steps.
    /// </summary>
    private static int LapSteps =>
        (int)(Straight(Mode.Normal).path.GetEnumerator(0f).CalculateTotalLength() / 3f / Time.FixedDelta);

    private static Data Straight(Mode mode)
    {
        var (third, end) = (Vector3.Right * (4f / 3f), Vector3.Right * 4f);
        var data = new Data { mode = mode, autoStart = true };
        // Handles at thirds of the way space the four control points evenly, which makes the curve
        // run at constant speed.
        data.path.Points.Add(new(Vector3.Zero, -third, third));
        data.path.Points.Add(new(end, end - third, end + third));
        return data;
    }
}
