/*
 * Tests attacks from the choice of an enemy to the damage, on the field that CombatTest sets up.
 * Fighters act on their own while the sandbox runs, and the tests wait on IsAttacking or on the
 * enemy's health. Dummies serve as enemies that never strike back. The projectile test needs no
 * attacker: it fires a shot by hand and records every finish in a list.
 */
using Tarvo.Combat;
using Tarvo.Engine.Physics;
using Vromfest.Scenes.Skirmish;

namespace Vromfest.Tests.Combat;

public sealed class AttackTests : CombatTest
{
    [Theory]
    [InlineData(false, 0.45f, Fighters.SwordDamage)]
    [InlineData(true, 0.6f + 0.4f, Fighters.FireballDamage)]
    public void An_attack_faces_its_enemy_hurts_it_once_and_gives_the_animation_back(
        bool ranged, float delay, float damage)
    {
        var fighter = Spawn(ranged ? Fighters.Wizard : Fighters.Knight, 0, 0f);
        // The friend stands nearer, at 3 against 4, so a fighter that went by distance alone would
        // pick the wrong one.
        var (friend, enemy) = (Spawn(Fighters.Knight, 0, 3f), Dummy(-4f));
        // In plain sight, so that it is the team which spares the friend and not its layer.
        friend.SceneObject.Layer = enemy.SceneObject.Layer;
        var attack = fighter.FindInChildren<AnimatedAIAttack>()!;
        var animations = fighter.navigationModule.animationModule;

        Sandbox.RunUntil(() => attack.IsAttacking);
        var startedAt = Time.Now;
        // A second attack is refused while the first is running, and automatic animation is off
        // for as long as the attack owns the animator.
        Assert.Equal((false, false), (attack.TryStartAttack(), animations.AutoAnimationEnabled));
        Sandbox.RunUntil(() => !enemy.health.Full);
        Near.Equal(delay, (float)(Time.Now - startedAt), 0.06f);
        Sandbox.RunUntil(() => !attack.IsAttacking);

        Assert.Equal((100f - damage, true), (enemy.health.Current, friend.health.Full));
        Assert.True(animations.AutoAnimationEnabled);
        Assert.Equal(Vector2.Zero, fighter.navigationModule.moveModule.Input);
        // Fighters spawn facing forward and the enemy is at -4, so the fighter must have turned
        // right round.
        Near.Equal(Vector3.Back, fighter.Transform.Forward, 0.1f);
    }

    [Fact]
    public void A_fighter_killed_in_its_swing_deals_nothing_and_fights_on_when_revived_on_the_spot()
    {
        var (knight, enemy) = (Spawn(Fighters.Knight, 0, 0f), Dummy(1f));
        var sword = knight.FindInChildren<AIMeleeAttackComponent>()!;
        Sandbox.RunUntil(() => sword.IsAttacking);

        Kill(knight);
        // One second is longer than the 0.45 a sword blow takes to land, so a blow that outlived
        // its owner would show in the enemy's health.
        Sandbox.Run(1d);
        Assert.Equal((false, true), (sword.IsAttacking, enemy.health.Full));

        knight.Revive(War);
        Sandbox.RunUntil(() => !enemy.IsAlive);
    }

    [Theory]
    [InlineData(4.79f, true)]
    [InlineData(4.81f, false)]
    public void The_range_trigger_measures_between_positions(float distance, bool shoots)
    {
        var wizard = Spawn(Fighters.Wizard, 0, 0f);
        // Without speed the wizard cannot walk closer, so the distance given is the one measured.
        // The limit lies between 4.79 and 4.81.
        wizard.navigationModule.moveModule.Speed = 0f;
        var enemy = Dummy(distance);

        Sandbox.Run(2d);

        Assert.Equal(shoots, !enemy.health.Full);
    }

    /// <summary>
    /// At speed 5 a target 5 away is hit after 1 second. The shot is at 2.5 when the fate strikes:
    /// a target moved to 7.5 leaves 5 to go, hence 1.5 in all. One at -15 is 17.5 away, or 3.5
    /// seconds, so the lifetime of 2 ends the shot first. A pooled or destroyed target ends it
    /// almost at once.
    /// </summary>
    [Theory]
    [InlineData("stays", 1f, true)]
    [InlineData("runs", 1.5f, true)]
    [InlineData("is too far", 2f, false)]
    [InlineData("is pooled", 0.52f, false)]
    [InlineData("is destroyed", 0.52f, false)]
    public void A_projectile_finishes_once_whatever_its_target_does(string fate, float seconds, bool hits)
    {
        var target = Dummy(5f);
        var holder = new SceneObject("shot");
        holder.Transform.Position = At(0f) + Vector3.Up * 0.9f;
        var body = holder.Add(new Body3D { GravityScale = 0f });
        var shot = holder.Add(new FollowingProjectile { rb = body, speed = 5f, maxLifeTime = 2f });
        var firedAt = Time.FixedNow;
        List<(float Seconds, IDamagable? Hit)> ends = [];
        shot.Fire(target, (_, hit) => ends.Add(((float)(Time.FixedNow - firedAt), hit)));
        // A shot in flight cannot be fired again, and the refused call must leave the first flight
        // undisturbed.
        Assert.Throws<InvalidOperationException>(() => shot.Fire(target, null));

        Sandbox.Run(0.5d);
        switch (fate)
        {
            case "runs": target.Transform.Position = At(7.5f); break;
            case "is too far": target.Transform.Position = At(-15f); break;
            case "is pooled": Pool.Push(target); break;
            case "is destroyed": target.SceneObject.Destroy(); break;
        }
        Sandbox.Run(3d);

        // Assert.Single is what proves the shot finished once. The run goes on well past the
        // lifetime so that a second finish would be caught.
        Near.Equal(seconds, Assert.Single(ends).Seconds, 0.05f);
        Assert.Equal((hits ? target : null, Vector3.Zero), (ends[0].Hit, body.Velocity));
    }
}
