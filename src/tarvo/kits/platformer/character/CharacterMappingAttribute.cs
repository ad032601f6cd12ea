namespace Tarvo.Platformer.Character;

/// <summary>Marks an int field that holds the hash of one of a scheme's names, and of which kind.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CharacterMappingAttribute(CharacterMappingAttribute.Mapping map) : Attribute
{
    public Mapping map = map;

    public enum Mapping
    {
        Animation,
        AnimationAttachment,
        Module,
    }
}
