using Tarvo.Engine.Physics;
using Tarvo.Platformer.Character;

namespace Tarvo.Platformer;

/// <summary>
/// A projectile that explodes instead of sticking: on what it hits, after a fuse of
/// <see cref="Projectile.afterHitLife"/> seconds, or when its flight is over, hurting every enemy within
/// <see cref="effectRadius"/>.
/// </summary>
public sealed class BombProjectile : Projectile
{
    // Damage may run other queries, which share the query buffer, so the hits are copied out first.
    [ThreadStatic] private static Collider2D?[]? t_hitColliders;
    private static Collider2D?[] HitColliders => t_hitColliders ??= new Collider2D?[QueryList.Capacity];

    public float effectRadius = 2f;
    public Mode mode;

    /// <summary>Scales the explosion's visual to the radius.</summary>
    public bool scaleEffectWithRadius;

    public ReusableReference effect;

    public enum Mode
    {
        DontExplodeOnCharacter = 0,
        ExplodeOnCharacter = 1,
        ExplodeOnEnemy = 2,
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.IsTrigger || !Flying)
            return;
        if (Character2D.FromCollider(other) is { } character && !character.IsMissing())
        {
            if (character == _character)
                return;
            var goesOff = mode switch
            {
                Mode.ExplodeOnEnemy => !_character.IsMissing() && character.IsEnemy(_character),
                Mode.ExplodeOnCharacter => character.Alive,
                _ => false,
            };
            if (!goesOff)
                return;
        }
        Body.Enabled = false;
        if (afterHitLife != 0f)
            Age = 0f;
        else
            Explode();
    }

    /// <summary>Hurts every enemy collider in reach, so that one with two colliders there is hurt twice.</summary>
    public void Explode()
    {
        var position = (Vector2)Transform.Position;
        if (!_character.IsMissing())
        {
            var layers = PhysicsWorld2D.Current.Layers.MaskOf(SceneObject.Layer);
            var found = Collider2dList.OverlapCircle(position, effectRadius, layers);
            var count = found.Count;
            for (var i = 0; i < count; i++)
                HitColliders[i] = found[i];
            for (var i = 0; i < count; i++)
            {
                var collider = HitColliders[i]!;
                HitColliders[i] = null;
                if (collider.IsMissing() || collider.IsTrigger || Character2D.FromCollider(collider) is not { } target
                    || target.IsMissing() || target == _character || !_character.IsEnemy(target))
                {
                    continue;
                }
                var data = new DamageData(_damage, position);
                damageEffect.ApplyEffect(_character, target, ref data);
                _character.Attack(target, ref data);
            }
        }
        if (effect.SpawnItem(position) is { } visual && scaleEffectWithRadius)
            visual.Transform.LocalScale = new Vector3(effectRadius, effectRadius, effectRadius);
        Stop();
    }

    protected override void OnPhysicsStep()
    {
        if (!IsActive)
            Explode();
    }
}
