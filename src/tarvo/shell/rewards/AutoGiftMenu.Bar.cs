using Tarvo.Animation;
using Tarvo.Engine.UI;

namespace Tarvo.HyperCasualSetup.UI;

// Shows a step: a pause, then the bar grows from the old value to the new.
public partial class AutoGiftMenu
{
    // The host has been open for a frame by then, so the progress animation can take a pose.
    private const float FirstDrawFrames = 1.5f;

    public AReusableItem? increaseEndEffect;
    public AReusableItem? increaseProgressEffect;
    public AReusableItem? completedEffect;
    public UIText? progressText;

    /// <summary>Is given the progress from 0 to 1.</summary>
    public string progressTextFormat = "{0}";

    /// <summary>Its <see cref="progressState"/> is posed by the progress, and never plays by itself.</summary>
    public AAnimation? progressAnimation;

    [Animation] public int progressState;
    public float animationDelay = 0.5f;
    public float animationTime = 0.5f;
    public UIImage? progressUI;

    private bool _animationsChecked;
    private RoutineManager.Routine _showing;

    public AAnimation? Animation => progressAnimation;

    /// <summary>Only the first call after a step counts.</summary>
    public virtual void StartAnimations()
    {
        if (!_activate || _animationsChecked)
            return;
        _animationsChecked = true;
        _showing = Host.ActionManager.DoAction(BeginFilling, animationDelay);
    }

    // A host that was closed in the middle of the last step would otherwise carry on with it.
    private void ResetAnimations()
    {
        _showing.Stop();
        _animationsChecked = false;
    }

    private void PrepareBar()
    {
        progressAnimation.OrNull()?.EnsureInit();
        ShowValue(_oldValue / (float)Full);
        Host.ActionManager.DoAction(
            (_, _) => Draw(0f, withEffect: !_animationsChecked), FirstDrawFrames * Time.Delta);
    }

    private void BeginFilling(bool complete, object? data)
    {
        if (!complete)
            return;
        (_newValue < Full ? increaseEndEffect : completedEffect).OrNull()?.Play();
        _showing = Host.ActionManager.DoRoutine((share, _) => Draw(share, withEffect: true), animationTime, EndFilling);
    }

    private void EndFilling(bool complete, object? data)
    {
        if (!complete)
            return;
        Draw(1f, withEffect: false);
        StopProgressEffect();
        if (_newValue < Full)
            Host.Interactable = true;
        else if (Flow.IsInTransition)
            _showing = Host.ActionManager.DoAction(EndFilling, Time.FixedDelta);
        else
            OpenGiftCollectMenu();
    }

    private void Draw(float shareOfStep, bool withEffect)
    {
        var progress = Maths.Lerp(_oldValue, _newValue, shareOfStep) / Full;
        ShowValue(progress);
        if (withEffect && increaseProgressEffect.OrNull() is { IsActive: false } effect)
            effect.Play();
        if (progressAnimation.OrNull()?.PlayIfNotPlaying(progressState, loop: false) is { } state)
            (state.Speed, state.Time) = (0f, progress * state.Duration);
    }

    private void ShowValue(float progress)
    {
        progressUI?.FillAmount = progress;
        progressText?.Text = string.Format(progressTextFormat, progress);
    }

    private void FocusChanged(bool isFocused)
    {
        if (!isFocused)
            StopProgressEffect();
    }

    private void StopProgressEffect() => increaseProgressEffect.OrNull()?.Stop();
}
