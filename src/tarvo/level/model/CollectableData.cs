namespace Tarvo.Platformer.Character;

/// <summary>Something that changes the platformer character who picks it up.</summary>
public abstract class CollectableData : DataAsset
{
    public CharacterMappingScheme? mappingScheme;

    public void ApplyEffect(Character2D character) => ApplyEffect(character, character.Find<CharacterMappings>());

    public abstract void ApplyEffect(Character2D character, CharacterMappings? mappings);
}
