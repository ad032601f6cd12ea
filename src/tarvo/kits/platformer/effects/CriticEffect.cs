namespace Tarvo.Platformer.Character;

/// <summary>Multiplies the damage by the first value, with a visual between the two characters.</summary>
public class CriticEffect : ACharacterEffect
{
    public override void ApplyEffect(
        Character2D thisCharacter, ref CharacterEffect effect, Character2D target, ref DamageData damageData)
    {
        damageData.damage *= effect.Value(0);
        var (from, to) = (thisCharacter.Bounds.center, target.Bounds.center);
        if (effect.visualEffect.SpawnItem((from + to) * 0.5f) is { } visual)
            visual.Transform.Rotation = Quaternion.FromToRotation(Vector3.Right, to - from);
    }
}
