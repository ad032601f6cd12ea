/*
 * Checks rigid bodies in a 2D physics world: motion, sleep, constraints, teleports, interpolation,
 * parenting, continuous collision detection, cloning and allocation. The helpers Body, At and
 * Floor fill the world, Steps advances it by fixed steps of 0.02 s, so that 50 make a second, and
 * Sandbox.Step advances whole frames of 1/60 s. Expected values are worked out from those step
 * lengths. Many tests let the world settle before the change under test, and the allocation tests
 * need such steps first so that buffers have grown before they are measured.
 */
using Tarvo.Engine.Physics;
using Vromfest.Scenes;

namespace Vromfest.Tests.Physics;

public sealed class Body2DTests : Physics2DTest
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 7f)]
    [InlineData(-2f, 0.1f)]
    public void Free_fall_follows_scaled_gravity_whatever_the_mass(float gravityScale, float mass)
    {
        // The collider sits off centre, yet gravity must not turn the body, and the depth of 3
        // must survive the steps.
        var body = Body(0f, 0f, collider: new CircleCollider2D { Offset = Vector2.Right });
        (body.GravityScale, body.Mass) = (gravityScale, mass);
        body.Transform.Position = new Vector3(0f, 0f, 3f);
        Steps(50);

        // After n steps the fall is G * 0.0004 * n(n + 1) / 2; for 50 steps that is 0.51 * G,
        // which is 0.5 * 1.02.
        Near.Equal(new Vector2(0f, -G * gravityScale), body.Velocity, 0.001f);
        // Each step moves at the speed it ends with, which adds half a step to the fall.
        Near.Equal(new Vector3(0f, -0.5f * G * gravityScale * 1.02f, 3f), body.Transform.Position, 0.001f);
        Near.Equal(0f, body.Rotation, 0.01f);
    }

    [Fact]
    public void A_body_put_to_sleep_hangs_still_until_woken()
    {
        var body = Body(0f, 5f, collider: new CircleCollider2D());
        Steps(10);
        body.Sleep();
        var height = body.Transform.Position.y;
        Steps(20);

        Assert.True(body.IsSleeping);
        // Compared exactly, without tolerance, since a sleeping body must not drift at all.
        Assert.Equal(height, body.Transform.Position.y);

        body.WakeUp();
        Steps(10);
        Assert.False(body.IsSleeping);
        Assert.True(body.Transform.Position.y < height - 0.1f);
    }

    [Fact]
    public void Pushes_act_through_mass_and_inertia_and_drag_slows()
    {
        // Inertia is taken about the centre of mass, so the offset does not count: 12 * (2 * 2 + 1
        // * 1) / 12 = 5.
        var body = Body(5f, 5f, collider: new BoxCollider2D { Size = new Vector2(2f, 1f), Offset = Vector2.Up });
        (body.GravityScale, body.Mass) = (0f, 12f);
        Near.Equal(5f, body.Inertia, 0.001f);

        // The impulse gives 24 / 12 = 2 at once. The force gives 600 / 12 * 0.02 = 1 and the
        // torque 250 / 5 * 0.02 = 1 radian per second, each for one step only: the second step
        // would double them if they were kept.
        body.AddForce(new Vector2(24f, 0f), ForceMode2D.Impulse);
        body.AddForce(new Vector2(0f, 600f));
        body.AddTorque(250f);
        Steps(2);
        Near.Equal(new Vector2(2f, 1f), body.Velocity);
        Near.Equal(Maths.RadToDeg, body.AngularVelocity, 0.05f);

        body.Drag = 1f;
        // One second at a drag of 1 leaves 1 / e of the speed.
        Steps(50);
        Near.Equal(2f / MathF.E, body.Velocity.x, 0.01f);
    }

    [Theory]
    [InlineData(BodyConstraints2D.FreezePositionX, false, true, true)]
    [InlineData(BodyConstraints2D.FreezePositionY, true, false, true)]
    [InlineData(BodyConstraints2D.FreezePosition, false, false, true)]
    [InlineData(BodyConstraints2D.FreezeRotation, true, true, false)]
    [InlineData(BodyConstraints2D.FreezeAll, false, false, false)]
    public void Constraints_freeze_what_they_name_also_after_a_teleport(
        BodyConstraints2D frozen, bool x, bool y, bool turns)
    {
        var body = Body(0f, 0f);
        body.Constraints = frozen;
        Steps();
        // The teleport comes after the constraints are in force, so a frozen axis must hold the
        // new place and not pull the body back to the old one.
        body.Position = new Vector2(3f, 4f);
        // Pushing 0.1 above the centre gives both sideways motion and spin, while gravity supplies
        // the motion in y, so each of the three freedoms has something to show.
        body.AddForceAt(Vector2.Right, new Vector2(3f, 4.1f), ForceMode2D.Impulse);
        Steps(25);

        var moved = body.Position - new Vector2(3f, 4f);
        Assert.Equal((x, y, turns), (MathF.Abs(moved.x) > 0.001f, MathF.Abs(moved.y) > 0.001f, body.Rotation != 0f));
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_floor_is_moved_away()
    {
        var (floor, body) = (Floor(), Body(0f, 1f));
        Steps(100);
        // The floor must move under a body that is really asleep, or the test would not show the
        // waking.
        Assert.True(body.IsSleeping);

        floor.Transform.Position += Vector3.Down * 2f;
        Steps(100);
        // The body rested at 0.5 on a floor whose top was at 0; with the top at -2 it rests at
        // -1.5.
        Near.Equal(-1.5f, body.Position.y, Skin);
    }

    /// <summary>
    /// The first case moves 30 units and 170 degrees in a step, the second so little that it could
    /// be taken for rest. Neither may be capped or put to sleep.
    /// </summary>
    [Theory]
    [InlineData(30f, 170f)]
    [InlineData(0.0001f, 0.01f)]
    public void A_kinematic_body_goes_exactly_as_far_as_its_velocity_says(float perStep, float degreesPerStep)
    {
        var body = Body(0f, 0f, BodyKind.Kinematic);
        body.Velocity = Vector2.Right * (perStep / Time.FixedDelta);
        body.AngularVelocity = degreesPerStep / Time.FixedDelta;
        Steps(50);

        // Dividing by the distance per step makes the tolerance relative, so the tiny case is held
        // as strictly as the large one. Rotation is not wrapped: 50 * 170 gives 8500 degrees.
        Near.Equal(50f, body.Transform.Position.x / perStep, 0.01f);
        Near.Equal(50f, body.Rotation / degreesPerStep, 0.01f);
    }

    [Fact]
    public void Kinematic_moves_carry_a_load_and_leave_no_velocity()
    {
        var (lift, load) = (Body(0f, 0f, BodyKind.Kinematic), Body(0f, 1f));
        for (var i = 1; i <= 100; i++)
        {
            // Each target is 0.01 further right and up, so the lift ends at (1, 1) and the load,
            // one unit above it, at (1, 2).
            lift.MovePosition(new Vector2(0.01f, 0.01f) * i);
            Steps();
        }
        Near.Equal(new Vector2(1f, 2f), load.Position, 0.05f);

        lift.MovePosition(new Vector2(40f, 0f));
        lift.MoveRotation(200f);
        // The first step reaches the target; the second would carry the lift beyond it if the move
        // had left a velocity behind.
        Steps(2);
        Near.Equal(new Vector2(40f, 0f), lift.Position);
        // A turn to 200 degrees goes the shorter way round and ends at -160.
        Near.Equal(-160f, lift.Rotation, 0.01f);
    }

    [Fact]
    public void Writing_the_transform_teleports_at_once_and_keeps_the_velocity()
    {
        var body = Body(0f, 0f);
        body.Velocity = Vector2.Right;
        body.Transform.Pose = new Pose(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 0f, 30f));

        // Asked before any step, so the collider must already have left the old place when the
        // transform is written.
        Assert.True(IsSolidAt(10f, 0f) && !IsSolidAt(0f, 0f));
        Steps();
        // One step at the kept speed of 1 adds 0.02 to the new place.
        Near.Equal(10.02f, body.Position.x);
        Near.Equal(30f, body.Rotation, 0.01f);
    }

    [Fact]
    public void Interpolation_moves_evenly_in_every_frame_even_while_the_object_is_flipped()
    {
        var body = Body(0f, 0f);
        (body.GravityScale, body.Interpolate, body.Velocity) = (0f, true, new Vector2(6f, 0f));
        // Three frames cover 0.05 s, enough for two physics steps to interpolate between.
        Sandbox.Step(3);
        for (var frame = 0; frame < 20; frame++)
        {
            var before = body.Transform.Position.x;
            // The flip writes to the transform in each frame, which must not be taken for a
            // teleport that breaks the interpolation.
            body.Transform.LocalScale *= new Vector3(-1f, 1f, 1f);
            Sandbox.Step();
            // A speed of 6 over 1/60 s is 0.1. Without interpolation a frame would show whole
            // physics steps of 0.12, or none.
            Near.Equal(0.1f, body.Transform.Position.x - before, 0.001f);
        }
    }

    [Fact]
    public void A_moving_body_carries_a_kinematic_or_stopped_child_but_not_a_dynamic_one()
    {
        Body2D[] children = [Body(0f, 2f, BodyKind.Kinematic), Body(0f, 4f), Body(0f, 6f)];
        var parent = Body(0f, 0f);
        World.Gravity = Vector2.Zero;
        // A disabled body no longer drives its object, so this child should ride along like the
        // kinematic one.
        children[1].Enabled = false;
        foreach (var child in children)
            child.Transform.SetParent(parent.Transform, keepWorldPose: true);
        parent.Velocity = Vector2.Right;
        Steps(50);

        // The parent goes 1 unit in a second. The dynamic child keeps its own place in the world,
        // though it hangs below the parent.
        Assert.Equal([1f, 1f, 0f], children.Select(child => MathF.Round(child.Position.x, 3)));
        Assert.All(children, child => Near.Equal(child.Position, child.Transform.Position.XY));
    }

    [Fact]
    public void Deactivating_restarts_a_body_from_where_it_is_put()
    {
        var body = Body(0f, 0f);
        Steps(50);
        body.SceneObject.SetActive(false);
        body.Transform.Position = Vector3.Up;
        Assert.False(IsSolidAt(0f, 1f));

        body.SceneObject.SetActive(true);
        Steps();
        // One step from rest falls G * 0.02 * 0.02. Speed kept from the second of falling would
        // take the body much further down.
        Near.Equal(new Vector2(0f, 1f - G * 0.0004f), body.Position);
    }

    // Tests run side by side, each with its own world; the game has one. What the worlds share must not mix them up.
    [Fact]
    public async Task Worlds_that_step_at_the_same_time_on_other_threads_roll_as_one_does_alone()
    {
        static float[] Roll()
        {
            using var sandbox = new Sandbox();
            At(0f, 0f).Add(new EdgeCollider2D { Points = [new(-8f, 4f), new(-4f, 2f), new(0f, 3f), new(4f, 1f)] });
            var balls = Enumerable.Range(0, 12)
                .Select(i => Body(-7.5f + i * 0.5f, 6f, collider: new CircleCollider2D { Radius = 0.2f })).ToList();
            // A frame length equal to the fixed step makes each of the 300 frames one physics
            // step.
            sandbox.Step(300, Time.FixedDelta);
            return [.. balls.SelectMany(ball => new[] { ball.Position.x, ball.Position.y })];
        }

        // Each on a thread of its own, away from this test's runtime.
        static Task<float[]> Apart()
        {
            // Task.Run would otherwise carry this test's async-local values to the other thread.
            // Apart is not async, so the flow is restored on the thread that suppressed it, as it
            // must be.
            using (ExecutionContext.SuppressFlow())
                return Task.Run(Roll);
        }

        var alone = await Apart();
        var together = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Apart()));

        // Exact equality of the floats: any state leaking between worlds would soon show in the
        // way the balls roll and bump.
        Assert.All(together, run => Assert.Equal(alone, run));
    }

    [Fact]
    public void Continuous_detection_stops_a_bullet_at_a_thin_wall()
    {
        At(5.3f, 0f).Add(new EdgeCollider2D { Points = [new(0f, -9f), new(0f, 9f)] });
        // At 80 the bullet goes 1.6 in a step: 4.8, then 6.4, jumping the wall at 5.3 between two
        // steps. Stopped, its centre rests one radius short, at 5.2.
        var bullet = Body(0f, 0f, collider: new CircleCollider2D { Radius = 0.1f });
        (bullet.CollisionDetection, bullet.Velocity) = (CollisionDetection2D.Continuous, new Vector2(80f, 0f));
        Steps(10);

        Near.Equal(5.2f, bullet.Position.x, 0.05f);
    }

    [Fact]
    public void Continuous_detection_stops_the_tip_of_a_spinning_rod_at_a_thin_wall()
    {
        At(0f, 0f).Add(new EdgeCollider2D { Points = [new(0f, 1f), new(0f, 3f)] });
        var rod = Body(0f, 0f, collider: new BoxCollider2D { Size = new Vector2(4f, 0.1f) });
        // Without a connected body the hinge pins the rod to the world, so it can only spin. At
        // 1700 degrees per second it turns 34 in a step, from 68 to 102, past the wall that stands
        // at 90.
        rod.SceneObject.Add<HingeJoint2D>();
        (rod.GravityScale, rod.CollisionDetection, rod.AngularVelocity) = (0f, CollisionDetection2D.Continuous, 1700f);
        Steps(10);

        Assert.InRange(rod.Rotation, 85f, 95f);
    }

    public enum Drive { Push, Hinge }

    // A ball at rest 0.2 m short of a wall, off in one step at a speed that nothing showed before that step: pushed,
    // or dragged along by what it hangs from.
    [Theory]
    [InlineData(Drive.Push, 100f, 0f)]
    [InlineData(Drive.Push, 100f, 0.1f)]
    [InlineData(Drive.Hinge, 30f, 0f)]
    [InlineData(Drive.Hinge, 30f, 0.05f)]
    [InlineData(Drive.Hinge, 100f, 0f)]
    [InlineData(Drive.Hinge, 100f, 0.05f)]
    public void Continuous_detection_stops_a_ball_that_gains_its_speed_inside_the_step(
        Drive drive, float speed, float wall)
    {
        if (wall == 0f)
            At(5f, 0f).Add(new EdgeCollider2D { Points = [new(0f, -9f), new(0f, 9f)] });
        else
            At(5f + wall / 2f, 0f).Add(new BoxCollider2D { Size = new Vector2(wall, 18f) });
        var ball = Body(4.7f, 0f, collider: new CircleCollider2D { Radius = 0.1f });
        ball.CollisionDetection = CollisionDetection2D.Continuous;
        if (drive == Drive.Push)
        {
            ball.GravityScale = 0f;
            Steps(5);
            // A force, not an impulse: mass * speed / step length reaches the wanted speed within
            // the step, so the velocity gives no warning beforehand.
            ball.AddForce(Vector2.Right * (ball.Mass * speed / Time.FixedDelta));
        }
        else
        {
            var anchor = At(4.7f, 1f).Add(new Body2D { Kind = BodyKind.Kinematic });
            ball.SceneObject.Add(new HingeJoint2D { Anchor = Vector2.Up, ConnectedBody = anchor });
            Steps(5);
            // The anchor keeps going for all ten steps, so the wall has to hold the ball against
            // the pull of the hinge as well.
            anchor.Velocity = Vector2.Right * speed;
        }
        Steps(10);

        // Touching the wall puts the centre at 4.9. The upper bound lets the ball sink in by half
        // its radius, and the lower one shows that it did set off.
        Assert.InRange(ball.Position.x, 4.8f, 4.95f);
    }

    /// <summary>What the floor is: a collider alone, or a heavy body of it, made before the ball or after it.</summary>
    public enum Thick { Collider, Discrete, Continuous, ContinuousAfterTheBall }

    // However thick what it meets, a continuous ball goes no more than half into it: a thick floor let one through its
    // surface whole when only passing through counted, and so did a heavy continuous body that did not itself move
    // far enough to be swept.
    [Theory]
    [InlineData(8f, Thick.Collider)]
    [InlineData(20f, Thick.Collider)]
    [InlineData(30f, Thick.Collider)]
    [InlineData(20f, Thick.Discrete)]
    [InlineData(8f, Thick.Continuous)]
    [InlineData(20f, Thick.Continuous)]
    [InlineData(30f, Thick.Continuous)]
    [InlineData(20f, Thick.ContinuousAfterTheBall)]
    public void Continuous_detection_stops_a_ball_at_the_surface_of_a_thick_floor(float speed, Thick floor)
    {
        static void Make(Thick floor)
        {
            var collider = Floor();
            if (floor == Thick.Collider)
                return;
            // Without this the floor, now a body, would fall away from the ball.
            World.Gravity = Vector2.Zero;
            collider.SceneObject.Add(new Body2D
            {
                Mass = 1000f,
                CollisionDetection = floor == Thick.Discrete
                    ? CollisionDetection2D.Discrete
                    : CollisionDetection2D.Continuous,
            });
        }

        if (floor != Thick.ContinuousAfterTheBall)
            Make(floor);
        var ball = Body(0f, 0.6f, collider: new CircleCollider2D { Radius = 0.15f });
        (ball.GravityScale, ball.CollisionDetection) = (0f, CollisionDetection2D.Continuous);
        ball.Velocity = Vector2.Down * speed;
        // Here the floor's body is made second, since the outcome must not depend on which of the
        // two was made first.
        if (floor == Thick.ContinuousAfterTheBall)
            Make(floor);

        for (var step = 0; step < 10; step++)
        {
            Steps();
            // The surface is at 0 and the radius 0.15, so 0.075 means half the radius is below it.
            // Checking each step catches a ball that sinks in and is pushed out again later.
            Assert.True(ball.Position.y > 0.075f, $"the ball sank to {ball.Position.y} in step {step + 1}");
        }
    }

    // Also farther than the solver lets a body go in one step.
    [Theory]
    [InlineData(1.5f, 200f)]
    [InlineData(2.5f, 200f)]
    [InlineData(7f, 400f)]
    public void Continuous_detection_lets_a_fast_kinematic_blade_strike_a_ball_at_rest(float distance, float speed)
    {
        Floor();
        var ball = Body(0f, 0.2f, collider: new CircleCollider2D { Radius = 0.2f });
        ball.CollisionDetection = CollisionDetection2D.Continuous;
        // At 200 the blade goes 4 units in a step, at 400 it goes 8, so each case starts on one
        // side of the ball and would end on the other. Its lower end is at 0.1, clear of the floor
        // but below the top of the ball at 0.4.
        var blade = Body(-distance, 0.6f, BodyKind.Kinematic, new BoxCollider2D { Size = new Vector2(0.05f, 1f) });
        Steps(30);
        blade.Velocity = Vector2.Right * speed;
        Steps();

        Assert.True(ball.Velocity.x > 50f, $"the ball was left at {ball.Velocity}");
    }

    [Fact]
    public void Continuous_bodies_that_rest_or_hang_take_steps_without_allocating()
    {
        Floor();
        var lying = Body(-3f, 0.1f, collider: new CapsuleCollider2D { Size = new Vector2(0.2f, 1f) });
        lying.Transform.Rotate(new Vector3(0f, 0f, 90f));
        var hanging = Body(3f, 2f, collider: new CapsuleCollider2D { Size = new Vector2(0.2f, 1f) });
        hanging.SceneObject.Add(new HingeJoint2D { Anchor = Vector2.Up * 0.5f });
        // Its top at 1.5 just meets the lower end of the hanging capsule, which keeps that one in
        // touch with something while it hangs.
        Body(3f, 1.3f, BodyKind.Static, new CircleCollider2D { Radius = 0.2f });
        // Sleep is ruled out so that the measured steps really work on both bodies.
        foreach (var body in new[] { lying, hanging })
            (body.CollisionDetection, body.CanSleep) = (CollisionDetection2D.Continuous, false);
        Steps(100);

        Assert.Equal(0, AllocatedBy(() => Steps(60)));
        Near.Equal(new Vector2(-3f, 0.1f), lying.Position, 0.05f);
        Near.Equal(new Vector2(3f, 2f), hanging.Position, 0.05f);
    }

    [Fact]
    public void Continuous_bodies_that_fall_fast_side_by_side_sweep_only_near_what_they_could_pass_through()
    {
        At(0f, -30f).Add(new EdgeCollider2D { Points = [new(-9f, 0f), new(9f, 0f)] });
        // The capsules are 0.2 wide and 0.25 apart, so each falls with neighbours only 0.05 away.
        var row = Enumerable.Range(0, 8)
            .Select(i => Body(i * 0.25f, 0f, collider: new CapsuleCollider2D { Size = new Vector2(0.2f, 1f) }))
            .ToList();
        foreach (var body in row)
            (body.CollisionDetection, body.Velocity) = (CollisionDetection2D.Continuous, Vector2.Down * 20f);
        Steps();

        Assert.Equal(0, AllocatedBy(() => Steps(10)));
        // Still far above the edge at -30 and well under way, so the measured steps were free
        // fall, with no body held up by its neighbours.
        Assert.All(row, body => Assert.InRange(body.Position.y, -12f, -8f));
        Steps(150);
        // After landing the centres lie within one unit above the edge, so none has gone through.
        Assert.All(row, body => Assert.InRange(body.Position.y, -30f, -29f));
    }

    [Fact]
    public void A_template_clones_into_a_working_whole_whatever_the_order_of_its_parts()
    {
        var root = new TemplateBuilder("crane");
        var load = root.Child("load").At(0f, -2f, 0f);
        // The hinge is added before the collider and the body of its own object, and its connected
        // body comes last, so cloning cannot rely on the parts being in a handy order.
        var hinge = load.Add(new HingeJoint2D { Anchor = Vector2.Up });
        load.With(new PolygonCollider2D { Points = [new(-1f, 0f), new(1f, 0f), new(0f, -1f)] });
        load.With(new Body2D { Mass = 3f });
        hinge.ConnectedBody = root.Add(new Body2D { Kind = BodyKind.Static });

        var clone = root.Build().Root.Instantiate(new Pose(new Vector3(7f, 0f, 0f), Quaternion.Identity));
        Steps(10);
        // The hinge carries the whole weight, 3 * G. The triangle's centre of mass is straight
        // below the anchor, so nothing swings.
        Near.Equal(new Vector2(0f, 3f * G), clone.FindInChildren<Joint2D>()!.ReactionForce, 0.01f);
        // The clone is solid where it was placed, and the template itself has put nothing into the
        // world.
        Assert.True(IsSolidAt(7f, -2.5f) && !IsSolidAt(0f, -2.5f));
    }

    [Fact]
    public void Steps_and_queries_allocate_nothing()
    {
        Floor().SceneObject.Add<Ear>();
        var zone = At(0f, 1f).Add(new CircleCollider2D { Radius = 30f, IsTrigger = true }).SceneObject.Add<Ear>();
        var bodies = Enumerable.Range(0, 10).Select(i => Body(i * 2f, 0.6f)).ToList();
        bodies.ForEach(body => (body.CanSleep, body.Interpolate) = (false, true));
        var sword = At(0f, 2f, bodies[0].Transform).Add(new BoxCollider2D { IsTrigger = true });
        // Result buffers are made outside the measured code, so what is counted comes from the
        // steps and queries.
        var (colliders, hits, contacts) = (new Collider2D[8], new CastHit2D[8], new ContactPoint2D[8]);
        var found = 0;

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var frame = 0; frame < 60; frame++)
            {
                sword.Transform.Rotate(new Vector3(0f, 0f, 5f));
                zone.Transform.Position += Vector3.Right * 0.001f;
                Sandbox.Step();
                // As a product, found stays above zero only if all three calls found something in
                // the last frame.
                found = World.OverlapBox(Vector2.Zero, Vector2.One, 10f, default, colliders)
                    * World.CircleCast(Vector2.Up, 0.7f, Vector2.Right, 20f, default, hits)
                    * bodies[1].GetContacts(default, contacts);
            }
        }));
        Assert.True(found > 0 && zone.Stays > 0);
    }
}
