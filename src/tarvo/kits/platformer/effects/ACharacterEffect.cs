namespace Tarvo.Platformer.Character;

/// <summary>A kind of on-hit effect, shared by every attack that uses it.</summary>
public abstract class ACharacterEffect : DataAsset
{
    /// <summary>The attacker is <paramref name="thisCharacter"/>, the one hit is <paramref name="target"/>.</summary>
    public abstract void ApplyEffect(
        Character2D thisCharacter, ref CharacterEffect effect, Character2D target, ref DamageData damageData);
}
