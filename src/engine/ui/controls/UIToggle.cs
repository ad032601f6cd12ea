namespace Tarvo.Engine.UI;

/// <summary>A control that is on or off, and flips when it is clicked.</summary>
public sealed class UIToggle : UIControl, IClickHandler
{
    private const float FlipSeconds = 0.12f;

    [Serialized] private readonly Listeners<Action<bool>> _changed = new();
    [Serialized] private bool _isOn;
    [Serialized] private UIToggleGroup? _group;

    private float _shown;

    /// <summary>Raised with the new state, whether a click or code changed it.</summary>
    public event Action<bool> Changed
    {
        add => _changed.Add(value, this);
        remove => _changed.Remove(value);
    }

    /// <summary>A child that grows in when this is on, and shrinks away when it is off.</summary>
    [field: Serialized] public UIRect? Mark { get; set; }

    /// <summary>The group in which at most one toggle is on.</summary>
    public UIToggleGroup? Group
    {
        get => _group.OrNull();
        set
        {
            Group?.Remove(this);
            _group = value;
            if (IsRunning)
                Group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetSilently(value);
            _changed.All?.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling this toggle's listeners.</summary>
    public void SetSilently(bool on)
    {
        _isOn = on;
        if (on)
            Group?.SwitchOffAllBut(this);
    }

    public void ClearListeners() => _changed.Clear();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (AcceptClick())
            IsOn = !IsOn || Group is { AllowsNone: false };
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Group?.Add(this);
        ShowMark(_isOn ? 1f : 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Remove(this);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        var target = _isOn ? 1f : 0f;
        if (_shown != target)
            ShowMark(Maths.MoveTowards(_shown, target, Time.UnscaledDelta / FlipSeconds));
    }

    private void ShowMark(float shown)
    {
        _shown = shown;
        if (Mark.IsMissing())
            return;
        Mark.LocalScale = Vector3.One * Maths.SmoothStep(0f, 1f, shown);
    }
}
