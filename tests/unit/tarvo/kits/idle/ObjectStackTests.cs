/*
 * Checks how a stack gathers physical bodies into rows while they are still in flight. Each body
 * takes collectAnimTime, here one second, to reach its slot, and the stack disables itself once
 * all have landed. Body builds the spheres that are thrown in.
 */
using Tarvo.Engine.Physics;
using Tarvo.IdleGame;

namespace Vromfest.Tests.Idle;

public class ObjectStackTests : EngineTest
{
    private readonly ObjectStack _stack;

    public ObjectStackTests() =>
        _stack = new SceneObject("stack").Add(new ObjectStack { collectAnimTime = 1f, objectRotation = new(0, 0, 90) });

    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(9, 6.3f, 0f)]
    [InlineData(10, 0.35f, 0.6062178f)]
    [InlineData(21, 0.7f, 1.2124356f)]
    public void Bodies_land_in_staggered_rows_also_on_a_stack_that_moves(int slot, float y, float z)
    {
        for (var i = 0; i <= slot; i++)
            _stack.AddObject(Body(new(5f + i, 0f, 0f)));
        for (var frame = 0; frame < 80; frame++)
        {
            _stack.Transform.Pose = new Pose(Vector3.Right * frame * 0.1f, Quaternion.Euler(0f, frame, 0f));
            Sandbox.Step();
        }

        var body = _stack.Items.Last.body;
        // Measured in the stack's own space, because the stack moves and turns each frame, and at
        // the centre of mass, which lies 0.2 away from the body's origin.
        Near.Equal(new Vector3(0f, y, z), _stack.Transform.InverseTransformPoint(body.WorldCenterOfMass), 1e-3f);
        Near.Equal(Quaternion.Euler(0f, 0f, 90f), body.Transform.LocalRotation);
        Assert.Equal((slot + 1, false), (_stack.CollectedCount, _stack.Enabled));
    }

    [Fact]
    public void A_thrown_body_drifts_on_and_lands_in_its_own_time_and_clearing_drops_those_in_flight()
    {
        var (thrown, late) = (Body(Vector3.Right), Body(new(9f, 0f, 0f)));
        thrown.Velocity = Vector3.Up * 5f;
        _stack.AddObject(thrown);
        Sandbox.Run(0.5);
        // A speed of 5 covers 2.5 in half a second; halfway through the flight, about half of that
        // is left.
        Near.Equal(1.25f, thrown.WorldCenterOfMass.y, 0.15f);

        _stack.AddObject(late);
        // The first body has now flown 1.1 seconds and landed, the late one only 0.6.
        Sandbox.Run(0.6);
        Assert.Equal((2, 1), (_stack.ItemCount, _stack.CollectedCount));

        _stack.Clear();
        Sandbox.Run(1);
        Assert.Equal(0, _stack.ItemCount);
        // Clearing leaves the landed body kinematic under the stack, but sets the one in flight
        // free.
        Assert.Equal((BodyKind.Kinematic, _stack.Transform), (thrown.Kind, thrown.Transform.Parent));
        Assert.Equal((BodyKind.Dynamic, null), (late.Kind, late.Transform.Parent));
    }

    private static Body3D Body(Vector3 place)
    {
        var holder = new SceneObject("body");
        holder.Transform.Position = place;
        holder.Add(new SphereCollider3D { Radius = 0.2f, Center = Vector3.Up * 0.2f });
        return holder.Add(new Body3D());
    }
}
