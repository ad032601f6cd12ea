/*
 * Tests the 2D module that moves bodies along a pose curve: its modes, its inputs and how it keeps
 * track of bodies that come and go. Track gives a curve of 3 units in 2 seconds, which at 0.02
 * seconds a step is 0.03 per step and the basis of the expected positions. Recorded outputs are
 * pairs of slot and body id.
 */
using Tarvo.Core.Components;
using Vromfest.Scenes.Motion;
using static Tarvo.Core.Components.MovementModule;

namespace Vromfest.Tests.Motion;

public class MovementModuleTests : MotionTest
{
    [Theory]
    [InlineData(Mode.Normal, 3f, 1)]
    [InlineData(Mode.Loop, 1.5f, 0)]
    [InlineData(Mode.ContinueFromEnd, 4.5f, 0)]
    [InlineData(Mode.ResetOnFinish, 0f, 1)]
    public void The_mode_decides_where_a_body_is_half_a_run_after_the_end(Mode mode, float x, int reports)
    {
        var (_, boxes, ends) = Moving(Track(mode));
        Play();
        // 150 steps are 3 seconds, or 1.5 runs: ContinueFromEnd reaches 1.5 * 3 = 4.5, and Loop is
        // in the middle at 1.5.
        PhysicsSteps(150);

        Near.Equal(new Vector2(x, 0f), BodyOf(boxes[0]).Position, 0.01f);
        Assert.Equal(Enumerable.Repeat<(int, object?)>((1, 0f), reports), Received(ends));
    }

    [Fact]
    public void The_curve_is_laid_out_in_the_frame_of_the_component()
    {
        var track = Track(Mode.Normal);
        (track.position, track.Rotation) = (new Vector3(1f, 1f, 0f), Quaternion.Euler(0f, 0f, 90f));
        (track.poseCurve.hasAngle, track.poseCurve.angle) = (true, Authoring.Line((0f, 0f), (2f, 40f)));
        var (_, boxes, _) = Moving(track);
        Play();
        PhysicsSteps(120);

        // The curve's end (3, 0) turned by 90 degrees is (0, 3), and the position (1, 1) is added.
        // The angles add up too: 40 + 90 = 130.
        Near.Equal(new Vector2(1f, 4f), BodyOf(boxes[0]).Position, 0.001f);
        Near.Equal(130f, BodyOf(boxes[0]).Rotation, 0.01f);
    }

    [Fact]
    public void Inputs_address_the_selected_body_only()
    {
        var (mover, boxes, ends) = Moving(Track(Mode.Normal), boxes: 2);
        Play();
        PhysicsSteps(50);
        // The fraction is cut off, so 1.9 selects body 1. There is no body 2, and the Stop sent
        // after selecting it must not reach body 0.
        Send(mover, c_idSelect, 1.9f);
        Send(mover, c_idStop);
        Send(mover, c_idSelect, 2f);
        Send(mover, c_idStop);
        PhysicsSteps(60);
        Near.Equal(3f, BodyOf(boxes[0]).Position.x, 0.001f);
        Near.Equal(1.5f, BodyOf(boxes[1]).Position.x, 0.001f);

        Send(mover, c_idSelect, 1f);
        Send(mover, c_idSeek, 0.1f);
        Send(mover, c_idReverse);
        PhysicsSteps(10);
        // Seeking to 0.1 puts the body at 0.3, and 10 reversed steps of 0.03 bring it to the
        // start.
        Near.Equal(0f, BodyOf(boxes[1]).Position.x, 0.001f);
        Assert.Equal([(1, 0f), (2, 1f)], Received(ends));
    }

    [Fact]
    public void Removed_and_bodiless_slots_are_skipped_and_keep_their_ids()
    {
        var (mover, boxes, ends) = Moving(Track(Mode.Loop), boxes: 2);
        // The recorder supplies no body, yet this wire takes slot 2. That is why the body added
        // later gets id 3.
        Builder.Wire(mover, MoverNode.c_outputBodies, ends, 9);
        Play();
        PhysicsSteps(10);
        var module = (IMovementModule)Send(mover, Mover2DNode.c_idModule)!;
        module.RemoveBody(1);
        InstanceOf(boxes[0]).SceneObject.DestroyNow();
        Send(mover, c_idPlay);
        PhysicsSteps(5);

        var body = LooseBody();
        Assert.Equal(3, module.AddBody(body, 0.5f));
        PhysicsSteps(5);
        Assert.Equal((0.5f, 1.5f), (module.GetNormalizedTime(3), body.Position.x));
        module.SetSpeed(3, 2f);
        PhysicsSteps(10);
        // The added body waited at its place until SetSpeed; twice the speed then adds 10 * 0.06
        // to 1.5.
        Near.Equal(2.1f, body.Position.x, 0.001f);
    }

    [Fact]
    public void A_body_that_replaces_a_destroyed_one_carries_on()
    {
        var (mover, boxes, _) = Moving(Track(Mode.Loop));
        Play();
        PhysicsSteps(10);
        InstanceOf(boxes[0]).SceneObject.DestroyNow();
        PhysicsSteps(5);

        var body = LooseBody();
        Running<Data>(mover).SetBody(0, body);
        PhysicsSteps(10);
        // Ten steps before the loss and ten after it make 0.6; the five without a body do not
        // count.
        Near.Equal(0.6f, body.Position.x, 0.001f);
    }

    [Fact]
    public void The_physical_module_moves_nothing()
    {
        var (_, boxes, _) = Moving(new PhysicalMovementModule.Data { poseCurve = Track(Mode.Loop).poseCurve });
        Play();
        PhysicsSteps(20);
        Assert.Equal(Vector2.Zero, BodyOf(boxes[0]).Position);
    }

    [Fact]
    public void Moving_bodies_allocates_nothing()
    {
        Moving(Track(Mode.Loop), boxes: 20);
        Play();
        PhysicsSteps(5);
        // Calling the manager directly leaves the rest of a sandbox step out of the measurement,
        // after five steps of warming up.
        Assert.Equal(0, AllocatedBy(() => Player.FixedActionManager.Update(Time.FixedDelta)));
    }

    private static Data Track(Mode mode) =>
        new() { Mode = mode, autoStart = true, poseCurve = new() { x = Authoring.Line((0f, 0f), (2f, 3f)) } };
}
