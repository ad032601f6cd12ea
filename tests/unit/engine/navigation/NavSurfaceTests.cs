/*
 * Bakes walkable surfaces from colliders, sends an agent over them and judges the positions it
 * passed through. Obstacles have to be placed before Bake, which collects the colliders there at
 * that moment; Walk then steps the sandbox until the agent has no path left. Most expected numbers
 * follow from the geometry, a body radius of 0.5 and cells of 0.25. The last test does the same
 * over random clutter, with very different frame times.
 */
using Tarvo.Engine.Navigation;
using Tarvo.Engine.Physics;
using Vromfest.Content.Models;

namespace Vromfest.Tests.Navigation;

public sealed class NavSurfaceTests : NavigationTest
{
    /// <summary>
    /// The ends of a 12 m walk straight across the middle of the floor, where the obstacles stand.
    /// </summary>
    private static readonly Vector3 s_south = new(0f, 0f, -6f);
    private static readonly Vector3 s_north = new(0f, 0f, 6f);

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    [InlineData("hull")]
    public void Every_kind_of_collider_is_passed_closely_at_the_bodys_radius(string kind)
    {
        // The cube serves both mesh cases: as it is, or as a convex hull.
        var cube = new ModelBuilder().Box(Color.White, Vector3.Zero, Vector3.One * 3f).Build();
        var obstacle = Place<Collider3D>(kind switch
        {
            "box" => new BoxCollider3D { Size = new(3f, 3f, 0.02f) },
            "sphere" => new SphereCollider3D { Radius = 1.5f },
            "capsule" => new CapsuleCollider3D { Radius = 1f, Height = 5f, Axis = CapsuleAxis.X },
            _ => new MeshCollider3D { Mesh = cube, Convex = kind == "hull" },
        }, Vector3.Up, new(0f, 20f, 0f));
        Bake();

        var steps = Walk(Agent(s_south), s_north);

        Near.Equal(s_north, steps[^1]);
        // Clearance is taken a metre above the feet, at the height of the obstacle's centre. The
        // upper limit catches a surface that keeps too far away.
        var clearance = steps.Select(step => step + Vector3.Up)
            .Min(at => Vector3.Distance(at, obstacle.ClosestPoint(at)));
        Assert.InRange(clearance, 0.45f, 1f);
    }

    /// <summary>
    /// The first two rows bracket the highest step, between 0.35 and 0.5; the last two bracket the
    /// headroom, between 1.8 and 2.1.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.2f, 2.1f, true)]
    [InlineData(0.2f, 1.8f, false)]
    public void A_barrier_is_crossed_when_it_is_low_or_high_enough(float thickness, float bottom, bool passes)
    {
        // The barrier is as wide as the floor, so there is no way round it.
        Box(Vector3.Up * (bottom + thickness / 2f), new(20f, thickness, 2f));
        Bake();

        // A blocked agent still walks as near as it can: the barrier's face is at -1, less the
        // radius of 0.5.
        Near.Equal(passes ? s_north : new(0f, 0f, -1.5f), Walk(Agent(s_south), s_north)[^1]);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(0.9f, false)]
    public void A_gap_must_be_wider_than_the_body(float width, bool passes)
    {
        // The inner ends lie at 0.1 - width / 2 and 0.1 + width / 2, so the gap is exactly as wide
        // as given and its middle is slightly off the straight line.
        Box(new(-4.9f - width / 2f, 1f, 0f), new(10f, 2f, 1f));
        Box(new(5.1f + width / 2f, 1f, 0f), new(10f, 2f, 1f));
        Bake();

        Assert.Equal(passes, Walk(Agent(s_south), s_north)[^1].z > 0f);
    }

    /// <summary>
    /// A wall of two long boxes with a gap two cells and a centimetre wider than the body, turned and moved a little at a
    /// time across a cell: the way through it is found at every offset, and it keeps its distance from the ends.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 45f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.2f, 45f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.25f, 26.57f)]
    [InlineData(0.25f, 45f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.3f, 45f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0.4f, 45f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 63.43f)]
    [InlineData(0.5f, 45f)]
    public void A_gap_two_cells_wider_than_the_body_is_passed_at_any_offset_and_angle(float cell, float degrees)
    {
        var settings = new NavSettings { CellSize = cell };
        // With a radius of 0.5 and cells of 0.25 this is 1.51 m.
        var gap = 2f * settings.Radius + 2f * cell + 0.01f;
        var turn = Quaternion.Euler(0f, degrees, 0f);
        // Failures are gathered so that one run shows all the offsets that are blocked.
        List<string> blocked = [];
        for (var offset = 0; offset < 8; offset++)
        {
            // The two axes shift by different amounts, so the wall meets the cells in a new way
            // each time.
            var shift = new Vector3(offset * cell / 8f, 0f, offset * cell * 0.3f / 8f);
            var ends = new[] { -1f, 1f }.Select(side => Box(
                shift + turn * new Vector3(side * (gap / 2f + 6f), 1f, 0f), new(12f, 2f, 0.4f), Vector3.Up * degrees))
                .ToList();
            var placement = Bake(settings: settings);
            var agent = Agent(shift + turn * new Vector3(0f, 0f, -4f));
            var goal = shift + turn * new Vector3(0f, 0f, 4f);

            var steps = Walk(agent, goal);

            // The straight way is 8 m, so the limit of 8.2 also rejects a detour round the wall's
            // outer ends.
            if (Vector3.Distance(steps[^1], goal) > 0.01f || LengthOf(steps) > 8.2f)
                blocked.Add($"{offset}/8 of a cell: ended at {steps[^1]} after {LengthOf(steps):F2} m");
            var nearest = steps.Min(step => ends.Min(end => Vector3.Distance(step + Vector3.Up, end.ClosestPoint(step + Vector3.Up))));
            // A cell's corner may be half a diagonal nearer than its centre. Nobody can pass
            // between the ends and stay further than half the gap from both.
            Assert.InRange(nearest, settings.Radius - cell * MathF.Sqrt(0.5f) - 1e-3f, gap / 2f + 1e-3f);
            // The next round must not collect these boxes or find this surface.
            placement.Remove();
            agent.SceneObject.DestroyNow();
            ends.ForEach(end => end.SceneObject.DestroyNow());
        }
        Assert.Empty(blocked);
    }

    [Theory]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    public void Slopes_are_climbed_up_to_the_limit_with_the_feet_on_them(float degrees, bool climbs)
    {
        // The centre is lowered by half the thickness, so the top face goes through the pivot and
        // still does after tilting. Its height is then z * tan(degrees).
        var slope = new BoxCollider3D { Size = new(4f, 1f, 12f), Center = Vector3.Down * 0.5f };
        Place(slope, default, new(-degrees, 0f, 0f));
        Bake();
        var rise = MathF.Tan(degrees * Maths.DegToRad);

        var steps = Walk(Agent(s_south), new(0f, 3f * rise, 3f));

        Assert.Equal(climbs, steps[^1].y > 1f);
        // Steps near height 0 may still be on the floor, so only the higher ones are held against
        // the slope.
        Assert.All(steps.Where(step => step.y > 0.01f), step => Near.Equal(step.z * rise, step.y, 0.01f));
    }

    [Fact]
    public void A_deck_is_reached_by_its_ramp_and_can_be_walked_under()
    {
        // The deck's top is at 3 and its underside at 2.8, which leaves room to walk beneath.
        Box(new(0f, 2.9f, 6f), new(8f, 0.2f, 4f));
        // The ramp hangs from the deck's edge at z = 4 and drops 6 * sin(30) = 3 m, so its foot is
        // near z = -1.2.
        var ramp = new BoxCollider3D { Size = new(3f, 0.2f, 6f), Center = new(0f, -0.1f, -3f) };
        Place(ramp, new(0f, 3f, 4f), new(-30f, 0f, 0f));
        Bake();
        var agent = Agent(new(-8f, 0f, 6f));

        Near.Equal(8f, LengthOf(Walk(agent, s_north)), 0.01f);
        var upstairs = Walk(agent, s_north + Vector3.Up * 3f);

        Near.Equal(s_north + Vector3.Up * 3f, upstairs[^1], 0.01f);
        // The goal is right above the agent, so going back past z = 0 shows that it used the ramp.
        Assert.Contains(upstairs, step => step.z < 0f);
    }

    /// <summary>
    /// Mask 1 leaves out the mud, which is area 3. The way round goes by its corners at (3, -1) and
    /// (3, 1): 2 * |(3, 5)| + 2 = 13.66, with no body radius kept from it. Mud as wide as the floor
    /// is walked up to, ending at its edge at -1.
    /// </summary>
    [Theory]
    [InlineData(NavWorld.AllAreas, 6f, 12f, 6f)]
    [InlineData(1, 6f, 13.66f, 6f)]
    [InlineData(1, 20f, 5f, -1f)]
    public void Masked_ground_is_walked_round_or_up_to(int mask, float width, float length, float endZ)
    {
        Bake(mud: Box(Vector3.Down * 0.5f, new(width, 1f, 2f)));
        var agent = Agent(s_south);
        agent.AreaMask = mask;

        var steps = Walk(agent, s_north);

        Near.Equal(new Vector3(0f, 0f, endZ), steps[^1]);
        Near.Equal(length, LengthOf(steps), 0.05f);
    }

    [Fact]
    public void A_surface_lies_at_its_pose_and_keeps_away_from_its_edge()
    {
        Bake(pose: new Pose(new(100f, 5f, 0f), Quaternion.Euler(0f, 90f, 0f)));

        // The floor reaches 10 m from the pose, less the radius of 0.5; a goal beyond that is
        // pulled back to the edge.
        Near.Equal(new Vector3(109.5f, 5f, 2f), Walk(Agent(new(100f, 5.5f, 0f)), new(130f, 5f, 2f))[^1], 0.001f);
        Assert.Null(NavWorld.Current.NearestPoint(Vector3.Zero, reach: 50f));
    }

    /// <summary>
    /// At a speed of 5 a frame of 0.25 s covers up to 1.25 m, enough to pass several corners at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(1, 1d / 60d)]
    [InlineData(2, 1d / 144d)]
    [InlineData(3, 0.25d)]
    public void Among_clutter_every_walk_ends_where_it_was_planned_to_and_touches_nothing(int seed, double frameSeconds)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        var random = new RandomSource(seed);
        Vector3 Anywhere() => new(random.Range(-9f, 9f), 0f, random.Range(-9f, 9f));
        // Every third box stays in line with the cells, and the others are turned at random.
        var clutter = Enumerable.Range(0, 22).Select(i => Box(
            Anywhere(), new(random.Range(0.1f, 4f), 6f, 0.4f), Vector3.Up * (i % 3 == 0 ? 0f : random.Range(0f, 180f))))
            .ToList();
        Bake();
        // The middle may be covered by a box, so the agent starts at the nearest walkable point.
        var agent = Agent(NavWorld.Current.NearestPoint(Vector3.Zero, reach: 2f)!.Value);

        for (var trip = 0; trip < 150; trip++)
        {
            var goal = Anywhere();
            agent.SetDestination(goal);
            // The path leaves out the agent's own position, which is needed to check the first
            // leg.
            List<Vector3> plan =
                [agent.Transform.Position, .. Enumerable.Range(0, agent.Path.Count).Select(i => agent.Path[i])];
            for (var i = 1; i < plan.Count; i++)
            {
                // Each leg is sampled at every fiftieth of its length, and each sample must lie
                // within 2 mm of the surface.
                for (var share = 0f; share < 1f; share += 0.02f)
                    Assert.NotNull(NavWorld.Current.NearestPoint(Vector3.Lerp(plan[i - 1], plan[i], share), 0.002f));
            }

            var steps = Walk(agent, goal, frameSeconds);

            Near.Equal(plan[^1], steps[^1]);
            // Long frames can cut the corners between two recorded positions, so the walk may
            // measure shorter than the plan but not longer.
            Assert.InRange(LengthOf(steps), 0f, LengthOf(plan) + 0.01f);
            var nearest = steps.Min(step => clutter.Min(box => Vector3.Distance(step, box.ClosestPoint(step))));
            // A cell is kept when its centre is a radius away, so its corners may come half a diagonal nearer.
            Assert.InRange(nearest, 0.5f - 0.25f * MathF.Sqrt(0.5f) - 1e-3f, 20f);
        }
    }
}
