using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// A lever that is held between -1 and 1 and springs back to 0. It shows its value by posing an animation.
/// </summary>
public class SliderControl : Behaviour, IAnimatorOwner, IPressHandler, IDragHandler
{
    private const float Middle = 0.5f;

    /// <summary>The rectangle that the slider runs along.</summary>
    public UIRect limits = null!;

    public Animator? animator;
    [AnimatorState] public int dragProgressAnimation;
    public UIGroup group = null!;
    public Direction direction;

    /// <summary>Makes the point where the finger went down count as the middle.</summary>
    public bool offsetRelativeToTouchDown;

    private int _pressedId = PointerIds.c_noPointerId;
    private float _startRatio;

    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public float Value { get; private set; }

    public bool Pressed => _pressedId != PointerIds.c_noPointerId;

    /// <summary>Whether this takes presses. Switching it off lets go of the lever.</summary>
    public new virtual bool Enabled
    {
        get => group.Interactable;
        set
        {
            group.Interactable = value;
            if (!value)
                Release();
        }
    }

    public Animator? GetAnimator() => animator;

    public void Release()
    {
        _pressedId = PointerIds.c_noPointerId;
        UpdateRatio(Middle);
    }

    /// <summary>Sets the value from a place along the slider, from 0 to 1.</summary>
    public void UpdateRatio(float ratio)
    {
        Value = (ratio - Middle) * 2f;
        PoseAnimation();
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Pressed || group is { Interactable: false })
            return;
        _pressedId = pointer.PointerId;
        if (offsetRelativeToTouchDown)
            _startRatio = Ratio(pointer, Middle);
        else
            UpdateRatio(Ratio(pointer, Middle));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId == _pressedId)
            UpdateRatio(Ratio(pointer, offsetRelativeToTouchDown ? _startRatio : Middle));
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId == _pressedId)
            Release();
    }

    protected override void OnFrame() => PoseAnimation();

    private float Ratio(PointerEvent pointer, float offsetRatio)
    {
        var ratio = (limits.ScreenToLocal(pointer.Position) - limits.Rect.Min) / limits.Rect.Size;
        return Maths.Clamp01(ratio[(int)direction] - (offsetRatio - Middle));
    }

    private void PoseAnimation()
    {
        if (animator is not { IsInitialized: true })
            return;
        animator.Play(dragProgressAnimation, 0, Value * 0.5f + Middle);
        animator.Advance(0f);
        animator.Speed = 0f;
    }
}
