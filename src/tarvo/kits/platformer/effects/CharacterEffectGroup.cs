namespace Tarvo.Platformer.Character;

/// <summary>The effects that an attack or projectile applies to the character it hits, before the damage lands.</summary>
[Serializable]
public struct CharacterEffectGroup
{
    public CharacterEffect[] effects;

    /// <summary>Rolls each effect in turn, which may change the damage on its way.</summary>
    public readonly void ApplyEffect(Character2D thisCharacter, Character2D target, ref DamageData damageData)
    {
        if (effects is null)
            return;
        var random = Runtime.Current.Random;
        for (var i = 0; i < effects.Length; i++)
        {
            ref var entry = ref effects[i];
            if (entry.probability >= random.Value)
                entry.effect?.ApplyEffect(thisCharacter, ref entry, target, ref damageData);
        }
    }
}
