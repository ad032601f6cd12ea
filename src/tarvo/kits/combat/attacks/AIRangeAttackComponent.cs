namespace Tarvo.Combat;

/// <summary>An attack that sends a homing projectile from its own position, and hurts when that arrives.</summary>
public class AIRangeAttackComponent : AnimatedAIAttack
{
    public Pool<FollowingProjectile> projectile = new();

    /// <summary>How many projectiles wait in the pool from the start, so that the first shots clone none.</summary>
    public int readyShots;

    private Action<FollowingProjectile, IDamagable?> _onFinish = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        projectile.Init();
        projectile.Reserve(readyShots, _character.Transform.Parent);
        _onFinish = OnProjectileFinished;
    }

    protected override void Strike(IDamagable target)
    {
        // Beside the fighter and not below it, so that it flies on when the fighter moves or falls.
        var shot = projectile.New(_character.Transform.Parent);
        shot.Transform.Pose = Transform.Pose;
        shot.Fire(target, _onFinish);
    }

    private void OnProjectileFinished(FollowingProjectile shot, IDamagable? target)
    {
        projectile.Recycle(shot);
        target?.TakeDamage(new DamageData(damage));
    }
}
