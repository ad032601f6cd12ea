namespace Tarvo.Platformer.PropertyModifier;

/// <summary>A multiplier and how long it lasts.</summary>
[Serializable]
public struct Modifier
{
    public float duration;
    public float amount;
}
