/*
 * Checks what listeners are told when bodies and triggers meet, stay together and part, and that
 * changes to the world take effect on pairs already in touch. The tests add an Ear to one or both
 * objects, advance the world in steps of 0.02 seconds and compare its counts. The first step of a
 * touch counts as an enter, later ones as stays, and the end as one exit. Expected counts come
 * from distances and speeds, so moving a prop or altering a speed also means working out the
 * number of steps anew.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

public sealed class Contact3DTests : Physics3DTest
{
    [Fact]
    public void Both_sides_of_a_landing_hear_its_impulse_and_points_from_their_own_side()
    {
        var floor = Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero);
        var body = new SceneObject("body")
            .Add(new Body3D { Mass = 2f, GravityScale = 0f, Velocity = Vector3.Down * 5f });
        // The box hangs on a child of the body, so an ear on the body's object also shows that the
        // call names the box as the own collider. Its underside starts at 0.5 and sinks 0.1 a
        // step, so it lands within the 8 steps.
        var box = Place(new BoxCollider3D(), Vector3.Up, body.Transform);
        List<(Collider3D Own, Collider3D Other, Vector3 Impulse, ContactPoint3D[] Points)> heard = [];
        // The points are copied into an array during the call, so that the checks afterwards don't
        // depend on the collision.
        foreach (var holder in new[] { body.SceneObject, floor.SceneObject })
            holder.Add<Ear>().OnEnter = c => heard.Add((c.OwnCollider, c.Collider, c.Impulse, [.. c.Contacts]));

        Steps(8);

        Assert.Equal(2, heard.Count);
        foreach (var (own, other, impulse, points) in heard)
        {
            var outwards = own == box ? Vector3.Up : Vector3.Down;
            Assert.Same(own == box ? floor : box, other);
            // Stopping a mass of 2 at a speed of 5 takes an impulse of 10, upwards for the box and
            // downwards for the floor.
            Near.Equal(outwards * 10f, impulse, 0.5f);
            Assert.NotEmpty(points);
            Assert.All(points, point => Near.Equal(outwards, point.Normal, 0.01f));
            // The corners of a unit box are about 0.707 from its middle, so points on its
            // underside lie within 0.75 of the origin.
            Assert.All(points, point => Assert.True(point.Point.Length < 0.75f));
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Sliding_or_rolling_and_then_leaving_is_one_enter_and_one_exit(bool onMesh, bool ball)
    {
        _ = onMesh ? Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero) : (Collider3D)Floor();
        var collider = Place<Collider3D>(
            ball ? new SphereCollider3D() : new BoxCollider3D(), new Vector3(-9f, 0.6f, 1f));
        var body = collider.SceneObject.Add(new Body3D { Velocity = Vector3.Right * 8f });
        var ear = body.SceneObject.Add<Ear>();
        Steps(100);
        Assert.Equal((1, 0), ear.Counts);
        // A fall of 0.1 takes about 0.14 seconds, or 7 steps, and nearly all of the other 93 are
        // stays. On the mesh the slide crosses several triangles, which must not start a new
        // enter.
        Assert.InRange(ear.Stays, 88, 96);

        body.AddImpulse(Vector3.Up * 8f);
        Steps(10);
        Assert.Equal((1, 1), ear.Counts);
    }

    [Fact]
    public void A_listener_may_stop_reparent_and_destroy()
    {
        var floor = Floor();
        var floorEar = floor.SceneObject.Add<Ear>();
        var (sticky, doomed) = (Crate(Vector3.Up), Crate(new Vector3(3f, 1f, 0f)));
        // Both listeners change the very pair that is being reported, from inside the call: one
        // freezes its crate and hangs it on the floor, the other destroys its crate at once.
        sticky.SceneObject.Add<Ear>().OnEnter = collision =>
        {
            sticky.Kind = BodyKind.Kinematic;
            sticky.Transform.SetParent(collision.Collider.Transform, keepWorldPose: true);
        };
        doomed.SceneObject.Add<Ear>().OnEnter = _ => doomed.SceneObject.DestroyNow();

        Steps(40);
        floor.Transform.Position += Vector3.Right;
        Steps();

        Assert.True(doomed.IsMissing());
        Near.Equal(new Vector3(1f, 0.5f, 0f), sticky.Position, 0.07f);
        // The frozen crate still rests on the floor but no longer collides with it, so the floor
        // hears two exits as well as two enters.
        Assert.Equal((2, 2), floorEar.Counts);
    }

    [Theory]
    [InlineData("table")]
    [InlineData("layer")]
    [InlineData("pair")]
    [InlineData("trigger")]
    public void A_sleeper_drops_through_what_it_no_longer_collides_with(string change)
    {
        var floor = Floor();
        var crate = Crate(Vector3.Up * 0.5f);
        // Done before the crate falls asleep, so that in the layer case the floor's move to layer
        // 5 is the one thing that changes for the sleeper.
        World.Layers.Set(0, 5, collide: false);
        Steps(200);
        Assert.True(crate.IsSleeping);

        if (change == "table")
            World.Layers.Set(0, 0, collide: false);
        else if (change == "layer")
            floor.SceneObject.Layer = 5;
        else if (change == "pair")
            World.IgnoreCollision(floor, crate.Require<Collider3D>());
        else
            floor.IsTrigger = true;
        // One second of free fall is about 4.9, from 0.5 to well below -3. A crate that slept on
        // would stay where it was.
        Steps(50);

        Assert.True(crate.Position.y < -3f);
    }

    [Theory]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    [InlineData("transform")]
    [InlineData("other trigger")]
    [InlineData("concave mesh")]
    public void A_pass_through_a_trigger_is_one_enter_and_one_exit_for_both_sides(string traveller)
    {
        World.Gravity = Vector3.Zero;
        var zone = Place(new SphereCollider3D { IsTrigger = true, Radius = 1f }, Vector3.Zero);
        // Bystanders, so that the search also runs from the side of what moves.
        for (var i = 1; i < 4; i++)
            Place(new BoxCollider3D { IsTrigger = true }, Vector3.Up * 5f * i);
        // From z = -5, a pace of 0.1 a step for 100 steps leads to z = 5, right through the zone.
        var collider = Place<Collider3D>(
            traveller == "concave mesh" ? new MeshCollider3D { Mesh = Sheet(1f, 3) } : new BoxCollider3D(),
            Vector3.Back * 5f);
        collider.IsTrigger = traveller == "other trigger";
        // The names that parse as a body kind get a body with a velocity. The others get none and
        // are carried by the loop below at the same pace, 5 * 0.02 = 0.1 a step.
        var body = Enum.TryParse<BodyKind>(traveller, ignoreCase: true, out var kind)
            ? collider.SceneObject.Add(new Body3D { Kind = kind, Velocity = Vector3.Forward * 5f })
            : null;
        // The zone's ear is disabled and must still be called.
        var (zoneEar, ear) = (zone.SceneObject.Add(new Ear { Enabled = false }), collider.SceneObject.Add<Ear>());

        for (var i = 0; i < 100; i++)
        {
            if (body is null)
                collider.Transform.Position += Vector3.Forward * 0.1f;
            Steps();
        }

        Assert.Equal(((1, 1), (1, 1)), (zoneEar.Counts, ear.Counts));
        Assert.Equal((collider, zone), (zoneEar.Other, ear.Other));
        // Zone and traveller overlap from -1.5 to 1.5 along z, 3 units or about 30 steps.
        Assert.InRange(zoneEar.Stays, 28, 31);
        Near.Equal(5f, collider.Transform.Position.z, 0.01f);
    }

    [Fact]
    public void A_resting_pair_reports_as_its_members_come_and_go()
    {
        var zone = Place(new BoxCollider3D { IsTrigger = true }, Vector3.Zero);
        var zoneEar = zone.SceneObject.Add<Ear>();
        var visitor = Crate(Vector3.Zero, BodyKind.Kinematic).SceneObject;
        var ear = visitor.Add<Ear>();
        Steps(100);
        Assert.Equal(((1, 0), 99), (zoneEar.Counts, zoneEar.Stays));

        // The changes come in pairs that part the two and bring them together again, by activity,
        // by collider and by layer table. Keep that order, as the expected counts depend on it.
        Action[] changes =
        [
            () => visitor.SetActive(false), () => visitor.SetActive(true),
            () => zone.Enabled = false, () => zone.Enabled = true,
            () => World.Layers.Set(0, 0, collide: false), () => World.Layers.Set(0, 0, collide: true),
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            Steps(2);
            // Whole division makes the counts take turns: after the first change they are (1, 1),
            // after the second (2, 1), after the sixth (4, 3). Destroying the visitor then adds
            // the fourth exit.
            Assert.Equal((1 + (i + 1) / 2, 1 + i / 2), zoneEar.Counts);
            Assert.Equal(zoneEar.Counts, ear.Counts);
        }

        visitor.DestroyNow();
        Steps();
        Assert.Equal((4, 4), zoneEar.Counts);
    }

    [Fact]
    public void A_still_trigger_ignores_the_scenery_it_stands_in_but_not_other_triggers()
    {
        Floor();
        // Half sunk in the floor, but neither has a body or moves, so nothing is reported. The
        // second trigger, 0.6 away from a sphere of radius 0.5, is reported although it is just as
        // still.
        var ear = Place(new SphereCollider3D { IsTrigger = true }, Vector3.Zero).SceneObject.Add<Ear>();
        Steps(3);
        Assert.Equal((0, 0), ear.Counts);

        var other = Place(new SphereCollider3D { IsTrigger = true }, Vector3.Up * 0.6f);
        Steps(3);
        Assert.Equal(((1, 0), other), (ear.Counts, ear.Other));
    }

    [Fact]
    public void Steps_calls_moves_and_rays_allocate_nothing()
    {
        var floor = Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero);
        floor.SceneObject.Add<Ear>();
        Place(new BoxCollider3D { IsTrigger = true, Size = Vector3.One * 8f }, Vector3.Zero).SceneObject.Add<Ear>();
        var crate = Crate(new Vector3(1f, 0.5f, 3f));
        crate.Interpolate = true;
        var mover = Place(new CapsuleMover(), new Vector3(-3f, 1.02f, 0f));
        var hits = new RayHit3D[4];
        // Steps taken before the measurement, so that what is set up on first use is not counted.
        Steps(20);

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // Kept awake, or the steps could come to skip the resting crate and measure less
                // work.
                crate.WakeUp();
                mover.Move(new Vector3(0f, -0.01f, i < 50 ? 0.2f : -0.2f));
                World.RaycastAll(new Ray(new Vector3(1f, 9f, 3f), Vector3.Down), hits);
                Steps();
            }
        }));
        // From above, the ray meets the large trigger at 4, the crate at 1 and then the floor,
        // which is therefore third.
        Assert.Same(floor, hits[2].Collider);
    }
}
