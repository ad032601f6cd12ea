/*
 * Checks the shapes of 2D colliders: how they scale, rest, bounce, rebuild and attach to bodies,
 * and which pairs touch. Tests either let a body settle for a number of fixed steps and compare
 * its place, or ask IsSolidAt whether a point is covered, often with no step in between, so a
 * changed shape must count at once. Ear components record the contact calls where the number of
 * contacts matters. Floor has its top at y = 0, so a resting height is half the height of the
 * shape.
 */
using Tarvo.Engine.Physics;

namespace Vromfest.Tests.Physics;

public sealed class Collider2DTests : Physics2DTest
{
    /// <summary>
    /// Walls one unit thick around an inside from x = -2 to 2 with its bottom at y = 0, listed
    /// counter-clockwise. Corners 3 to 6 trace the inside alone, which the test slices out.
    /// </summary>
    private static readonly Vector2[] s_cup =
        [new(-3f, -1f), new(3f, -1f), new(3f, 3f), new(2f, 3f), new(2f, 0f), new(-2f, 0f), new(-2f, 3f), new(-3f, 3f)];

    [Theory]
    [InlineData("box", 1f)]
    [InlineData("circle", 1.5f)]
    [InlineData("capsule", 2f)]
    public void Scaled_shapes_rest_at_their_own_height(string shape, float height)
    {
        Floor();
        var body = Body(0f, 3f, collider: shape switch
        {
            "box" => new BoxCollider2D(),
            "circle" => new CircleCollider2D(),
            _ => new CapsuleCollider2D { Size = new Vector2(0.5f, 2f) },
        });
        // Sizes follow the magnitude of the scale, mirrored or not. The box becomes 3 by 2 and
        // rests at 1, the capsule 1.5 by 4 and rests at 2. A circle stays round and takes the
        // larger factor: 0.5 * 3 = 1.5.
        body.Transform.LocalScale = new Vector3(-3f, 2f, 1f);
        Steps(100);

        Near.Equal(new Vector2(0f, height), body.Position, Skin);
        Near.Equal(2f * height, body.Require<Collider2D>().Bounds.Size.y, 0.01f);
    }

    [Theory]
    [InlineData("counter-clockwise")]
    [InlineData("clockwise")]
    [InlineData("closed")]
    [InlineData("no width")]
    [InlineData("edges")]
    public void A_box_falls_into_a_concave_cup_and_is_held_by_it_once(string form)
    {
        var inside = s_cup[3..7];
        var cup = At(0f, 0f).Add<Collider2D>(form switch
        {
            "counter-clockwise" => new PolygonCollider2D { Points = s_cup },
            "clockwise" => new PolygonCollider2D { Points = [.. Enumerable.Reverse(s_cup)] },
            "closed" => new PolygonCollider2D { Points = [.. s_cup, s_cup[0]] },
            "no width" => new PolygonCollider2D { Points = [.. inside, .. Enumerable.Reverse(inside)] },
            _ => new EdgeCollider2D { Points = inside },
        });
        var body = Body(0f, 2f);
        // The sideways speed drives the box against a wall, so the sides of the cup are tried as
        // well as its bottom.
        body.Velocity = new Vector2(6f, 0f);
        var ear = cup.SceneObject.Add<Ear>();
        Steps(150);

        Near.Equal(0.5f, body.Position.y, Skin);
        Assert.InRange(body.Position.x, -1.5f, 1.5f);
        // Hits less partings leave one contact at the end, however many pieces the concave shape
        // is made of.
        Assert.Equal(1, ear.Calls.Count(call => call == "hit") - ear.Calls.Count(call => call == "part"));
        // The impulse that holds up a body of mass 1 for one step.
        Near.Equal(G * Time.FixedDelta, ear.Latest.Impulse, 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Random_outlines_are_solid_exactly_inside(bool onGrid)
    {
        // A fixed seed repeats the same outlines and probes in each run, so a failure can be
        // reproduced.
        var random = new Random(5);
        var collider = At(0f, 0f).Add<PolygonCollider2D>();
        for (var round = 0; round < 150; round++)
        {
            // A skyline over a flat base. On the grid it is full of collinear points and of corners on diagonals.
            float Height() => onGrid ? random.Next(1, 5) : 0.1f + 4f * random.NextSingle();
            // Twelve columns of width 1. On the grid, neighbours of equal height give the same
            // corner twice, which the outline must cope with.
            var heights = Enumerable.Range(0, 12).Select(_ => Height()).ToArray();
            var skyline = heights.SelectMany((y, x) => new Vector2[] { new(x, y), new(x + 1, y) });
            Vector2[] outline = [Vector2.Zero, .. skyline, new(heights.Length, 0f)];
            // Even rounds stay upright, odd ones are turned by as many degrees as their number.
            var degrees = round % 2 * round;
            collider.Points = [.. outline.Select(corner => corner.Rotated(degrees))];

            for (var probe = 0; probe < 100; probe++)
            {
                // Probes reach up to 5, above the tallest column, so both answers occur. The whole
                // part of x picks the column whose height decides.
                var (x, y) = (random.NextSingle() * heights.Length, random.NextSingle() * 5f);
                var point = new Vector2(x, y).Rotated(degrees);
                Assert.True(y < heights[(int)x] == IsSolidAt(point.x, point.y),
                    $"({x}, {y}) under {string.Join(' ', heights)}");
            }
        }
    }

    [Fact]
    public void Degenerate_shapes_do_no_harm()
    {
        Floor();
        var random = new Random(3);
        for (var round = 0; round < 300; round++)
        {
            // Gives 0 to 11 points on a 4 by 4 grid, so empty, single, repeated and self-crossing
            // outlines come up. The capsule and the scale below also pass through zero.
            var points = Enumerable.Range(0, round % 12).Select(_ => new Vector2(random.Next(4), random.Next(4)));
            var body = Body(0f, 0f, collider: new PolygonCollider2D { Points = [.. points] });
            body.SceneObject.Add(new CapsuleCollider2D { Size = new Vector2(round % 2, round % 3) });
            body.Transform.LocalScale = new Vector3(round % 7, round % 5, 1f);
            Steps(2);
            // Also fails on NaN, which compares below zero.
            Assert.InRange(body.Position.Length, 0f, 100f);
            // Removed at once, so that the next round's body does not start inside this one.
            body.SceneObject.DestroyNow();
        }
    }

    [Fact]
    public void Colliders_follow_the_nearest_body_as_it_comes_and_goes()
    {
        var root = At(0f, 0f);
        var arm = At(2f, 0f, root.Transform).Add<BoxCollider2D>();
        Steps();
        Assert.Null(arm.AttachedBody);

        // Added above an existing collider, the body has to take it over: after a second at speed
        // 5 the arm is found at (2, 5).
        var body = root.Add(new Body2D { Kind = BodyKind.Kinematic, Velocity = new Vector2(0f, 5f) });
        Steps(50);
        Assert.Same(body, arm.AttachedBody);
        Assert.True(IsSolidAt(2f, 5f));

        arm.Transform.LocalPosition = Vector3.Right * 4f;
        // Mirroring the root puts the arm at x = -4 without a step in between.
        root.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.True(IsSolidAt(-4f, 5f) && !IsSolidAt(2f, 5f));
        arm.Transform.LocalPosition = Vector3.Right * 6f;
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        // The point is 0.65 from the centre at -6: inside the half diagonal of 0.71, but outside
        // an upright box, so the turn must have counted.
        Assert.True(IsSolidAt(-6.65f, 5f) && !IsSolidAt(-4f, 5f));

        arm.Enabled = false;
        Assert.Equal(0, body.GetColliders(new Collider2D[4]));
        arm.Enabled = true;
        body.DestroyNow();
        Steps(10);
        // Without its body the arm stays put. Ten more steps at speed 5 would have lifted it by 1,
        // clear of this point.
        Assert.True(IsSolidAt(-6f, 5f));
    }

    [Theory]
    [InlineData("circle", 1.5f)]
    [InlineData("capsule", 3f)]
    [InlineData("capsule and disc", 3f)]
    [InlineData("box", 1.5f)]
    public void A_shape_that_changes_its_size_is_reshaped_in_place(string shape, float height)
    {
        Floor();
        Collider2D collider = shape switch
        {
            "circle" => new CircleCollider2D(),
            "box" => new BoxCollider2D(),
            _ => new CapsuleCollider2D(),
        };
        var body = Body(0f, 1f, collider: collider);
        Resize(3f, first: false);
        // The wide shape starts sunk into the floor, so these steps push it out before allocation
        // is measured.
        Steps(20);

        Assert.Equal(0, AllocatedBy(() =>
        {
            Resize(2f, first: true);
            Steps();
            Resize(1f, first: false);
            Steps();
        }));
        // Growing again after the shrinking must give the full size, checked by the resting height
        // and by points on either side of the half width of 1.5.
        Resize(3f, first: true);
        Steps(50);
        Near.Equal(new Vector2(0f, height), body.Position, Skin);
        Assert.True(IsSolidAt(1.4f, height) && !IsSolidAt(1.6f, height));

        void Resize(float width, bool first)
        {
            if (collider is CircleCollider2D circle)
                circle.Radius = width * 0.5f;
            else if (collider is BoxCollider2D box)
                box.Size = Vector2.One * width;
            else if (first || shape == "capsule")
                ((CapsuleCollider2D)collider).Size = new Vector2(width, 2f * width);
            else
                ((CapsuleCollider2D)collider).Size = new Vector2(width, 0.8f * width);
        }
    }

    [Fact]
    public void A_material_makes_a_ball_bounce()
    {
        // Only the floor has the material, and half of the speed of 4 comes back. Gravity is off,
        // so the rebound keeps its 2.
        Floor().Material = new PhysicsMaterial2D { Bounciness = 0.5f };
        var ball = Body(0f, 1f, collider: new CircleCollider2D());
        (ball.GravityScale, ball.Velocity) = (0f, new Vector2(0f, -4f));
        Steps(20);

        Near.Equal(new Vector2(0f, 2f), ball.Velocity, 0.01f);
    }

    [Fact]
    public void A_composite_makes_one_smooth_floor_of_its_tiles()
    {
        var tiles = At(0f, -0.5f);
        for (var x = 0; x < 20; x++)
            tiles.Add(new BoxCollider2D { Offset = new Vector2(x, 0f), UsedByComposite = true });
        var floor = tiles.Add(new CompositeCollider2D { Material = new PhysicsMaterial2D { Friction = 0f } });
        var body = Body(0f, 0.5f);
        var ear = body.SceneObject.Add<Ear>();
        body.Velocity = new Vector2(5f, 0f);
        Steps(100);

        Near.Equal(10f, body.Position.x, 0.01f);
        // A single hit, reported from the composite, shows that the seams neither end nor renew
        // the contact. Two seconds at speed 5 without friction give the 10 units.
        Assert.Equal(["hit"], ear.Calls);
        Assert.Same(floor, ear.Other);
        // Takes out the first tile; the composite must open up there without waiting for a step.
        tiles.Require<BoxCollider2D>().Enabled = false;
        Assert.False(IsSolidAt(0f, -0.5f));
    }

    [Theory]
    [InlineData("table")]
    [InlineData("layer")]
    [InlineData("pair")]
    public void A_resting_body_falls_through_a_floor_that_it_no_longer_touches(string way)
    {
        var (floor, body, bystander) = (Floor(), Body(0f, 0.5f), Body(5f, 0.5f));
        body.SceneObject.Layer = 31;
        // Set before the body rests, so that a later move to layer 7 alone is enough to part it
        // from the floor on layer 0.
        World.Layers.Set(0, 7, collide: false);
        // The body comes to rest first, so the change has to end a contact that already holds.
        Steps(100);

        if (way == "table")
            World.Layers.Set(0, 31, collide: false);
        else if (way == "layer")
            body.SceneObject.Layer = 7;
        else
            World.IgnoreCollision(floor, body.Require<Collider2D>());
        Steps(50);
        Assert.True(body.Position.y < -3f);
        // The bystander stays on layer 0 and must still be carried, so the change reaches no
        // further than what it names.
        Near.Equal(0.5f, bystander.Position.y, Skin);
    }
}
