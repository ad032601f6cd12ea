namespace Tarvo.Platformer.Character;

/// <summary>A collectable that makes a state module for a character, through the character's mappings.</summary>
public abstract class StateModuleData : CollectableData
{
    /// <summary>Does nothing: such data acts through the module it makes.</summary>
    public override void ApplyEffect(Character2D character, CharacterMappings? mappings)
    {
    }

    public abstract IStateModule? GetModule(Character2D character, CharacterMappings? mappings);

    public IStateModule? GetModule(Character2D character) => GetModule(character, character.Find<CharacterMappings>());
}
