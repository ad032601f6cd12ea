namespace Tarvo.Platformer.Character;

/// <summary>The names by which assets refer to the parts of a kind of character.</summary>
public sealed class CharacterMappingScheme : DataAsset;
