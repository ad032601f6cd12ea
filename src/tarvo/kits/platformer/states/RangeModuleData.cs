namespace Tarvo.Platformer.Character;

/// <summary>
/// The settings of a ranged attack that a character could be given through its mappings. It makes no module of
/// its own, so collecting or mapping it changes nothing.
/// </summary>
public sealed class RangeModuleData : StateModuleData
{
    [CharacterMapping(CharacterMappingAttribute.Mapping.Module)] public int rangeModule;
    public ReusableReference projectile;
    public float damage;
    public ProjectileShootData shootData = new();
    public float gravity = -10f;
    public CharacterEffectGroup attackEffect;

    public override IStateModule? GetModule(Character2D character, CharacterMappings? mappings) => null;
}
