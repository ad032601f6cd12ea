/*
 * Turns a finger's movement over a UI area into a deflection vector. A press puts the origin under
 * the finger, a drag recomputes the axis from the finger's distance to that origin, and a release
 * zeroes the axis and tells listeners whether a drag took place. Finger and origin are both kept
 * in this transform's local space, which ToLocal converts to. RefreshVisuals places the two
 * visuals from that state, while ApplyVisibility shows, hides or parks them.
 */
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>A virtual stick that centres itself wherever its area is pressed.</summary>
public class Joystick : UIBehaviour, IPressHandler, IDragHandler
{
    /// <summary>The finger's distance from the origin that gives full deflection.</summary>
    public float radius;

    /// <summary>A finger farther away than this drags the origin along.</summary>
    public float followFingerRadius;

    /// <summary>
    /// Shifts only the visuals; the axis is measured from the origin without it.
    /// </summary>
    public Vector2 visualOffset;
    /// <summary>
    /// At 1 the thumb travels the whole radius at full deflection, at 0.5 half of it.
    /// </summary>
    public float thumbMovementRate = 1f;
    public UIRect? backgroundVisual;
    public UIRect? thumbVisual;
    public bool visibleWhileResting;

    /// <summary>The anchored position of both visuals at rest.</summary>
    public Vector2 visualsRestPosition;

    private Vector2 _axis;
    private bool _visualsEnabled = true;
    private UICanvas? _canvas;
    /// <summary>
    /// Stays as it was after a release, so WorldOriginRay still goes through the last origin.
    /// </summary>
    private Vector2 _origin;

    public delegate void ReleaseHandler(bool isDragged);

    public event ReleaseHandler? OnRelease;

    /// <summary>The deflection, at most 1 long.</summary>
    public Vector2 Axis => _axis;

    public bool Pressed { get; private set; }

    public bool IsDragging { get; private set; }

    public new UIRect Transform => UIRect;

    public Vector2 LocalOrigin => _origin;

    public Vector3 VisualCenter => _origin + visualOffset;

    /// <summary>The ray from the camera through the stick's origin.</summary>
    public Ray WorldOriginRay
    {
        get
        {
            var origin = Transform.TransformPoint(_origin);
            if ((Canvas.Camera.OrNull() ?? Camera.Main) is not { } camera)
                return new Ray(origin, Vector3.Back);
            // An overlay's world space is the screen's pixels, which are nowhere in front of the camera.
            return Canvas.Root.IsOverlay
                ? new Ray(camera.Transform.Position, camera.ScreenRay(origin.XY).Direction)
                : new Ray(camera.Transform.Position, origin - camera.Transform.Position);
        }
    }

    public bool VisualsEnabled
    {
        get => _visualsEnabled;
        set
        {
            if (_visualsEnabled == value)
                return;
            _visualsEnabled = value;
            ApplyVisibility();
        }
    }

    private UICanvas Canvas => _canvas ??= FindCanvas();

    /// <summary>A screen position in the space of <paramref name="tr"/>, on a canvas that fills the screen.</summary>
    public static Vector2 ToLocal(UIRect canvasTransform, Transform tr, Vector2 screenPosition)
    {
        var rect = canvasTransform.Rect;
        // For a rect from -400 to 400 on a screen 1600 wide, x = 1200 gives -400 + 0.75 * 800 =
        // 200.
        var onCanvas = rect.Min + screenPosition / Runtime.Current.Device.ScreenSize * rect.Size;
        return tr == canvasTransform ? onCanvas : tr.InverseTransformPoint(canvasTransform.TransformPoint(onCanvas)).XY;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Pressed)
            return;
        Pressed = true;
        ApplyVisibility();
        (_origin, _axis) = (FingerOf(pointer), Vector2.Zero);
        RefreshVisuals();
        pointer.UseDragThreshold = false;
    }

    public void OnDrag(PointerEvent pointer)
    {
        IsDragging = true;
        var finger = FingerOf(pointer);
        var distance = Vector2.Distance(finger, _origin);
        // A finger exactly on the origin has no direction, and dividing by 0 would put NaN in the
        // axis.
        if (distance == 0f)
            return;

        var direction = (finger - _origin) / distance;
        // With a follow radius of 100 and the finger 130 away, the origin moves 30 towards it and
        // ends 100 behind.
        if (distance > followFingerRadius)
            _origin = finger - direction * followFingerRadius;
        // With a radius of 50, a distance of 20 gives a length of 0.4, and 80 gives 1.
        _axis = distance > radius ? direction : direction * (distance / radius);
        RefreshVisuals();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        (_axis, Pressed) = (Vector2.Zero, false);
        ApplyVisibility();
        // Read before the reset, because listeners run last and find the stick already at rest.
        var wasDragged = IsDragging;
        IsDragging = false;
        OnRelease?.Invoke(wasDragged);
    }

    protected override void OnCreate() => ApplyVisibility();

    private UICanvas FindCanvas()
    {
        var canvas = FindInParents<UICanvas>() ?? throw new InvalidOperationException($"{this} is not on a canvas.");
        if (canvas.SceneObject == SceneObject && canvas.Camera.IsMissing())
            canvas.Camera = Camera.Main;
        return canvas;
    }

    private Vector2 FingerOf(PointerEvent pointer) => ToLocal(Canvas.Root.UIRect, Transform, pointer.Position);

    private void RefreshVisuals()
    {
        backgroundVisual?.LocalPosition = VisualCenter;
        thumbVisual?.LocalPosition = _origin + visualOffset + _axis * (radius * thumbMovementRate);
    }

    private void ApplyVisibility()
    {
        var inUse = Pressed && _visualsEnabled;
        foreach (var part in (ReadOnlySpan<UIRect?>)[backgroundVisual, thumbVisual])
        {
            // Resting visuals show whenever visuals are enabled; others show only during a press.
            part?.SceneObject.SetActive(visibleWhileResting ? _visualsEnabled : inUse);
            if (visibleWhileResting && !inUse)
                part?.AnchoredPosition = visualsRestPosition;
        }
    }
}
