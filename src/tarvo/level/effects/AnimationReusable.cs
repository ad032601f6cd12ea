using Tarvo.Animation;
using Tarvo.Engine.Animation;

namespace Tarvo;

/// <summary>An effect played by clips, each optional: a start, then a loop, and an end when it is stopped.</summary>
public sealed class AnimationReusable : AReusableItem
{
    public ClipPlayer animation = null!;
    public AnimationClip? startClip;
    public AnimationClip? loopClip;
    public AnimationClip? endClip;
    public float fadeTime;

    private ActionManager.Action _current;

    /// <summary>When set, the clips run on its clock instead of the player's, and the loop clip plays once.</summary>
    public ActionManager? ActionManager { get; set; }

    public override bool IsActive =>
        animation.Enabled && animation.IsPlaying && (ActionManager is null || !_current.IsFinished());

    public override void Stop()
    {
        if (endClip.IsMissing())
            StopAnimation();
        else
            PlayClip(endClip);
    }

    public override void StopImmediately() => StopAnimation();

    protected override void OnPlay()
    {
        StopAnimation();
        if (!startClip.IsMissing())
            PlayClip(startClip);
        if (loopClip.IsMissing())
            return;

        if (ActionManager is null)
            animation.Enqueue(loopClip.Name);
        else if (_current.IsFinished())
            PlayClip(loopClip);
        else
            _current.OnFinish = OnStartClipFinished;
    }

    private void OnStartClipFinished(object? data, bool completed)
    {
        if (completed)
            PlayClip(loopClip!);
    }

    private void PlayClip(AnimationClip clip)
    {
        // Left running, the start clip's action would bring in the loop over the end clip.
        _current.Stop();
        if (ActionManager is null)
            animation.CrossFade(clip.Name, fadeTime);
        else
            _current = animation.CrossFadeState(clip.Name, ActionManager, fadeTime);
    }

    private void StopAnimation()
    {
        animation.Stop();
        _current.Stop();
    }
}
