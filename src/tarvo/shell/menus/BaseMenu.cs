using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// One screen of the game: a canvas that starts closed, is filled in by its extensions before it opens, and takes
/// input only while it is fully open. It runs on real time, so it animates while the game is paused.
/// </summary>
public partial class BaseMenu : Behaviour
{
    /// <summary>Like the raycaster and the animator, it is looked for on the menu's object when left empty.</summary>
    public UICanvas? canvas;

    public UIRaycaster? raycaster;

    private readonly RoutineManager _actionManager = new();
    private State _state;
    private bool _interactable = true;
    private bool _internalInteractable = true;

    public event Action<BaseMenu>? onOpen;
    public event Action<BaseMenu>? onClose;
    public event Action<bool>? onFocusChange;

    public enum State
    {
        Closed,
        Opening,
        Open,
        Closing,
    }

    /// <summary>The stack that owns this, from the moment it is pushed or registered.</summary>
    public MenuManager? MenuManager { get; set; }

    /// <summary>The menu's own scheduler, ticked with unscaled time while the menu shows.</summary>
    public RoutineManager ActionManager => _actionManager;

    public State CurrentState
    {
        get => _state;
        set
        {
            if (_state == value)
                return;
            _state = value;
            // A listener that throws must not leave the menu half closed, which would block its stack.
            if (value == State.Closing)
                Log.Guard(this, static menu => menu.OnClose());
            Active = _state != State.Closed;
            _internalInteractable = _state == State.Open;
            UpdateRaycaster();
        }
    }

    public bool Active
    {
        get => SceneObject.ActiveSelf;
        set
        {
            if (Active != value)
                SceneObject.SetActive(value);
        }
    }

    /// <summary>Whether input is allowed from outside. The stack clears it for the menus below the top.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            UpdateRaycaster();
        }
    }

    /// <summary>
    /// Lays out and paints a closed menu once without showing it, so that its first opening makes no more garbage than
    /// a later one: for a menu that is made and filled ahead of time, as while the game starts. Its object is active
    /// only during the call, so its behaviours are enabled and disabled again, and it stays closed.
    /// </summary>
    public void PaintAhead()
    {
        if (_state != State.Closed || canvas.IsMissing())
            return;
        SceneObject.SetActive(true);
        try
        {
            UISystem.Current.PaintAhead(canvas);
        }
        finally
        {
            SceneObject.SetActive(false);
        }
    }

    public virtual void OnOpen()
    {
        onOpen?.Invoke(this);
        OnFocusChange(true);
    }

    /// <summary>The exit animation is beginning. A menu that closes without one is not called.</summary>
    public virtual void OnClose()
    {
        onClose?.Invoke(this);
        OnFocusChange(false);
    }

    public virtual void OnFocusChange(bool isFocused) => onFocusChange?.Invoke(isFocused);

    protected override void OnCreate()
    {
        canvas ??= Find<UICanvas>();
        raycaster ??= Find<UIRaycaster>();
        animator ??= Find<Engine.Animation.Animator>();
        animator?.UsesUnscaledTime = true;

        _state = State.Open;
        CurrentState = State.Closed;
        canvas?.Camera = Camera.Main;
    }

    protected override void OnFrame() => _actionManager.Update(Time.UnscaledDelta);

    private void UpdateRaycaster() => raycaster.OrNull()?.Enabled = _internalInteractable && _interactable;
}
