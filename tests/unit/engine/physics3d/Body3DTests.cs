/*
 * Checks how 3D bodies move, rest, sleep and wake, and how they follow their transforms, colliders
 * and templates. Most tests place crates, advance the world with Steps and compare the pose or
 * velocity with a value from simple mechanics, where 50 steps make one second. Some read a
 * property straight after setting another, without a step between, because that change has to show
 * at once. Two helpers at the end set up and drive the kinematic pusher that several tests share.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

public sealed class Body3DTests : Physics3DTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    public void A_body_falls_freely_from_its_first_step(float gravityScale)
    {
        var body = Crate(Vector3.Zero);
        body.GravityScale = gravityScale;
        // Speed grows before position in a step, so the fall is g · 0.02² · (1 + 2 + … + 50) =
        // 0.51 g. A first step without gravity would make both figures too small.
        Steps(50);
        Near.Equal(-Gravity * gravityScale, body.Velocity.y, 1e-3f);
        // Half g t², plus the half step by which the integration runs ahead.
        Near.Equal(-Gravity * gravityScale * 0.51f, body.Transform.Position.y, 1e-3f);
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("box", true)]
    [InlineData("sphere", false)]
    [InlineData("sphere", true)]
    [InlineData("capsule", true)]
    [InlineData("hull", false)]
    [InlineData("hull", true)]
    public void A_dropped_shape_comes_to_rest_at_its_scaled_height_and_sleeps(string shape, bool onMesh)
    {
        _ = onMesh ? Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero) : (Collider3D)Floor();
        var collider = Place<Collider3D>(shape switch
        {
            "box" => new BoxCollider3D(),
            "sphere" => new SphereCollider3D(),
            "capsule" => new CapsuleCollider3D { Axis = CapsuleAxis.Z },
            _ => new MeshCollider3D { Mesh = Stage.Cube },
        }, new Vector3(0.3f, 3f, 0.2f));
        // Doubled and mirrored along x. Each shape then reaches 1 below its centre, the capsule
        // because it lies along z, so one resting height serves for all.
        collider.Transform.LocalScale = new Vector3(-2f, 2f, 2f);
        var body = collider.SceneObject.Add<Body3D>();
        var ear = collider.SceneObject.Add<Ear>();

        Steps(200);

        // The wide tolerance allows for a little sideways drift; the height is checked more
        // tightly on the next line.
        Near.Equal(new Vector3(0.3f, 1f, 0.2f), body.Transform.Position, 0.06f);
        Near.Equal(1f, body.Position.y, 0.015f);
        Assert.True(body.IsSleeping);
        Assert.Equal((1, 0), ear.Counts);
    }

    [Fact]
    public void A_body_put_to_sleep_hangs_still_until_woken()
    {
        var body = Crate(Vector3.Zero);
        Steps(10);
        body.Sleep();
        // Read after Sleep and compared exactly below, since a sleeping body may not creep at all.
        var height = body.Position.y;
        Steps(20);

        Assert.True(body.IsSleeping);
        Assert.Equal(height, body.Position.y);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.WakeUp();
        Steps(10);
        Assert.False(body.IsSleeping);
        // Ten steps from rest make a fall of about 0.2.
        Assert.True(body.Position.y < height - 0.1f);
    }

    [Fact]
    public void Forces_impulses_and_drag_follow_mass_and_inertia()
    {
        var body = Crate(Vector3.Zero);
        (body.Mass, body.GravityScale, body.AngularDrag) = (2f, 0f, 0f);
        body.Rotation = Quaternion.Euler(0f, 90f, 0f);

        body.AddImpulse(new Vector3(4f, 0f, 0f));
        // An impulse acts at once, without a step: 4 / 2 = 2.
        Near.Equal(new Vector3(2f, 0f, 0f), body.Velocity);
        body.AddForce(new Vector3(0f, 100f, 0f));
        body.AddRelativeTorque(new Vector3(0f, 0f, 50f));
        // The force must act in the first step only: 100 · 0.02 / 2 = 1, where a force that stayed
        // on would give 2. The torque likewise gives 50 · 0.02 / (2 / 6) = 3.
        Steps(2);
        Near.Equal(new Vector3(2f, 1f, 0f), body.Velocity);
        // A cube's inertia is m/6, and its own z now points along x.
        Near.Equal(new Vector3(3f, 0f, 0f), body.AngularVelocity, 0.02f);

        body.Drag = 1f;
        Steps(50);
        // A drag of 1 over one second leaves 1/e of the speed, about 0.74.
        Near.Equal(2f / MathF.E, body.Velocity.x, 0.01f);
    }

    [Fact]
    public void Frozen_axes_hold_against_gravity_and_pushes()
    {
        var body = Crate(Vector3.Zero);
        body.Constraints = BodyConstraints3D.FreezePositionY | BodyConstraints3D.FreezeRotationX;
        body.AddImpulse(Vector3.One);
        body.AddAngularImpulse(new Vector3(1f, 0.1f, 0f));
        Steps(50);
        Near.Equal(new Vector3(1f, 0f, 1f), body.Position, 1e-3f);
        Near.Equal(Vector3.Up, body.Transform.Up, 1e-3f);
        // The free axis turns at 0.1 / (1/6) = 0.6 radians a second, about 34 degrees after one
        // second; the range leaves room for some loss.
        Assert.InRange(body.Transform.EulerAngles.y, 30f, 36f);
    }

    [Fact]
    public void A_body_spins_about_the_centre_of_its_colliders_even_when_they_come_later()
    {
        var body = Crate(Vector3.Zero);
        body.GravityScale = 0f;
        // This step brings the body into the world before the arm exists, so its centre of mass
        // has to be worked out anew.
        Steps();
        var arm = Place(new BoxCollider3D(), new Vector3(4f, 0f, 0f), body.Transform);
        // A trigger must add no mass; if it did, the centre would be pulled upwards.
        Place(new SphereCollider3D { IsTrigger = true }, new Vector3(0f, 9f, 0f), body.Transform);
        Assert.Same(body, arm.AttachedBody);

        body.AngularVelocity = Vector3.Up * 2f;
        Steps(40);
        // Two equal boxes at 0 and 4 balance at 2, and that point stays put while 1.6 radians of
        // turning swing the crate round to z of about 2.
        Near.Equal(new Vector3(2f, 0f, 0f), body.WorldCenterOfMass, 1e-3f);
        Near.Equal(new Vector3(4f, 0f, 0f), body.Position + arm.Bounds.center, 1e-2f);
        Assert.True(body.Position.z > 1.9f);

        arm.Transform.LocalPosition = Vector3.Up * 2f;
        // No step has run since the arm was moved, so the centre must follow the colliders when it
        // is read.
        Near.Equal(body.Position + Vector3.Up, body.WorldCenterOfMass, 1e-3f);
        arm.Enabled = false;
        Near.Equal(body.Position, body.WorldCenterOfMass, 1e-3f);
    }

    [Fact]
    public void A_kinematic_move_arrives_in_one_step_stops_there_and_pushes_sleepers()
    {
        // The pusher ends its leap of 500 at x = 0, short of the crate at 2, so the crate is still
        // asleep when the slow push begins.
        var (crate, pusher) = CrateAtRestAndPusher(crateX: 2f, pusherX: -500f);
        Assert.True(crate.IsSleeping);

        pusher.MovePosition(new Vector3(0f, 0.5f, 0f));
        pusher.MoveRotation(Quaternion.Euler(0f, 180f, 0f));
        // One step makes the move. The other two would carry the pusher far past its target if it
        // kept the speed of the leap.
        Steps(3);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), pusher.Transform.Position);
        Near.Equal(Quaternion.Euler(0f, 180f, 0f), pusher.Transform.Rotation);

        PushFourMetresRight(pusher);
        // The pusher stops at 4, and two half widths put the crate at 5.
        Near.Equal(5f, crate.Position.x, 0.1f);
    }

    [Fact]
    public void A_body_back_from_a_pool_falls_rests_and_pushes_like_a_new_one_and_costs_no_new_solver_body()
    {
        var (crate, pusher) = CrateAtRestAndPusher(crateX: 0f, pusherX: -3f);
        var cost = 0L;
        for (var round = 0; round < 2; round++)
        {
            crate.SceneObject.SetActive(false);
            pusher.SceneObject.SetActive(false);
            Steps(5);
            crate.Transform.Position = new Vector3(0f, 3f, 0f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            crate.SceneObject.SetActive(true);
            pusher.SceneObject.SetActive(true);
            // Covers the two activations alone. The second round overwrites the first, so what is
            // judged is a repeated return from the pool.
            cost = GC.GetAllocatedBytesForCurrentThread() - before;

            Steps(10);
            // Ten steps of falling from rest at about 9.8 reach 2.78, while nine would reach only
            // 2.82, so the upper bound fails if the first step is lost.
            Assert.True(crate.Position.y is < 2.8f and > 1f);
            Steps(100);
            Near.Equal(new Vector3(0f, 0.5f, 0f), crate.Position, 0.05f);
            Assert.True(crate.IsSleeping);
        }

        PushFourMetresRight(pusher);
        Near.Equal(2f, crate.Position.x, 0.1f);
        // What is left are the lists of the transforms' listeners, which are made again for each of their changes.
        Assert.InRange(cost, 0, 512);
    }

    [Fact]
    public void A_sleeper_wakes_when_it_is_teleported_or_its_support_goes()
    {
        var floor = Floor();
        var crate = Crate(Vector3.Up * 0.5f);
        Steps(60);
        crate.Transform.Position = new Vector3(5f, 3f, 0f);
        // The body reports its new place before any step has run.
        Assert.Equal(new Vector3(5f, 3f, 0f), crate.Position);
        Steps(150);
        Near.Equal(new Vector3(5f, 0.5f, 0f), crate.Position, 0.05f);

        floor.Transform.Position += Vector3.Down;
        Steps(150);
        // The floor's top is now at -1, so the crate must have woken and dropped by 1.
        Near.Equal(-0.5f, crate.Position.y, 0.02f);

        Assert.True(crate.IsSleeping);
        floor.SceneObject.Destroy();
        Steps(50);
        Assert.True(crate.Position.y < -4f);
    }

    [Fact]
    public void Below_a_moving_body_a_dynamic_one_keeps_its_place_and_a_kinematic_one_rides_along()
    {
        var loose = Crate(Vector3.Up * 3f);
        var parent = Crate(Vector3.Zero);
        loose.Transform.SetParent(parent.Transform, keepWorldPose: true);
        var rider = Crate(Vector3.Down * 3f, parent: parent.Transform);
        rider.Velocity = Vector3.One;
        // The velocity given before the change of kind must not carry the rider off: it ends
        // exactly where its parent takes it.
        rider.Kind = BodyKind.Kinematic;
        World.Gravity = Vector3.Zero;

        parent.Velocity = Vector3.Right;
        Steps(100);
        Near.Equal(new Vector3(0f, 3f, 0f), loose.Transform.Position, 1e-3f);
        Near.Equal(new Vector3(2f, -3f, 0f), rider.Position, 1e-3f);

        // Moving the parent by hand takes the dynamic child along at once, unlike the two seconds
        // of simulated motion above, which left it in place.
        parent.Position += Vector3.Forward;
        Near.Equal(new Vector3(0f, 3f, 1f), loose.Position, 1e-3f);
    }

    [Fact]
    public void An_interpolated_body_moves_evenly_in_every_frame_even_while_its_transform_is_turned()
    {
        var body = Crate(Vector3.Zero);
        (body.Interpolate, body.GravityScale, body.Velocity) = (true, 0f, Vector3.Right * 12f);
        // A step of 0.02 s spans 2.4 of these frames, so without interpolation the body would
        // stand still in some and leap 0.24 in others. The first five frames let it get going
        // before the even 0.1 a frame is measured.
        Sandbox.Step(5, 1d / 120d);
        for (var i = 0; i < 30; i++)
        {
            var before = body.Transform.Position.x;
            body.Transform.Rotate(Vector3.Up);
            Sandbox.Step(1, 1d / 120d);
            Near.Equal(0.1f, body.Transform.Position.x - before, 1e-3f);
        }
        Near.Equal(30f, body.Transform.EulerAngles.y, 0.05f);
    }

    [Fact]
    public void A_small_fast_body_does_not_pass_through_a_mesh()
    {
        Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero);
        var note = Crate(new Vector3(1f, 30f, 0.5f));
        // After falling 30 the body moves about 0.5 a step, some twelve times its thickness of
        // 0.04, so looking only at its place after each step could miss the sheet.
        note.Transform.LocalScale = new Vector3(0.4f, 0.04f, 0.2f);
        Steps(250);
        Near.Equal(0.02f, note.Position.y, 0.015f);
    }

    [Fact]
    public void Materials_decide_bounce_and_grip()
    {
        Floor().Material = new PhysicsMaterial3D { Friction = 0f };
        var ball = Place(new SphereCollider3D { Material = new() { Bounciness = 0.5f } }, Vector3.Up * 0.6f);
        // Without gravity the ball keeps its speed after the bounce, 4 · 0.5 = 2, until it is
        // read.
        var ballBody = ball.SceneObject.Add(new Body3D { GravityScale = 0f, Velocity = Vector3.Down * 4f });
        var crate = Crate(new Vector3(5f, 0.5f, 0f));
        crate.Velocity = Vector3.Right * 3f;
        Steps(100);

        Near.Equal(2f, ballBody.Velocity.y, 0.05f);
        // v² / 2μg, with the mean of 0 and the default 0.6 for μ.
        Near.Equal(5f + 9f / (2f * 0.3f * Gravity), crate.Position.x, 0.1f);
    }

    [Fact]
    public void A_template_clones_with_its_settings_whatever_the_order_of_its_components()
    {
        var root = new TemplateBuilder("dumbbell");
        // The joint comes before the body it needs, and the far body before its collider, so
        // cloning must not depend on that order.
        var joint = root.Add(new FixedJoint3D());
        root.With(new SphereCollider3D { Radius = 1f }).With(new Body3D { Mass = 3f });
        var end = root.Child("end").At(3f, 0f, 0f);
        joint.ConnectedBody = end.Add(new Body3D());
        end.With(new BoxCollider3D { Size = Vector3.One * 2f });
        Floor();

        var clone = joint.Instantiate(new Pose(Vector3.Up * 2f, Quaternion.Identity));
        clone.Require<Body3D>().AddImpulse(Vector3.Forward * 3f);
        // 3 / 3 = 1 shows that the clone has the template's mass before any step.
        Near.Equal(1f, clone.Require<Body3D>().Velocity.z);
        Steps(150);

        // The sphere's radius and half the box's size are both 1, so the dumbbell lies level with
        // its ends 3 apart.
        Near.Equal(1f, clone.Transform.Position.y, 0.02f);
        Near.Equal(new Vector3(3f, 0f, 0f), clone.ConnectedBody!.Transform.LocalPosition, 0.02f);
    }

    // A crate on the floor, left to settle, and a kinematic pusher to its left.
    private (Body3D Crate, Body3D Pusher) CrateAtRestAndPusher(float crateX, float pusherX)
    {
        Floor();
        var crate = Crate(new Vector3(crateX, 0.5f, 0f));
        var pusher = Crate(new Vector3(pusherX, 0.5f, 0f), BodyKind.Kinematic);
        // Long enough for the crate to settle and fall asleep, which the callers rely on.
        Steps(60);
        return (crate, pusher);
    }

    /// <summary>
    /// Makes 100 moves of 0.04, a speed of 2. Each move is followed by its own step, because the
    /// next target is counted from the position that the step has reached.
    /// </summary>
    private void PushFourMetresRight(Body3D pusher)
    {
        for (var i = 0; i < 100; i++)
        {
            pusher.MovePosition(pusher.Position + Vector3.Right * 0.04f);
            Steps();
        }
    }
}
