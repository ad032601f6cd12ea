/*
 * Plays a 3D movement on kinematic bodies and checks positions, reported ends and the response to
 * inputs. Begin builds the level with one spawner per body, takes the first physics step and
 * leaves the mover and its recorder in _mover and _ends. The run covers 4 units in 2 seconds, so a
 * step of 0.02 seconds moves a body by 0.04.
 */
using Tarvo;
using Tarvo.Core.Components;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Motion;
using static Tarvo.Core.Components.Movement3DComponent;

namespace Vromfest.Tests.Motion;

public class Movement3DTests : MotionTest
{
    private ElementReference _mover;
    private ElementReference _ends;

    [Theory]
    [InlineData(Mode.Normal, MovementDirection.Forward, 4f, new[] { 1 })]
    [InlineData(Mode.Normal, MovementDirection.Backward, 0f, new[] { 2 })]
    [InlineData(Mode.Loop, MovementDirection.Forward, 1f, new[] { 1, 1 })]
    [InlineData(Mode.Loop, MovementDirection.Backward, 3f, new[] { 2, 2 })]
    [InlineData(Mode.PingPongLoop, MovementDirection.Forward, 1f, new[] { 1, 2 })]
    [InlineData(Mode.ContinueFromEnd, MovementDirection.Forward, 9f, new int[0])]
    [InlineData(Mode.ResetOnFinish, MovementDirection.Forward, 0f, new int[0])]
    [InlineData(Mode.ResetOnFinish, MovementDirection.Backward, 4f, new int[0])]
    public void The_mode_decides_what_follows_an_end(Mode mode, MovementDirection direction, float x, int[] outputs)
    {
        var bodies = Begin(new Data { mode = mode, movementDirection = direction }, count: 1);
        // With the step taken in Begin this makes 225 steps, or 4.5 seconds: 2.25 runs. Loop is
        // therefore a quarter into its third run, at 1 forward or 3 backward, and ContinueFromEnd
        // is at 2.25 * 4 = 9.
        PhysicsSteps(224);

        Near.Equal(new Vector3(x, 1f, 0f), bodies[0].Position, 0.1f);
        Assert.Equal(outputs, Slots(_ends));
    }

    [Fact]
    public void Staggered_bodies_never_jump_when_they_continue_from_the_end()
    {
        var bodies = Begin(
            new Data
            {
                mode = Mode.ContinueFromEnd,
                offsetMode = OffsetMode.Ordered,
                offsets = [new() { time = 0.5f, position = new(0f, 0f, 2f) }],
            },
            count: 3);
        // Ordered offsets grow with the index: body 2 gets 2 * 0.5 = 1 second, which is x = 2,
        // plus 0.04 for the first step, and z = 2 * 2 = 4.
        Near.Equal(new Vector3(2.04f, 1f, 4f), bodies[2].Position, 0.001f);

        for (var step = 0; step < 300; step++)
        {
            var before = bodies[2].Position;
            PhysicsSteps(1);
            // One step covers 0.04, so a jump at an end would exceed this tolerance.
            Near.Equal(before, bodies[2].Position, 0.041f);
        }
    }

    [Fact]
    public void Inputs_stop_resume_turn_and_seek_the_selected_bodies()
    {
        var bodies = Begin(new Data(), count: 2);
        PhysicsSteps(24);
        Send(_mover, c_idStop);
        PhysicsSteps(20);
        Send(_mover, c_idForward);
        Send(_mover, c_idSelect, 1f);
        Send(_mover, c_idSeek, 0.75f);
        Send(_mover, c_idBackward);
        PhysicsSteps(10);
        // Body 0 stood at 1 after 25 steps and gained 10 * 0.04. Body 1 was set to 0.75 * 4 = 3
        // and went back by the same 0.4.
        Near.Equal(1.4f, bodies[0].Position.x, 0.001f);
        Near.Equal(2.6f, bodies[1].Position.x, 0.001f);

        Send(_mover, c_idSelect, -1f);
        Send(_mover, c_idRewind);
        PhysicsSteps(10);
        // A selection of -1 addresses both bodies again. Rewind leaves them in place until
        // Forward, whose first step starts from 0.
        Near.Equal(1.4f, bodies[0].Position.x, 0.001f);
        Send(_mover, c_idForward);
        PhysicsSteps(1);
        Near.Equal(0.04f, bodies[0].Position.x, 0.001f);
    }

    [Fact]
    public void Keys_may_be_added_in_any_order()
    {
        var data = new Movement3D.AnimationVectorData();
        data.Init(Vector3.One);
        // The later key comes first, so evaluation is right only if keys are kept in order of
        // time.
        data.Update(Vector3.Up, 2f);
        data.Update(Vector3.Right, 1f);
        Assert.Equal([Vector3.One, Vector3.Right, Vector3.Up], new[] { 0f, 1f, 2f }.Select(data.Evaluate));
    }

    /// <summary>Plays a run of 4 along x in 2 seconds, at height 1, up to its first step.</summary>
    private Body3D[] Begin(Data data, int count)
    {
        (data.position, data.movement.totalTime) = (Vector3.Up, 2f);
        data.movement.positionData.curves = [Authoring.Line((0f, 0f), (2f, 4f)), Authoring.Line(), Authoring.Line()];
        _mover = Builder.Add(data);
        _ends = Record(_mover, 1, 2);
        var spawners = Enumerable.Range(0, count)
            .Select(_ => Builder.Place(new TemplateBuilder("body").With(new Body3D { Kind = BodyKind.Kinematic })))
            .ToList();
        // Wires are made before Play and in index order, since body i is expected to belong to
        // spawner i.
        spawners.ForEach(spawner => Builder.Wire(_mover, 0, spawner, PrefabSpawnerComponent.c_idBody3D));
        Play();
        // This step puts the bodies on the curve; the step counts in the tests rely on it.
        PhysicsSteps(1);
        return [.. spawners.Select(spawner => InstanceOf(spawner).Require<Body3D>())];
    }
}
