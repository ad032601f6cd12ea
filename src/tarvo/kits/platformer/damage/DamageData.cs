namespace Tarvo.Platformer.Character;

/// <summary>One hit. It travels by reference, so that effects can change it before it lands.</summary>
public struct DamageData(float damage, Vector3 damagePosition)
{
    public float damage = damage;

    /// <summary>Poise loses the damage times this.</summary>
    public float poiseMultiplayer = 1f;

    public float knockbackMultiplayer = 1f;

    /// <summary>Where the hit comes from.</summary>
    public Vector3 damagePosition = damagePosition;
}
