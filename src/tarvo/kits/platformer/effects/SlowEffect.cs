using Tarvo.Platformer.PropertyModifier;

namespace Tarvo.Platformer.Character;

/// <summary>Scales the walk speed of the one hit by the second value, for the first value's seconds.</summary>
public class SlowEffect : ACharacterEffect, IModifierDescription
{
    private static readonly Property[] _none = [];

    public override void ApplyEffect(
        Character2D thisCharacter, ref CharacterEffect effect, Character2D target, ref DamageData damageData) =>
        target.AddPropertyModifier(this, effect.Value(0), effect.Value(1));

    public Property[] FindMethods(Component owner) =>
        owner.FindInChildren<Side2DMove>() is { } walk ? [Property.Of(walk, nameof(Side2DMove.walkSpeed))] : _none;
}
