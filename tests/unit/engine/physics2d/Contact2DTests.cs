/*
 * Checks which trigger and collision calls reach listeners in the 2D world, and how contacts are
 * filtered. A test builds its objects with the base class's helpers, advances the world through
 * Steps, then reads what an Ear has written down: call names in order, a count of stays and the
 * latest collision. Calls come out of a step, so a change made between steps has to be followed by
 * one before it can be heard.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics;

public sealed class Contact2DTests : Physics2DTest
{
    /// <summary>
    /// The passer's half width is 0.25 and the zone spans -1 to 1.01, so at 0.1 a step they overlap
    /// at 25 places, x = -1.2 to 1.2. The first gives the enter and the other 24 give stays.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Dynamic, false)]
    [InlineData(BodyKind.Dynamic, true)]
    [InlineData(BodyKind.Kinematic, false)]
    [InlineData(BodyKind.Static, false)]
    [InlineData(null, false)]
    [InlineData(null, true)]
    public void A_pass_through_a_trigger_is_one_enter_and_one_exit_for_both(BodyKind? kind, bool isTrigger)
    {
        var zone = Zone();
        var passer = At(-3f, 0f).Add(new CapsuleCollider2D { IsTrigger = isTrigger }).SceneObject.Add<Ear>();
        // The listener is switched off, yet it is expected to hear as much as the zone does.
        passer.Enabled = false;
        if (kind is { } bodyKind)
            passer.SceneObject.Add(new Body2D { Kind = bodyKind, GravityScale = 0f, Velocity = new Vector2(5f, 0f) });
        for (var step = 0; step < 60; step++)
        {
            // Without a body, or with a static one, no velocity carries the passer. Moving it 0.1
            // a step matches the others' speed of 5 over 0.02 s.
            if (kind is null or BodyKind.Static)
                passer.Transform.Position += Vector3.Right * 0.1f;
            Steps();
        }

        Assert.All([zone, passer], ear => Assert.Equal(["enter", "exit"], ear.Calls));
        Assert.All([zone, passer], ear => Assert.Equal(24, ear.Stays));
        Assert.Same(zone.SceneObject, passer.Other!.SceneObject);
    }

    /// <summary>
    /// The zone reaches down to y = -1 and so overlaps the floor too. Any call about the floor
    /// would show up as an extra entry or stay.
    /// </summary>
    [Fact]
    public void A_zone_hears_of_a_sleeper_that_comes_and_goes_inside_it_and_never_of_the_ground()
    {
        Floor();
        var body = Body(0f, 0.5f);
        Steps(100);
        var zone = Zone();
        // Eleven steps make one enter and ten stays, although the body fell asleep before the zone
        // existed.
        Steps(11);
        Assert.True(body.IsSleeping);
        Assert.Equal(10, zone.Stays);

        body.SceneObject.SetActive(false);
        Steps();
        body.SceneObject.SetActive(true);
        Steps();
        body.SceneObject.DestroyNow();
        Steps();
        Assert.Equal(["enter", "exit", "enter", "exit"], zone.Calls);
        // The last exit comes after the body was destroyed, and its collider must still lead back
        // to that body.
        Assert.Same(body, zone.Other!.AttachedBody);
    }

    [Fact]
    public void Triggers_obey_the_layer_table_and_ignored_pairs()
    {
        // Both bodies sit right inside the zone, and each is silenced by a different rule, so a
        // failure of either rule leaves an enter in the list.
        var zone = Zone();
        Body(0f, 0f, BodyKind.Kinematic).SceneObject.Layer = 3;
        World.Layers.Set(0, 3, collide: false);
        World.IgnoreCollision(zone.Require<Collider2D>(), Body(0f, 0f, BodyKind.Kinematic).Require<Collider2D>());
        Steps(2);

        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void A_collision_reaches_the_body_of_a_child_collider_and_survives_a_change_of_shape()
    {
        var floor = Floor().SceneObject.Add<Ear>();
        // The body has no collider of its own. The ear sits beside the body, not on the foot that
        // touches the floor.
        var body = At(0f, 0.6f).Add(new Body2D { Mass = 2f });
        var foot = At(0f, 0f, body.Transform).Add<CircleCollider2D>();
        var ear = body.SceneObject.Add<Ear>();
        Steps(20);
        // A new offset changes the shape in mid-contact. The call lists below would show a second
        // hit if this broke the contact.
        foot.Offset = Vector2.Right * 0.01f;
        Steps(5);
        Near.Equal(Vector2.Up, ear.Latest.Normal);
        Near.Equal(Vector2.Down, floor.Latest.Normal);
        Near.Equal(Vector2.Zero, ear.Latest.Point, 0.03f);
        // A resting contact bears one step of weight: 2 · 9.81 · 0.02, about 0.39.
        Near.Equal(2f * G * Time.FixedDelta, ear.Latest.Impulse, 0.001f);

        body.Velocity = Vector2.Up * 5f;
        Steps(5);
        Assert.All([ear, floor], heard => Assert.Equal(["hit", "part"], heard.Calls));
        // An exit leaves Latest alone, so this is still the collision of the last stay.
        Assert.Same(body, floor.Latest.Body);
    }

    [Fact]
    public void A_listener_may_stop_reparent_and_destroy_and_one_that_throws_spoils_nothing()
    {
        var target = Body(0f, 0f, BodyKind.Kinematic);
        var arrow = Body(-2f, 0f, collider: new BoxCollider2D { IsTrigger = true });
        var balloon = Body(0f, 1.2f).SceneObject.Add<Ear>();
        arrow.Velocity = Vector2.Right * 10f;
        target.SceneObject.Add<Ear>().Entered = _ => throw new InvalidOperationException("Ouch.");
        balloon.Entered = _ => balloon.SceneObject.DestroyNow();
        arrow.SceneObject.Add<Ear>().Entered = other =>
        {
            arrow.Transform.SetParent(other.Transform, keepWorldPose: true);
            arrow.Enabled = false;
        };
        // From 2.2 the balloon has 1.2 to fall and lands after some 25 steps, while the arrow
        // needs about 5 to reach the target. The throwing listener thus hears two separate enters.
        balloon.Transform.Position += Vector3.Up;
        Steps(40);
        target.Velocity = Vector2.Right;
        Steps(50);

        ExpectError("Ouch.", times: 2);
        Assert.True(balloon.IsMissing());
        // The arrow halts within one step's travel, 0.2, of first touch at x = -1. Its new parent
        // then carries it 1 to the right, which puts it between 0 and 0.2.
        Near.Equal(0.1f, arrow.Transform.Position.x, 0.11f);
    }

    [Fact]
    public void Contacts_are_filtered_by_layer_and_by_normal_angle()
    {
        Floor();
        var wall = Body(1f, 0.5f, BodyKind.Static);
        wall.SceneObject.Layer = 4;
        var ball = Body(0f, 0.5f, collider: new CircleCollider2D());
        // Slanting gravity presses the ball against floor and wall at once, giving normals of 90
        // and 180 degrees.
        World.Gravity = new Vector2(5f, -5f);
        Steps(100);
        var contacts = new ContactPoint2D[4];
        var ground = new ContactFilter2D { UseNormalAngle = true, MinNormalAngle = 45f, MaxNormalAngle = 135f };

        Assert.Equal(2, ball.GetContacts(default, contacts));
        Assert.Equal(1, ball.GetContacts(ground, contacts));
        Near.Equal(Vector2.Up, contacts[0].Normal);
        Assert.Equal(1, ball.GetContacts(ground with { UseOutsideNormalAngle = true }, contacts));
        Near.Equal(Vector2.Left, contacts[0].Normal);
        Assert.Same(wall, contacts[0].Body);
        Assert.True(ball.IsTouching(new ContactFilter2D { Layers = LayerMask.Of(4) }));
        // Layer and angle must both fit: the wall is on layer 4, but its normal lies outside 45 to
        // 135 degrees.
        Assert.False(ball.IsTouching(ground with { Layers = LayerMask.Of(4) }));
    }

    /// <summary>A trigger two units wide at the origin, concave so that it is made of several pieces.</summary>
    private static Ear Zone() => At(0f, 0f).Add(new PolygonCollider2D
    {
        IsTrigger = true,
        Points = [new(-1f, -1f), new(1.01f, -1f), new(1.01f, 2f), new(0f, 0.1f), new(-1f, 2f)],
    }).SceneObject.Add<Ear>();
}
