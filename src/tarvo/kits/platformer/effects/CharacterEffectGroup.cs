namespace Tarvo.Platformer.Character;

/// <summary>The on-hit effects of one attack, each rolled and applied to the hit character before the damage lands.</summary>
[Serializable]
public struct CharacterEffectGroup
{
    public CharacterEffect[] effects;

    public void ApplyEffect(Character2D thisCharacter, Character2D target, ref DamageData damageData)
    {
        if (effects is null)
            return;
        var random = Runtime.Current.Random;
        for (var i = 0; i < effects.Length; i++)
        {
            ref var entry = ref effects[i];
            if (entry.probability >= random.Value && entry.effect is { } effect)
                effect.ApplyEffect(thisCharacter, ref entry, target, ref damageData);
        }
    }
}
