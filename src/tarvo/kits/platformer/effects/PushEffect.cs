namespace Tarvo.Platformer.Character;

/// <summary>
/// Throws the one hit away from where the hit came from, at the first value as a speed or as a momentum. It always
/// breaks poise and takes the place of the damage handler's knockback.
/// </summary>
public partial class PushEffect : ACharacterEffect
{
    public Mode mode;

    public override void ApplyEffect(
        Character2D thisCharacter, ref CharacterEffect effect, Character2D target, ref DamageData damageData)
    {
        damageData.poiseMultiplayer = float.PositiveInfinity;
        damageData.knockbackMultiplayer = 0f;
        var direction = (target.PhysicalCenter - damageData.damagePosition).Normalized;
        var speed = effect.Value(0);
        if (mode == Mode.PowerAsMomentum)
            speed /= target.Mass;
        target.CurrentVelocity = direction * speed;
        target.JumpStart(0.2f);
    }
}
