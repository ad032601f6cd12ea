using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>A press area that also turns the finger's movement into a smoothed steering input.</summary>
public class SwipeNavigationControl : PressControl
{
    private const float SmoothingPerFrame = 0.2f;

    /// <summary>The input on an axis while the finger is outside the swipe area on that axis.</summary>
    public float edgeInput = 5f;

    /// <summary>Input per unit of finger movement.</summary>
    public float sensitivity = 0.1f;

    public UIRect swipeArea = null!;

    private Vector2 _lastPointer;
    private Vector2 _input;

    public Vector2 Input => _input;

    /// <inheritdoc cref="Joystick.ToLocal"/>
    public static Vector2 ToLocal(UIRect canvasTransform, Transform tr, Vector2 screenPosition) =>
        Joystick.ToLocal(canvasTransform, tr, screenPosition);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Canvas is { } canvas && canvas.Camera.IsMissing())
            canvas.Camera = Camera.Main;
    }

    protected override void OnFrame()
    {
        if (!Pressed)
        {
            _input = Vector2.Zero;
            return;
        }

        var pointer = PointerPosition;
        var target = IsDown ? Vector2.Zero : (pointer - _lastPointer) * sensitivity;
        var (inArea, area) = (ToLocal(swipeArea, Finger.Position), swipeArea.Rect);
        for (var axis = 0; axis < 2; axis++)
        {
            if (inArea[axis] < area.Min[axis])
                target[axis] = -edgeInput;
            else if (inArea[axis] > area.Max[axis])
                target[axis] = edgeInput;
        }
        _lastPointer = pointer;
        _input += (target - _input) * MathExtensions.CalculateLerpAmount(SmoothingPerFrame, Time.Delta);
    }
}
