/*
 * Drives a character with a ranged attack through physics steps and checks where its shots end up:
 * in the target, in a wall, out of life, or not fired at all. Archer builds the shooter at x = 0
 * and stores its attack in _bow, so it has to run before a test touches that field. The tests then
 * place fighters, press the attack, step, and read health and the attack's projectile. A refused
 * attack is recognised by a CurrentItem that is still null.
 */
using Tarvo;
using Tarvo.Engine.Physics;
using Tarvo.Platformer;
using Tarvo.Platformer.Character;
using static Tarvo.Platformer.ProjectileShootData;

namespace Vromfest.Tests.Platformer;

public sealed class ProjectileTests : PlatformerCombatTest
{
    private const float Damage = 6f;

    private RangeAttack? _bow;

    /// <summary>
    /// Negative distances put the target to the left, and the heights make the solver aim above and
    /// below the level as well as along it.
    /// </summary>
    [Theory]
    [InlineData(AimMode.ReduceAngleChooseSlower, 4f, 0f)]
    [InlineData(AimMode.ReduceAngleChooseFaster, 9f, 2f)]
    [InlineData(AimMode.ReduceAngleChooseSlower, 14f, -1.5f)]
    [InlineData(AimMode.ReduceSpeed, 7f, 3f)]
    [InlineData(AimMode.RelativeHeight, 11f, 1f)]
    [InlineData(AimMode.RelativeHeight, -6f, 0f)]
    public void A_solved_shot_hits_its_target_on_real_physics(AimMode mode, float distance, float height)
    {
        var archer = Archer(mode);
        // Turns the archer towards the target: for the distance -6 the sign is -1. A target behind
        // it would keep the attack from starting.
        archer.Direction = MathF.Sign(distance);
        var target = Fighter(distance, team: 1, y: height, kind: BodyKind.Kinematic);
        // A team-mate halfway along the path shows that the shot costs its own side no health.
        var bystander = Fighter(distance / 2f, team: 0, y: 0f, kind: BodyKind.Kinematic);
        archer.Input.Target = target;
        Steps(5);

        Press(archer);
        Assert.Same(_bow, archer.CurrentState);
        Steps(150);

        Assert.Equal(100f - Damage, target.Health);
        Assert.Equal(100f, bystander.Health);
        // A shot that hits is parented to what it struck and its component is switched off, so it
        // is looked up below the target.
        var arrow = target.SceneObject.FindInChildren<Projectile>();
        Assert.NotNull(arrow);
        Assert.False(arrow.Enabled);
    }

    /// <summary>
    /// The cases are too far at 40, too high at 12 up and 3 across, and behind at -5, because the
    /// direction is left as the archer was made.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(3f, 12f)]
    [InlineData(-5f, 0f)]
    public void An_attack_on_a_target_out_of_reach_or_behind_does_not_start(float distance, float height)
    {
        var archer = Archer(AimMode.ReduceAngleChooseSlower);
        var target = Fighter(distance, team: 1, y: height, kind: BodyKind.Kinematic);
        archer.Input.Target = target;
        Steps(5);

        Press(archer);
        Steps(100);

        Assert.Null(archer.CurrentState);
        Assert.Equal(100f, target.Health);
        Assert.Null(_bow!.projectile.CurrentItem);
    }

    [Fact]
    public void A_target_that_moves_out_of_reach_before_the_release_is_not_shot_at()
    {
        var archer = Archer(AimMode.ReduceAngleChooseSlower);
        var target = Fighter(6f, team: 1, kind: BodyKind.Kinematic);
        archer.Input.Target = target;
        Steps(5);

        Press(archer);
        // The attack started with the target at 6, so the null projectile below shows that reach
        // is judged again at the release.
        target.Position = new Vector3(60f, 0f, 0f);
        Steps(60);

        Assert.Null(archer.CurrentState);
        Assert.Null(_bow!.projectile.CurrentItem);
        Assert.Equal(100f, target.Health);
    }

    [Fact]
    public void A_shot_flies_its_life_then_is_reclaimable_and_one_in_a_wall_stays_its_after_hit_life()
    {
        var archer = Archer(AimMode.FixedValues);
        // Into an empty sky, without gravity.
        (_bow!.shootData, _bow.gravity) = (new() { speed = 12f, angle = 80f, aimMode = AimMode.FixedValues }, 0f);
        Steps(5);

        Press(archer);
        Steps(20);
        var upward = _bow.projectile.CurrentItem!;
        Assert.True(upward.IsActive);
        // It faces its flight.
        var heading = MathF.Atan2(upward.Velocity.y, upward.Velocity.x) * Maths.RadToDeg;
        Near.Equal(heading, upward.Find<Body2D>()!.Rotation, 2f);
        // The 20 steps already run are taken off, which leaves the shot just short of its life.
        // The 20 steps after the wall is built carry it past the end.
        Steps((int)(upward.life / Time.FixedDelta) - 20);
        Assert.True(upward.Age > upward.life - 0.3f && upward.Age < upward.life);

        // Centred on x = 4 and 1 wide, the wall has its near face at 3.5, in the way of the flat
        // 10 degree shot.
        var wall = At(4f, 2f);
        wall.Add(new BoxCollider2D { Size = new Vector2(1f, 8f) });
        wall.Add(new Body2D { Kind = BodyKind.Static });
        (_bow.shootData, _bow.gravity) = (new() { speed = 15f, angle = 10f, aimMode = AimMode.FixedValues }, -10f);
        Steps(20);
        Assert.False(upward.IsActive);
        Press(archer);
        Steps(30);
        var stuck = _bow.projectile.CurrentItem!;

        Assert.Same(wall.Transform, stuck.Transform.Parent);
        Assert.True(stuck.IsActive);
        // The hit fell within the 30 steps before, so a full after-hit life and two steps more lie
        // past its end.
        Steps((int)(stuck.afterHitLife / Time.FixedDelta) + 2);
        Assert.False(stuck.IsActive);
    }

    [Fact]
    public void A_bomb_that_spares_characters_flies_through_them_and_blasts_every_enemy_near_where_it_lands()
    {
        var bomb = Shot(new BombProjectile
        {
            effectRadius = 2f,
            mode = BombProjectile.Mode.DontExplodeOnCharacter,
            afterHitLife = 0f,
        });
        var archer = Archer(AimMode.ReduceAngleChooseSlower, bomb);
        // With a blast radius of 2 and a landing just past x = 6, near is in range and far at 12
        // is not, while ally at 7 is in range but on the archer's team.
        var (near, far, ally) = (Fighter(6f, team: 1), Fighter(12f, team: 1), Fighter(7f, team: 0));
        Steps(5);
        // A steep lob, which lands just beyond the enemy it passes through.
        _bow!.shootData = new ProjectileShootData { speed = 9f, angle = 85f, reduceRate = 0.5f };
        archer.Input.Target = near;
        Press(archer);
        Steps(8);
        var flying = _bow.projectile.CurrentItem!;
        Steps(150);

        Assert.True(flying.Transform.Position.y < 0.3f, $"It went off at {flying.Transform.Position}");
        // The enemy loses one Damage, 100 - 6 = 94, so being flown through adds nothing to the
        // blast.
        Assert.Equal((100f - Damage, 100f, 100f), (near.Health, far.Health, ally.Health));
        Assert.False(flying.IsActive);
        Assert.True(flying.Transform.Position.y < 0.3f, $"It went off at {flying.Transform.Position}");
    }

    private Character2D Archer(AimMode mode, Projectile? template = null) => Fighter(0f, team: 0, root =>
    {
        _bow = root.Add(new RangeAttack
        {
            projectile = new(template ?? Shot(new Projectile())),
            shootOffset = new Vector2(0.7f, 1.2f),
            times = Split(),
            damage = Damage,
            shootData = new ProjectileShootData { speed = 14f, angle = 75f, reduceRate = 0.01f, aimMode = mode },
        });
        // The speed of 14 is kept in every mode. These two modes start from a lower angle, and
        // RelativeHeight also takes its own reduce rate.
        if (mode == AimMode.ReduceSpeed)
            _bow.shootData = _bow.shootData with { angle = 50f };
        if (mode == AimMode.RelativeHeight)
            _bow.shootData = _bow.shootData with { angle = 10f, reduceRate = 1.5f };
        return [Mapped(_bow)];
    });
}
