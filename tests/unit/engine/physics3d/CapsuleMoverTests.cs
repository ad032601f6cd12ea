/*
 * Checks where a capsule ends up after being moved, which sides it reports as touched, and which
 * hits and triggers its object hears of. The tests build a small scene, call Move with a
 * displacement or SimpleMove with a velocity, and compare the result with a place worked out from
 * the capsule's radius of 0.5, its height of 2 and the skin it keeps from surfaces. Moves take
 * effect at once, so most tests make many of them without a step between. They then rely on the
 * frame length left by the step in the constructor, which is 1/60 of a second.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics3D;

/// <summary>How the capsule mover slides, climbs, lands, gets free and passes triggers.</summary>
public sealed partial class CapsuleMoverTests : Physics3DTest
{
    /// <summary>
    /// The gap that a resting mover keeps from a surface. Mover adds it to the starting height, so
    /// a mover put on a floor at 0 starts and rests with its foot at 0.02.
    /// </summary>
    private const float Skin = 0.02f;

    /// <summary>
    /// xUnit builds the class anew for each case, so each case starts with one step behind it and a
    /// frame length to turn motion into velocity.
    /// </summary>
    public CapsuleMoverTests() => Sandbox.Step();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Thrown_about_a_cluttered_room_it_never_ends_up_in_anything(int seed)
    {
        var random = new RandomSource(seed);
        // Both signs of the three axes give six walls. Each sheet lies 6 from the centre with its
        // front turned inwards, and at 14 wide it overlaps its neighbours at the edges of the room
        // of 12.
        foreach (var inwards in new[] { Vector3.Up, Vector3.Right, Vector3.Forward }.SelectMany(v => new[] { v, -v }))
        {
            var wall = Place(new MeshCollider3D { Mesh = Sheet(14f, 5) }, inwards * -6f);
            wall.Transform.Rotation = Quaternion.FromToRotation(Vector3.Up, inwards);
        }
        // Thirty things, six of each kind, with the cube both as a hull and as a plain mesh. The
        // longest reaches 2 from its centre and none is centred nearer than 4, so the mover, which
        // reaches 1, starts clear at the origin. ToList matters: a lazy query would place new
        // things each time it was walked.
        var clutter = Enumerable.Range(0, 30).Select(i => Place<Collider3D>((i % 5) switch
        {
            0 => new BoxCollider3D { Size = new(3f, 0.05f, 2f) },
            1 => new SphereCollider3D(),
            2 => new CapsuleCollider3D { Radius = 0.1f, Height = 4f },
            _ => new MeshCollider3D { Mesh = Stage.Cube, Convex = i % 5 == 3 },
        }, random.OnUnitSphere * random.Range(4f, 7f))).ToList();
        clutter.ForEach(thing => thing.Transform.Rotation = random.Rotation);
        var mover = Place(new CapsuleMover(), Vector3.Zero);

        for (var i = 0; i < 1500; i++)
        {
            // Every tenth throw can be up to 20 long, more than the room is wide, so a mover that
            // looked at its end point alone could land beyond a wall.
            mover.Move(random.InsideUnitSphere * (i % 10 == 0 ? 20f : 2f));

            var center = mover.Transform.Position;
            // The walls at 6 less the radius of 0.5 leave 5.5 sideways, and less half the height
            // of 1 leave 5 up and down.
            Assert.True(Vector3.Abs(center) is { x: < 5.5f, y: < 5f, z: < 5.5f });
            // The middle of the capsule and the centres of its two round ends. Clutter nearer than
            // the radius of 0.5 to one of them would be inside the mover.
            foreach (var point in new[] { center, center + Vector3.Up * 0.5f, center + Vector3.Down * 0.5f })
                Assert.True(clutter.Min(thing => Vector3.Distance(point, thing.ClosestPoint(point))) > 0.5f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_slides_along_a_wall_and_reports_it_once_per_move(bool meshWall)
    {
        Floor();
        var wall = Place<Collider3D>(
            meshWall ? new MeshCollider3D { Mesh = Sheet() } : new BoxCollider3D { Size = new(40f, 0.001f, 40f) },
            Vector3.Right * 2f);
        // A quarter turn about z points the top of the sheet or box to the left, towards the
        // mover.
        wall.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var mover = Mover(Vector3.Zero);
        var ear = mover.SceneObject.Add<Ear>();

        // The motion of 50 into the wall is cut to 1.5 less the skin, while the 10 along it is
        // kept whole.
        var sides = mover.Move(new Vector3(50f, 0f, 10f));

        Assert.Equal(MoverSides.Sides | MoverSides.Below, sides);
        Near.Equal(new Vector3(1.5f - Skin, Skin, 10f), mover.Transform.Position, 0.005f);
        // The floor counts in the returned sides but not as a hit, so the wall is the one entry,
        // however many times the slide meets it.
        var hit = Assert.Single(ear.Hits);
        Assert.Same(wall, hit.Collider);
        Near.Equal(Vector3.Left, hit.Normal, 1e-3f);
        Near.Equal(2f, hit.Point.x, 1e-3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-25f)]
    public void It_comes_to_rest_in_a_sharp_corner_whichever_way_the_walls_lean(float lean)
    {
        Floor();
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = Place(new BoxCollider3D { Size = new(0.2f, 8f, 30f) }, Vector3.Forward * 8f);
            // Yaws of 20 degrees either way make the two walls cross at z = 8, a wedge that
            // narrows ahead of the mover.
            wall.Transform.EulerAngles = new Vector3(0f, side * 20f, side * lean);
        }
        var mover = Mover(new Vector3(0.5f, 0f, 0f));

        // Sixty moves ask for 42 units where about 6 are free, so the mover has long settled when
        // its rest is taken. One more push must then leave it there without jitter.
        for (var i = 0; i < 60; i++)
            mover.Move(new Vector3(0f, -0.1f, 0.7f));
        var rest = mover.Transform.Position;
        mover.Move(new Vector3(0f, -0.1f, 0.7f));

        Near.Equal(rest, mover.Transform.Position, 2e-3f);
        Near.Equal(Skin, rest.y, 2e-3f);
        // With upright walls the half thickness of 0.1, the radius and the skin add up to 0.62,
        // and 0.62 / sin 20° is about 1.8, so the rest is near z = 6.2. The range also takes in
        // the leaning walls.
        Assert.InRange(rest.z, 3f, 7f);
        Assert.True(mover.IsGrounded);
        mover.Move(Vector3.Back);
        Near.Equal(rest + Vector3.Back, mover.Transform.Position, 2e-3f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    [InlineData(80f, false)]
    public void It_climbs_and_stands_on_slopes_up_to_its_limit_and_slides_off_steeper_ones(float degrees, bool walkable)
    {
        Floor();
        var slope = Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero);
        slope.Transform.EulerAngles = new Vector3(-degrees, 0f, 0f);
        var mover = Mover(Vector3.Back * 2f);

        // One second at 6 leads from z = -2 to z = 4. A walkable slope must therefore not shorten
        // the level part of the motion.
        Walk(mover, Vector3.Forward * 6f, frames: 60);
        var reached = mover.Transform.Position;
        Assert.True(mover.IsGrounded);
        if (walkable)
        {
            Near.Equal(4f, reached.z, 0.01f);
            Walk(mover, Vector3.Zero, frames: 30);
            Near.Equal(reached, mover.Transform.Position, 1e-3f);
            // The way back down must be grounded in each frame, which fails if the mover flies off
            // the slope and drops in hops.
            for (var i = 0; i < 60; i++)
                Assert.True(mover.SimpleMove(Vector3.Back * 6f));
        }
        else
        {
            Near.Equal(Skin, reached.y, 2e-3f);
            // Set down high over the steep slope and given no speed of its own, it has two seconds
            // to slide to the floor.
            mover.Transform.Position = new Vector3(0f, 4f, 0.5f);
            Walk(mover, Vector3.Zero, frames: 120);
        }
        Near.Equal(Skin, mover.Transform.Position.y, 2e-3f);
    }

    [Fact]
    public void A_simple_move_falls_under_gravity_and_lands()
    {
        Floor();
        var mover = Mover(Vector3.Up * 10f);
        // The 99 upwards must have no effect: after 60 frames the vertical speed is that of one
        // second of gravity alone.
        Walk(mover, new Vector3(1f, 99f, 0f), frames: 60);
        Assert.False(mover.IsGrounded);
        Near.Equal(new Vector3(1f, -Gravity, 0f), mover.Velocity, 0.01f);

        Walk(mover, Vector3.Zero, frames: 60);
        Assert.True(mover.IsGrounded);
        Near.Equal(new Vector3(1f, Skin, 0f), mover.Transform.Position, 1e-3f);
        Assert.Equal(Vector3.Zero, mover.Velocity);
    }

    [Fact]
    public void A_shallow_jump_at_speed_leaves_the_ground_and_a_ceiling_ends_it()
    {
        Floor();
        Place(new BoxCollider3D { Size = new(9f, 1f, 200f) }, Vector3.Up * 3f);
        var mover = Mover(Vector3.Zero);
        var motion = new Vector3(0f, 0.03f, 0.5f);

        for (var i = 0; i < 10; i++)
            mover.Move(motion);
        // Ten rises of 0.03 must add up to 0.3. A mover that snapped back to the near floor would
        // lose them.
        Near.Equal(Skin + 0.3f, mover.Transform.Position.y, 1e-3f);
        Assert.Equal(MoverSides.None, mover.Touched);

        // The ceiling's underside is at 2.5 and the mover is 2 high, so its foot stops at 0.5 less
        // the skin. The 10 forward still add to the 5 already gone.
        Assert.Equal(MoverSides.Above, mover.Move(motion * 20f));
        Near.Equal(new Vector3(0f, 0.5f - Skin, 15f), mover.Transform.Position, 2e-3f);
    }

    [Fact]
    public void It_goes_round_another_mover_on_the_ground_and_leaves_it_standing()
    {
        Floor();
        var (mover, other) = (Mover(Vector3.Zero), Mover(new Vector3(0.4f, 0f, 3f)));
        var (ear, otherEar) = (mover.SceneObject.Add<Ear>(), other.SceneObject.Add<Ear>());

        mover.Move(Vector3.Forward * 6f);

        Assert.Same(other, Assert.Single(ear.Hits).Collider);
        Assert.Empty(otherEar.Hits);
        // Two radii to the left of x = 0.4 is -0.6, so passing on that side takes the mover below
        // -0.55.
        Assert.True(mover.Transform.Position is { x: < -0.55f, z: > 4.5f });
        Near.Equal(Skin, mover.Transform.Position.y, 1e-3f);
        Assert.Equal(new Vector3(0.4f, Skin, 3f), other.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Put_down_inside_things_it_gets_out_without_gaining_speed(bool onMesh)
    {
        _ = onMesh ? Place(new MeshCollider3D { Mesh = Sheet() }, Vector3.Zero) : (Collider3D)Floor();
        var sunk = Mover(new Vector3(5f, -0.8f, 0f));
        // Two movers in the same place have no direction between their centres to part along, yet
        // one empty move must bring them two radii and a skin apart.
        var (twin, other) = (Mover(Vector3.Zero), Mover(Vector3.Zero));

        sunk.Move(Vector3.Zero);
        twin.Move(Vector3.Zero);

        Near.Equal(new Vector3(5f, Skin, 0f), sunk.Transform.Position, 2e-3f);
        Near.Equal(1f + Skin, Vector3.Distance(twin.Transform.Position, other.Transform.Position), 0.01f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (sunk.Velocity, twin.Velocity));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void It_fires_each_thin_trigger_on_its_way_once(int rate)
    {
        var mover = Mover(Vector3.Zero);
        var ear = mover.SceneObject.Add<Ear>();
        // The last gate is at 87.4, within the 100 that one second covers. At 30 frames a move is
        // 3.33 long and a gate is 0.01 deep, so the whole path has to be searched, not just its
        // end points.
        var gates = Enumerable.Range(1, 20).Select(i => Gate(new Vector3(0f, 1f, i * 4.37f))).ToArray();
        // The near edge of this gate is at 0.51, just 0.01 outside the radius and within the skin,
        // so the skin must not count as touching a trigger.
        var beside = Gate(new Vector3(1.01f, 1f, 20f));

        for (var frame = 0; frame < rate; frame++)
        {
            mover.Move(Vector3.Forward * 100f / rate);
            Sandbox.Step(1, 1d / rate);
        }

        Assert.All(gates, gate => Assert.Equal((1, 1), gate.Counts));
        Assert.Equal(((20, 20), (0, 0)), (ear.Counts, beside.Counts));

        static Ear Gate(Vector3 position) =>
            Place(new BoxCollider3D { IsTrigger = true, Size = new(1f, 1f, 0.01f) }, position).SceneObject.Add<Ear>();
    }

    [Fact]
    public void It_keeps_its_velocity_through_a_pause()
    {
        var mover = Mover(Vector3.Up * 9f);
        mover.Move(new Vector3(0f, -0.1f, 0.5f));
        // The first move gave 0.1 down and 0.5 forward in 1/60 of a second, which is -6 and 30.
        // Moves made while time stands still must leave that as it is.
        Time.Scale = 0f;
        Sandbox.Step();

        mover.Move(Vector3.Zero);
        mover.SimpleMove(Vector3.Right);

        Near.Equal(new Vector3(0f, -6f, 30f), mover.Velocity, 1e-3f);
    }

    [Fact]
    public void Its_own_parts_ignored_pairs_and_ignored_layers_do_not_stop_it()
    {
        var mover = Mover(Vector3.Zero);
        Place(new BoxCollider3D(), Vector3.One * 0.5f, mover.Transform);
        World.IgnoreCollision(mover, Place(new BoxCollider3D(), new Vector3(0f, 1f, 3f)));
        Place(new BoxCollider3D(), new Vector3(0f, 1f, 6f)).SceneObject.Layer = 3;
        World.Layers.Set(0, 3, collide: false);

        Assert.Equal(MoverSides.None, mover.Move(Vector3.Forward * 9f));
        Near.Equal(new Vector3(0f, Skin, 9f), mover.Transform.Position);
    }

    /// <summary>A mover 2 high and 1 wide, standing on a point.</summary>
    private static CapsuleMover Mover(Vector3 ground) =>
        Place(new CapsuleMover { Center = Vector3.Up }, ground + Vector3.Up * Skin);

    /// <summary>
    /// No step comes between the calls, so each lasts as long as the step before them: 60 frames
    /// are one second after the constructor's step.
    /// </summary>
    private static void Walk(CapsuleMover mover, Vector3 velocity, int frames)
    {
        for (var i = 0; i < frames; i++)
            mover.SimpleMove(velocity);
    }
}
