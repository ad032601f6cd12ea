using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>An area that follows one finger from its press to its release, for game code to poll.</summary>
public abstract class PressControl : UIBehaviour, IPressHandler, IDragHandler
{
    public UIGroup group = null!;

    /// <summary>Shown under the finger.</summary>
    public UIRect? visual;

    private bool _previousPressed;
    private PointerEvent? _lastEvent;
    private UICanvas? _canvas;
    private int _pressedId = PointerIds.c_noPointerId;

    public bool Pressed => _pressedId != PointerIds.c_noPointerId;

    /// <summary>True during the first frame of a press.</summary>
    public bool IsDown => Pressed && !_previousPressed;

    /// <summary>True during the frame in which a press has ended.</summary>
    public bool IsUp => !Pressed && _previousPressed;

    /// <summary>Where the held finger is, in this control's space.</summary>
    public Vector2 PointerPosition => ToLocal(UIRect, Finger.Position);

    public Ray PointerRay => ViewCamera.ScreenRay(Finger.Position);

    public Ray PressPointerRay => ViewCamera.ScreenRay(Finger.PressPosition);

    /// <summary>Whether this takes presses. Switching it off forgets the held finger.</summary>
    public new virtual bool Enabled
    {
        get => group.Interactable;
        set
        {
            group.Interactable = group.BlocksPresses = value;
            if (!value)
                Release();
        }
    }

    protected UICanvas? Canvas => _canvas = _canvas.OrNull() ?? FindInParents<UICanvas>();

    protected PointerEvent Finger => _lastEvent ?? throw new InvalidOperationException($"No finger is on {this}.");

    private Camera ViewCamera =>
        Canvas?.Camera.OrNull() ?? Camera.Main ?? throw new InvalidOperationException($"{this} has no camera.");

    private bool VisualEnabled
    {
        get => visual.OrNull()?.SceneObject.ActiveSelf ?? false;
        set => visual.OrNull()?.SceneObject.SetActive(value);
    }

    /// <summary>Forgets the held finger, as if it had lifted.</summary>
    public void Release() => _pressedId = PointerIds.c_noPointerId;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Pressed)
            return;
        pointer.UseDragThreshold = false;
        (_lastEvent, _pressedId, VisualEnabled) = (pointer, pointer.PointerId, true);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId == _pressedId && VisualEnabled)
            visual!.LocalPosition = ToLocal(UIRect, pointer.Position);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId != _pressedId)
            return;
        Release();
        (_lastEvent, VisualEnabled) = (null, false);
    }

    protected Vector2 ToLocal(UIRect space, Vector2 screenPosition) =>
        Joystick.ToLocal(Canvas!.Root.UIRect, space, screenPosition);

    protected override void OnCreate() => VisualEnabled = false;

    protected override void OnLateFrame() => _previousPressed = Pressed;
}
