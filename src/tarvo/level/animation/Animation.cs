namespace Tarvo.Animation;

/// <summary>One of the animations that an <see cref="AAnimation"/> can play.</summary>
[Serializable]
public abstract class Animation
{
    /// <summary>In seconds, at speed 1.</summary>
    public abstract float Duration { get; }
}
