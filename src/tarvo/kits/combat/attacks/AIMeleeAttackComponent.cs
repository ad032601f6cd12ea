namespace Tarvo.Combat;

/// <summary>An attack whose blow lands at once.</summary>
public class AIMeleeAttackComponent : AnimatedAIAttack
{
    protected override void Strike(IDamagable target) => target.TakeDamage(new DamageData(damage));
}
