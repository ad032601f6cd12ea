/*
 * Checks that a stored body state holds what the body's further flight depends on. The state is
 * taken before 20 physics steps and applied after the body was also made static; the same steps
 * must then end at the same place and angle.
 */
using Tarvo.Engine.Physics;
using Tarvo.Serialization;

namespace Vromfest.Tests.Serialization;

public class BodySnapshotTests : EngineTest
{
    [Fact]
    public void A_body_that_is_put_back_repeats_its_flight()
    {
        var body = new SceneObject("crate").Add(new Body2D());
        body.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        (body.Velocity, body.AngularVelocity) = (new Vector2(3f, 4f), 90f);
        var state = new BasicPhysical2DState(body);
        Sandbox.Step(20, Time.FixedDelta);
        var (position, rotation) = (body.Position, body.Rotation);
        Assert.NotEqual(state.position, position);

        body.Kind = BodyKind.Static;
        state.ApplyState(body);
        Sandbox.Step(20, Time.FixedDelta);

        Near.Equal(position, body.Position);
        Near.Equal(rotation, body.Rotation, 0.01f);
    }
}
