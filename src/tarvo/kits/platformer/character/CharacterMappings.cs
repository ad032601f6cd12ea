namespace Tarvo.Platformer.Character;

/// <summary>Binds the names of a <see cref="CharacterMappingScheme"/> to one character's own parts.</summary>
public sealed class CharacterMappings : Behaviour
{
    public CharacterMappingScheme? scheme;
}
