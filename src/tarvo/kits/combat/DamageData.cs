namespace Tarvo.Combat;

/// <summary>One hit in team combat.</summary>
[Serializable]
public struct DamageData(float damage, bool forced = false)
{
    public float damage = damage;

    /// <summary>For targets that can ward off a hit. Fighters and buildings take every one.</summary>
    public bool forced = forced;
}
