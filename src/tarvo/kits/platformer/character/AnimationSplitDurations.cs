namespace Tarvo.Platformer.Character;

/// <summary>Names one of a character's animation splits by the hash of its name, and gives its divisions' times.
/// </summary>
[Serializable]
public struct AnimationSplitDurations
{
    [CharacterMapping(CharacterMappingAttribute.Mapping.Animation)] public int splitterId;

    /// <summary>Seconds, one per division.</summary>
    public float[] durations;
}
