using Tarvo.Engine.Physics;

namespace Tarvo.Combat;

/// <summary>Something that belongs to a team and can be attacked.</summary>
public interface IDamagable
{
    Collider3D Collider { get; }

    int Team { get; }

    bool IsAlive { get; }

    /// <summary>False when the damage is refused, as it is by the dead.</summary>
    bool TakeDamage(DamageData damageData);
}
