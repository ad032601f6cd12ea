/*
 * Checks the ballistic solver behind ProjectileShootData, which turns a speed, an angle, a reduce
 * rate and an aim mode into a launch velocity for a target given relative to the shooter. The
 * cases are pure arithmetic, so no engine or stepping is involved. Expected values come from the
 * closed formulas of projectile motion, or from flying the solved velocity to the target and
 * comparing heights. Most cases come in two forms: without clamping an unreachable target is
 * refused, and with clamping the nearest allowed launch is returned.
 */
using Tarvo.Platformer;
using static Tarvo.Platformer.ProjectileShootData;

namespace Vromfest.Tests.Platformer;

public sealed class LaunchSolverTests
{
    /// <summary>
    /// Gravity is signed and points down, so formulas here add G * t * t / 2 and negate G where a
    /// positive strength is needed.
    /// </summary>
    private const float G = -10f;

    /// <summary>
    /// For a level target 5 away at speed 10, sin(2a) = 10 * 5 / 100 = 0.5, so the angle is 15° or
    /// 75°. The allowed range runs from angle * reduceRate up to angle. With a maximum of 80° both
    /// fit, and the slower flight is the steep one; with 60° only 15° is left, so both modes return
    /// it.
    /// </summary>
    [Theory]
    [InlineData(AimMode.ReduceAngleChooseSlower, 80f, 75f)]
    [InlineData(AimMode.ReduceAngleChooseFaster, 80f, 15f)]
    [InlineData(AimMode.ReduceAngleChooseSlower, 60f, 15f)]
    [InlineData(AimMode.ReduceAngleChooseFaster, 60f, 15f)]
    public void The_angle_modes_pick_the_allowed_angle_of_the_two(AimMode mode, float maxAngle, float expected)
    {
        var aim = new ProjectileShootData { speed = 10f, angle = maxAngle, reduceRate = 0.1f, aimMode = mode };

        Assert.True(aim.TryCalculatingVelocity(out var velocity, G, new Vector3(5f, 0f, 0f), clamp: false));

        Near.Equal(expected, MathF.Atan2(velocity.y, velocity.x) * Maths.RadToDeg, 0.01f);
        Near.Equal(10f, velocity.Length);
    }

    [Fact]
    public void The_two_angles_of_a_speed_are_given_in_radians_and_print_as_a_pair()
    {
        var angles = new ProjectileShootData().CalculateProjectileAngles(10f, G, new Vector2(5f, 0f));

        // The flatter angle comes first in the pair and the steeper one second.
        Near.Equal(15f, angles.r1 * Maths.RadToDeg, 0.01f);
        Near.Equal(75f, angles.r2 * Maths.RadToDeg, 0.01f);
        Assert.Equal("(1, 2.5)", new Results(1f, 2.5f).ToString());
    }

    public static TheoryData<AimMode, float, float> Targets()
    {
        var data = new TheoryData<AimMode, float, float>();
        // FixedValues is left out because it fires along its angle without solving for the target.
        foreach (var mode in new[] { AimMode.ReduceAngleChooseSlower, AimMode.ReduceAngleChooseFaster,
                     AimMode.ReduceSpeed, AimMode.RelativeHeight })
        {
            foreach (var (x, y) in new[] { (2f, 0f), (6f, 1.5f), (9f, -3f), (4f, 3f), (5f, -4f) })
                data.Add(mode, x, y);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_solved_launch_passes_through_its_target(AimMode mode, float x, float y)
    {
        var aim = mode switch
        {
            AimMode.ReduceSpeed => new ProjectileShootData { angle = 50f, reduceRate = 0.05f },
            // The smallest angle, and an apex 1 above the higher end.
            AimMode.RelativeHeight => new ProjectileShootData { angle = 20f, reduceRate = 1f },
            _ => new ProjectileShootData { angle = 85f, reduceRate = 0.02f },
        } with
        { speed = 15f, aimMode = mode };

        Assert.True(aim.TryCalculatingVelocity(out var velocity, G, new Vector3(x, y, 0f), clamp: false));

        // Horizontal speed is constant, so x / velocity.x is the moment the shot is above, below
        // or at the target, and the height at that moment must equal y.
        var time = x / velocity.x;
        Near.Equal(y, velocity.y * time + G * time * time / 2f, 0.01f);
        // The modes may launch slower than the set speed but not faster; the small margin covers
        // rounding.
        Assert.True(velocity.Length <= aim.speed + 1e-3f);
    }

    /// <summary>
    /// At speed 10 and gravity 10 the longest level range is 100 / 10 = 10 and the greatest height
    /// 100 / 20 = 5, so 30 away and 12 up are both out of reach. For ReduceSpeed at 45°, (40, 0)
    /// needs a speed of 20, and (2, 3) lies above the launch line, which no speed can reach. The
    /// last two rows are behind the shooter, which even FixedValues refuses.
    /// </summary>
    [Theory]
    [InlineData(AimMode.ReduceAngleChooseSlower, 30f, 0f)]
    [InlineData(AimMode.ReduceAngleChooseFaster, 5f, 12f)]
    [InlineData(AimMode.ReduceSpeed, 40f, 0f)]
    [InlineData(AimMode.ReduceSpeed, 2f, 3f)]
    [InlineData(AimMode.RelativeHeight, 40f, 0f)]
    [InlineData(AimMode.ReduceAngleChooseSlower, -5f, 0f)]
    [InlineData(AimMode.FixedValues, -1f, 0f)]
    public void A_target_out_of_reach_or_behind_is_refused_without_clamping(AimMode mode, float x, float y)
    {
        var aim = new ProjectileShootData { speed = 10f, angle = 45f, reduceRate = 0.1f, aimMode = mode };

        Assert.False(aim.TryCalculatingVelocity(out var velocity, G, new Vector3(x, y, 0f), clamp: false));
        // A refused launch leaves a zero velocity in the out parameter.
        Assert.Equal(Vector3.Zero, velocity);
    }

    [Fact]
    public void Reduce_speed_refuses_a_target_too_near_for_its_slowest_launch_and_clamps_both_ways()
    {
        var aim = new ProjectileShootData
        {
            speed = 10f,
            angle = 45f,
            reduceRate = 0.5f,
            aimMode = AimMode.ReduceSpeed,
        };
        // At 45°, (1, 0) needs √10 ≈ 3.2 and (40, 0) needs 20.
        Assert.False(aim.TryCalculatingVelocity(out _, G, new Vector3(1f, 0f, 0f), clamp: false));

        Assert.True(aim.TryCalculatingVelocity(out var slow, G, new Vector3(1f, 0f, 0f), clamp: true));
        Assert.True(aim.TryCalculatingVelocity(out var fast, G, new Vector3(40f, 0f, 0f), clamp: true));
        Assert.True(aim.TryCalculatingVelocity(out var steep, G, new Vector3(1f, 5f, 0f), clamp: true));

        // The slowest launch is 10 * 0.5 = 5, so the 3.2 that was needed is raised to 5, split
        // evenly over both axes at 45°.
        Near.Equal(new Vector3(5f, 5f, 0f) / MathF.Sqrt(2f), slow, 1e-3f);
        Near.Equal(new Vector3(10f, 10f, 0f) / MathF.Sqrt(2f), fast, 1e-3f);
        // (1, 5) lies above the 45° line, so no speed solves it, and clamping falls back to the
        // full speed.
        Near.Equal(new Vector3(10f, 10f, 0f) / MathF.Sqrt(2f), steep, 1e-3f);
    }

    [Fact]
    public void Clamping_an_angle_mode_takes_the_nearer_bound_of_the_chosen_kind()
    {
        var aim = new ProjectileShootData { speed = 10f, angle = 10f, reduceRate = 0.5f };

        // The fourth argument picks the faster of the two angles, and the last one turns clamping
        // on.
        Assert.True(aim.TryCalculateProjectileAngle(10f, G, new Vector2(5f, 0f), false, out var slower, true));
        Assert.True(aim.TryCalculateProjectileAngle(10f, G, new Vector2(5f, 0f), true, out var faster, true));
        Assert.False(aim.TryCalculateProjectileAngle(10f, G, new Vector2(5f, 0f), true, out var none, false));

        // 15° and 75° both lie above the range of 5° to 10°.
        Near.Equal(10f, slower * Maths.RadToDeg, 1e-3f);
        Near.Equal(10f, faster * Maths.RadToDeg, 1e-3f);
        // A refused angle is NaN rather than 0, since 0 is a valid level shot; callers must check
        // the returned bool.
        Assert.True(float.IsNaN(none));
    }

    [Fact]
    public void Relative_height_puts_the_apex_above_the_higher_end()
    {
        var velocity = CalculateVelocityForRelativeHeight(G, new Vector3(4f, 0f, 0f), 2f, out var time);

        // Rising 2 needs a vertical speed of √(2 * 10 * 2) = 6.325. Going up and down takes 2 *
        // 6.325 / 10 = 1.265 s, and covering 4 in that time takes 4 / 1.265 = 3.162 across.
        Near.Equal(new Vector3(3.162f, 6.325f, 0f), velocity, 1e-3f);
        Near.Equal(1.265f, time, 1e-3f);

        var up = CalculateVelocityForRelativeHeight(G, new Vector3(3f, 2f, 0f), 1f, out _);
        // The target is 2 up and the apex 1 above it, so the rise vy² / 2g must be 3.
        Near.Equal(3f, up.y * up.y / (-2f * G), 1e-3f);
    }

    [Fact]
    public void Relative_height_refuses_a_launch_flatter_than_its_smallest_angle_or_too_fast()
    {
        var aim = new ProjectileShootData
        {
            speed = 20f,
            angle = 60f,
            reduceRate = 0.5f,
            aimMode = AimMode.RelativeHeight,
        };
        // A low apex over a long way is a flat launch.
        Assert.False(aim.TryCalculatingVelocity(out _, G, new Vector3(8f, 0f, 0f), clamp: false));
        // The unclamped solution is about 12.6 across and 3.2 up, some 14° steep, so clamping
        // lifts it to the smallest angle of 60°.
        Assert.True(aim.TryCalculatingVelocity(out var raised, G, new Vector3(8f, 0f, 0f), clamp: true));
        Near.Equal(60f, MathF.Atan2(raised.y, raised.x) * Maths.RadToDeg, 0.01f);

        // With no smallest angle only the speed limit is left, and the roughly 13 needed is far
        // over 3.
        var slow = aim with { speed = 3f, angle = 0f };
        Assert.False(slow.TryCalculatingVelocity(out _, G, new Vector3(8f, 0f, 0f), clamp: false));
        Assert.True(slow.TryCalculatingVelocity(out var capped, G, new Vector3(8f, 0f, 0f), clamp: true));
        Near.Equal(3f, capped.Length, 1e-3f);
    }

    [Fact]
    public void Facing_left_mirrors_the_target_and_the_velocity()
    {
        var aim = new ProjectileShootData { speed = 10f, angle = 80f, reduceRate = 0.1f };

        Assert.True(aim.TryCalculatingVelocity(out var right, G, new Vector3(5f, 0f, 0f), false, false));
        Assert.True(aim.TryCalculatingVelocity(out var left, G, new Vector3(-5f, 0f, 0f), true, false));
        // When facing left, a target on the right is behind the shooter and is refused.
        Assert.False(aim.TryCalculatingVelocity(out _, G, new Vector3(5f, 0f, 0f), true, false));

        Near.Equal(right with { x = -right.x }, left);
    }

    [Fact]
    public void Fixed_values_fire_along_the_angle_even_straight_up_at_no_distance()
    {
        var aim = new ProjectileShootData { speed = 8f, angle = 30f, aimMode = AimMode.FixedValues };

        // A target straight above has no horizontal distance, which would break a solver that
        // divides by it. The shot still goes out at 30°, with 8 * sin 30° = 4 upwards.
        Assert.True(aim.TryCalculatingVelocity(out var velocity, G, new Vector3(0f, 1f, 0f), clamp: false));

        Near.Equal(new Vector3(8f * MathF.Cos(MathF.PI / 6f), 4f, 0f), velocity);
    }

    [Fact]
    public void The_3D_form_aims_across_the_ground_plane()
    {
        var aim = new ProjectileShootData();
        var target = new Vector3(3f, 1f, 4f);

        var velocity = aim.CalculateProjectileVelocity(MathF.PI / 4f, G, target);
        var flat = aim.CalculateProjectileVelocity(MathF.PI / 4f, G, new Vector2(5f, 1f));

        // The ground distance to (3, 4) is 5, so the 2D solution for (5, 1) is split over x and z
        // in the ratios 3 / 5 and 4 / 5, and its height is kept.
        Near.Equal(new Vector3(flat.x * 0.6f, flat.y, flat.x * 0.8f), velocity, 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 0f, 1f, 0.5f, true)]
    [InlineData(-1f, 0f, 1f, 0f, false)]
    [InlineData(2f, 0f, 1f, 1f, false)]
    public void Inside_keeps_a_value_within_bounds_or_moves_it_to_the_nearer(
        float value, float min, float max, float moved, bool inside)
    {
        // The value is passed by reference and moved to the nearer bound, while the result tells
        // whether it was inside before the move.
        Assert.Equal(inside, Inside(ref value, min, max));
        Assert.Equal(moved, value);
    }
}
