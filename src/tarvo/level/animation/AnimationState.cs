namespace Tarvo.Animation;

/// <summary>
/// The handle of a playing animation. It is reused once that has ended: to keep one beyond the current step, keep
/// <see cref="ToSafeReference"/>.
/// </summary>
public abstract class AnimationState
{
    /// <summary>Goes up each time the handle is recycled.</summary>
    public int id;

    public int Track { get; set; }

    public int AnimationId { get; set; }

    public Animation? Animation { get; protected set; }

    public abstract float Speed { get; set; }

    public abstract float Duration { get; }

    /// <summary>Seconds into the animation.</summary>
    public abstract float Time { get; set; }

    /// <summary>The state object of whatever really plays the animation.</summary>
    public abstract object? RealState { get; set; }

    public abstract bool Loop { get; set; }

    /// <summary>How long the animation takes at its speed. Setting it sets the speed.</summary>
    public float PlayDuration
    {
        get => Duration / Speed;
        set => Speed = Duration / value;
    }

    public AnimationStateSafe ToSafeReference() => new(this);
}
