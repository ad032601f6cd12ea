namespace Tarvo.Animation;

/// <summary>The player that game code talks to: animations by id, one at a time on each numbered track.</summary>
public abstract class AAnimation : Behaviour
{
    public int defaultTrack;

    /// <summary>Told when the object comes into view of some camera, and when it has left the view of all.</summary>
    public Action<bool>? VisibilityChanged { get; set; }

    /// <summary>The names of the animations, by id.</summary>
    public abstract string?[] AnimationList { get; }

    public abstract Color Color { get; set; }

    public abstract Animation GetAnimation(int index);

    /// <summary>Plays an animation in place of whatever is on the track.</summary>
    public abstract AnimationState SetAnimation(int track, int animationId, bool loop, float crossFadeTime);

    /// <summary>Plays an animation after the one on the track, or now when there is none.</summary>
    public abstract AnimationState AddAnimation(int track, int animationId, bool loop);

    public abstract void QueueStop(int track);

    public abstract void StopAnimation(int track);

    public abstract bool IsPlaying(int track, int animationId);

    public abstract bool IsPlaying(AnimationState? state);

    public abstract AnimationState? GetCurrent(int track);

    public abstract void ForceUpdate();

    public abstract void PrepareForEditor();

    public virtual bool EnsureInit() => true;

    public virtual void SetTrackWeight(int track, float weight)
    {
    }

    public virtual float GetTrackWeight(int track) => 0f;

    public AnimationState PlayAnimation(int track, int animationId, bool loop, float crossFadeTime) =>
        SetAnimation(track, animationId, loop, crossFadeTime);

    public AnimationState PlayAnimation(int animationId, bool loop, float crossFadeTime) =>
        SetAnimation(defaultTrack, animationId, loop, crossFadeTime);

    public AnimationState QueueAnimation(int track, int animationId, bool loop) =>
        AddAnimation(track, animationId, loop);

    public AnimationState PlayIfNotPlaying(int track, int animationId, bool loop) =>
        GetCurrent(track) is { } current && current.AnimationId == animationId
            ? current
            : SetAnimation(track, animationId, loop, 0f);

    public AnimationState PlayIfNotPlaying(int animationId, bool loop) =>
        PlayIfNotPlaying(defaultTrack, animationId, loop);

    /// <summary>Plays two animations in turn, leaving out a negative id, and returns the first that plays.</summary>
    public AnimationState? PlayOrdered(int track, int anim1, int anim2, bool loopLast)
    {
        if (anim1 < 0)
            return anim2 < 0 ? null : SetAnimation(track, anim2, loopLast, 0f);
        var first = SetAnimation(track, anim1, false, 0f);
        if (anim2 >= 0)
            AddAnimation(track, anim2, loopLast);
        return first;
    }

    public AnimationState? PlayOrdered(int anim1, int anim2, bool loopLast) =>
        PlayOrdered(defaultTrack, anim1, anim2, loopLast);

    public void StopAnimation() => StopAnimation(defaultTrack);

    public AnimationState? GetCurrent() => GetCurrent(defaultTrack);

    public void QueueStop() => QueueStop(defaultTrack);

    protected override void OnBecameVisible() => VisibilityChanged?.Invoke(true);

    protected override void OnBecameInvisible() => VisibilityChanged?.Invoke(false);
}
