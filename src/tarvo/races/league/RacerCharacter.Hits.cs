using Tarvo.Engine.Particles;
using Tarvo.Engine.Physics;

namespace Tarvo.Vromfest.Races;

// Collisions, the damage that they do, and boosts.
public sealed partial class RacerCharacter
{
    public float durability = 1f;

    /// <summary>The durability that it loses when it runs into another racer.</summary>
    public float damage = 0.2f;

    /// <summary>The share of its durability below which it begins to smoke.</summary>
    public float damageEffectPlayPercent = 0.8f;

    /// <summary>Multiplies its speed, once, when no durability is left.</summary>
    public float speedDecreaseValue = 0.3f;

    /// <summary>Its object is hidden during a boost.</summary>
    public ParticleEmitter trailEffect = null!;

    /// <summary>Its object shows during a boost.</summary>
    public ParticleEmitter nosTrailEffect = null!;

    public ParticleEmitter nosEffect = null!;
    public ParticleEmitter hitEffect = null!;

    /// <summary>The heaviest smoke first.</summary>
    public ParticleEmitter[] damageEffects = [];

    [Serialized] private ReusableReference _hitVibration;

    private AReusableItem? _hitVibrationItem;
    private RoutineManager.Routine _boostTrail;
    private bool _hasSlowestSpeed;
    private float _maxEndurance;

    /// <summary>The effect played on a hit that involves the player.</summary>
    public ReusableReference HitVibration
    {
        get => _hitVibration;
        set => _hitVibration = value;
    }

    public void SetMaxEndurance(int endurance) => _maxEndurance = endurance;

    /// <summary>Boosts the racer from a pad at a world position.</summary>
    public void AddSpeedModifier(SpeedModifier boost, Vector3 position)
    {
        // Or the end of an earlier boost would put this one's flame out.
        _boostTrail.Stop();
        nosEffect.Play();
        ShowBoostTrail(true);
        _boostTrail = _player.RoutineManager.DoAction((_, _) => ShowBoostTrail(false), boost.parameters.duration);
        AddEffect(boost.parameters, position, other: null);
    }

    private void ShowBoostTrail(bool boosting)
    {
        nosTrailEffect.SceneObject.SetActive(boosting);
        trailEffect.SceneObject.SetActive(!boosting);
    }

    private void HandleCollision(Collider3D collider, Vector3 point)
    {
        if (!TryGet(collider, out var other) || !TryHandleHit(other, point))
            return;
        other.TryHandleHit(this, point);
        DecreaseEndurance(damage);
        if (IsPlayer || other.IsPlayer)
            _hitVibrationItem = _hitVibration.Replace(_hitVibrationItem);
    }

    private bool TryHandleHit(RacerCharacter other, Vector3 point)
    {
        if (other == this)
            return false;
        foreach (var effect in _hitModifiers)
        {
            if (effect.other == other)
                return false;
        }
        hitEffect.Transform.Position = point;
        hitEffect.Play();
        AddEffect(other.hitModifier, other.Transform.Position, other);
        return true;
    }

    private void DecreaseEndurance(float amount)
    {
        if (_hasSlowestSpeed)
            return;
        durability -= amount;

        // Rivals have no maximum, so theirs is infinite until they are wrecked.
        var share = durability / _maxEndurance;
        if (share < damageEffectPlayPercent)
            ShowDamage(share);
        if (durability > 0f)
            return;
        _hasSlowestSpeed = true;
        speed *= speedDecreaseValue;
    }

    private void ShowDamage(float share)
    {
        for (var i = 0; i < damageEffects.Length; i++)
        {
            if (i * damageEffectPlayPercent / damageEffects.Length > share)
            {
                damageEffects[i].Play();
                return;
            }
            damageEffects[i].Stop();
        }
    }

    /// <summary>Passes on what the mover on its object runs into.</summary>
    public sealed class RacerChecker : Behaviour, IMoverHit
    {
        /// <summary>With the collider and the point of contact.</summary>
        public event Action<Collider3D, Vector3>? handleTrigger;

        public void OnMoverHit(MoverHit hit) => handleTrigger?.Invoke(hit.Collider, hit.Point);
    }
}
