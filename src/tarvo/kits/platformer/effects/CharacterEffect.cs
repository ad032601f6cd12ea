namespace Tarvo.Platformer.Character;

/// <summary>One use of an effect kind, with the numbers of this use.</summary>
[Serializable]
public struct CharacterEffect
{
    /// <summary>What they mean depends on the effect kind.</summary>
    public float[] values;

    /// <summary>The chance of applying, from 0 to 1.</summary>
    public float probability;

    public ACharacterEffect? effect;
    public ReusableReference visualEffect;
}
