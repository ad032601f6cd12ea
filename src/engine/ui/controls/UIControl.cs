namespace Tarvo.Engine.UI;

/// <summary>
/// Something to press. It squashes and darkens while held, springs back, and greys out with all its children while
/// disabled. That runs on unscaled time and only in the drawing, so clips may move and tint it as they like.
/// </summary>
public abstract class UIControl : UIBehaviour, IPressHandler
{
    private const float Stiffness = 900f;
    private const float Damping = 26f;
    private const float SpringStep = 1f / 120f;
    private const float GreyingSeconds = 0.12f;
    private const float PressedDarkening = 0.1f;

    private float _press;
    private float _pressSpeed;
    private float _greyness;
    private bool _sunk;
    private bool _justShown;

    [field: Serialized] public bool Interactable { get; set; } = true;

    /// <summary>The size it is drawn at while held.</summary>
    [field: Serialized] public float PressedScale { get; set; } = 0.94f;

    /// <summary>Shown in place of the sprite of its own image while it is held.</summary>
    [field: Serialized] public Sprite? PressedSprite { get; set; }

    /// <summary>A child that sinks by <see cref="PressDepth"/> while this is held, like the top of a key.</summary>
    [field: Serialized] public UIRect? Face { get; set; }

    [field: Serialized] public float PressDepth { get; set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether it takes input: it is interactable, and so is every group around it.</summary>
    public bool IsUsable
    {
        get
        {
            var usable = Interactable && IsRunning;
            for (var node = Transform; usable && node is not null; node = node.Parent)
                usable = node is not UIRect { Group.Interactable: false };
            return usable;
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = IsUsable;
        // A head start, so that even a press of a single frame is seen.
        if (IsPressed)
            _press = MathF.Max(_press, 0.6f);
    }

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    internal void Decorate(ref PaintState state)
    {
        if (_justShown)
            (_greyness, _justShown) = (IsUsable ? 0f : 1f, false);
        state.Greyness = MathF.Max(state.Greyness, _greyness);
        if (_press == 0f)
            return;
        state.Brightness *= 1f - PressedDarkening * Maths.Clamp01(_press);
        var scale = Maths.LerpUnclamped(1f, PressedScale, _press);
        state.Placement = state.Placement.ScaledAbout(UIRect.Rect.Center, scale);
    }

    /// <summary>Whether a click counts. One that does is announced to <see cref="UISystem.ControlClicked"/>.</summary>
    protected bool AcceptClick()
    {
        if (!IsUsable)
            return false;
        UISystem.Current.AnnounceClick(this);
        return true;
    }

    protected override void OnEnable() => (UIRect.Control, _justShown) = (this, true);

    protected override void OnDisable()
    {
        (UIRect.Control, IsPressed, _press, _pressSpeed) = (null, false, 0f, 0f);
        ShowSunk();
    }

    protected override void OnLateFrame()
    {
        var usable = IsUsable;
        IsPressed &= usable;
        _greyness = Maths.MoveTowards(_greyness, usable ? 0f : 1f, Time.UnscaledDelta / GreyingSeconds);
        var target = IsPressed ? 1f : 0f;
        if (_press == target && _pressSpeed == 0f)
            return;

        for (var left = Time.UnscaledDelta; left > 0f; left -= SpringStep)
        {
            var step = MathF.Min(left, SpringStep);
            _pressSpeed += ((target - _press) * Stiffness - _pressSpeed * Damping) * step;
            _press += _pressSpeed * step;
        }
        if (MathF.Abs(target - _press) < 0.01f && MathF.Abs(_pressSpeed) < 0.2f)
            (_press, _pressSpeed) = (target, 0f);
        ShowSunk();
    }

    private void ShowSunk()
    {
        if (_sunk == _press > 0.5f)
            return;
        _sunk = !_sunk;
        if (Find<UIImage>() is { } image)
            image.StandIn = _sunk ? PressedSprite : null;
        if (!Face.IsMissing())
            Face.AnchoredPosition += Vector2.Down * (_sunk ? PressDepth : -PressDepth);
    }
}
