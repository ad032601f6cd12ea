namespace Tarvo.Platformer.Character;

/// <summary>An effect kind that only names a colour for the looks; applying it changes nothing.</summary>
public class ColorEffect : ACharacterEffect
{
    public override void ApplyEffect(
        Character2D thisCharacter, ref CharacterEffect effect, Character2D target, ref DamageData damageData)
    {
    }
}
