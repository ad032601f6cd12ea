using Tarvo.Engine.Animation;

namespace Tarvo.UI;

// Opening and closing.
public partial class BaseMenu
{
    public Animator? animator;

    /// <summary>The hash of the animator state that plays on opening; 0 for none.</summary>
    public int enterAnim;

    /// <summary>The hash of the animator state that plays on closing; 0 for none.</summary>
    public int exitAnim;

    private RoutineManager.Routine _lastAnim;
    private RoutineManager.RoutineFinish? _onFinish;

    /// <summary>
    /// Opens or closes at once. Either way <see cref="OnOpen"/> follows at the end of the frame, which is how
    /// sub-menus learn that their parent has gone without an animation.
    /// </summary>
    public void SetEnabled(bool enabled)
    {
        CurrentState = enabled ? State.Open : State.Closed;
        if (enabled && CanPlay(enterAnim))
        {
            animator!.Play(enterAnim, layer: 0, normalizedTime: 1f);
            animator.Advance(0f);
        }

        // The wait runs on the manager because a closed menu is inactive.
        if (MenuManager.IsMissing())
            OnOpen();
        else
            MenuManager.After(Wait.EndOfFrame, OpenIfAlive);
    }

    /// <summary>Opens a closed menu or closes an open one; anything else is refused.</summary>
    /// <param name="enabled">Whether to open.</param>
    /// <param name="onFinish">
    /// Told whether the menu is still alive and, as its data, whether the change was made. A refusal calls it too.
    /// </param>
    public bool SetEnabledWithAnimation(bool enabled, RoutineManager.RoutineFinish? onFinish = null)
    {
        if (_state != (enabled ? State.Closed : State.Open))
        {
            Report(onFinish, done: false);
            return false;
        }

        var animId = enabled ? enterAnim : exitAnim;
        if (!CanPlay(animId))
        {
            SetEnabled(enabled);
            Report(onFinish, done: true);
            return true;
        }

        // Stopped first, so that an interrupted animation reports to its own caller and not to this one.
        _lastAnim.Stop();
        _onFinish = onFinish;
        CurrentState = enabled ? State.Opening : State.Closing;
        PlayAnimation(animId, enabled ? EnableAnimEnd : DisableAnimEnd);
        return true;
    }

    private bool CanPlay(int animId) => animId != 0 && !animator.IsMissing();

    private void PlayAnimation(int animId, RoutineManager.RoutineFinish onFinish)
    {
        animator!.Play(animId);
        animator.Advance(0f);
        _lastAnim = _actionManager.DoAction(onFinish, animator.CurrentState().Length);
        Enabled = true;
    }

    private void EnableAnimEnd(bool completed, object? data)
    {
        EndAnimation(completed, State.Open);
        OnOpen();
    }

    private void DisableAnimEnd(bool completed, object? data) => EndAnimation(completed, State.Closed);

    private void EndAnimation(bool completed, State reached)
    {
        if (completed)
            CurrentState = reached;
        var onFinish = _onFinish;
        _onFinish = null;
        Report(onFinish, completed);
    }

    private void Report(RoutineManager.RoutineFinish? onFinish, bool done) => onFinish?.Invoke(!this.IsMissing(), done);

    private void OpenIfAlive()
    {
        if (!this.IsMissing())
            OnOpen();
    }
}
