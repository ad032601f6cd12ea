namespace Tarvo.Platformer.Character;

/// <summary>One use of an effect kind: its numbers, its chance and its visual.</summary>
[Serializable]
public struct CharacterEffect
{
    /// <summary>What they mean depends on the kind.</summary>
    public float[] values;

    /// <summary>From 0 to 1.</summary>
    public float probability;

    public ACharacterEffect? effect;

    public ReusableReference visualEffect;

    /// <summary>The value at an index, or 0 when there is none.</summary>
    public readonly float Value(int index) => values is not null && index < values.Length ? values[index] : 0f;
}
