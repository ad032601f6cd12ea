using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>A row or a cell of a list, with two buttons and three looks, each of which is an animator state.</summary>
public class ListElement : Behaviour
{
    private const int NoState = 0;

    public UIText? title;
    public UIText? subTitle;
    public UIText? detail;
    public Animator? animator;
    public UIImage[] images = [];
    [AnimatorState] public int mainState;
    [AnimatorState] public int secondaryState;
    [AnimatorState] public int disabledState;
    public int extraAnimLayer = 1;
    [AnimatorState] public int[] extraAnims = [];
    public UIButton? mainButton;
    public UIButton? secondaryButton;

    /// <summary>Free for the owner; lists keep the element's index here.</summary>
    public int tag;

    [NonSerialized] public Action<ListElement>? MainButtonClicked;
    [NonSerialized] public Action<ListElement>? SecondaryButtonClicked;

    private int _nextState;
    private State _state;

    public enum State
    {
        Main = 0,
        Secondary = 1,
        Disabled = 2,
    }

    /// <summary>Writing it plays the animator state that goes with it.</summary>
    public State CurrentState
    {
        get => _state;
        set
        {
            _state = value;
            SetState(value switch
            {
                State.Secondary => secondaryState,
                State.Disabled => disabledState,
                _ => mainState,
            });
        }
    }

    /// <summary>Plays an animator state from its start. On a hidden element it waits until that is shown.</summary>
    public void SetState(int state)
    {
        if (animator.IsMissing())
            return;
        _nextState = state;
        Enabled = !TryPlayPending();
    }

    public void PlayExtraAnim(int index) => animator.OrNull()?.Play(extraAnims[index], extraAnimLayer);

    protected override void OnCreate()
    {
        mainButton?.Clicked += () => MainButtonClicked?.Invoke(this);
        secondaryButton?.Clicked += () => SecondaryButtonClicked?.Invoke(this);
    }

    // Right away, or an element that is shown late in a frame would be drawn once in its default look.
    protected override void OnEnable() => TryPlayPending();

    protected override void OnFrame() => Enabled = !TryPlayPending();

    /// <summary>Returns whether nothing is pending any more.</summary>
    private bool TryPlayPending()
    {
        if (_nextState != NoState && animator is { IsInitialized: true })
        {
            animator.Play(_nextState);
            animator.Advance(0f);
            _nextState = NoState;
        }
        return _nextState == NoState;
    }
}
