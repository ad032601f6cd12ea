namespace Tarvo.Platformer.Character;

/// <summary>One hit. It travels by reference, so that effects can change it before it lands.</summary>
public struct DamageData(float damage, Vector3 damagePosition)
{
    public float damage = damage;

    /// <summary>Poise loses the damage times this. Infinite, it breaks poise whatever the damage.</summary>
    public float poiseMultiplayer = 1f;

    public float knockbackMultiplayer = 1f;

    /// <summary>What the hit takes from poise: with an infinite multiplier all of it, also without damage.</summary>
    public readonly float PoiseDamage =>
        // Zero times infinity would be no number at all, and a push does no damage.
        float.IsPositiveInfinity(poiseMultiplayer) ? float.PositiveInfinity : damage * poiseMultiplayer;

    /// <summary>Where the hit comes from.</summary>
    public Vector3 damagePosition = damagePosition;
}
