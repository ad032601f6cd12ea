/*
 * Fits a rectangle to its content on each axis set to PreferredSize, never below a minimum. Refit
 * only requests a layout; ApplySize sets the size, one axis per call. Axis 0 has to come first,
 * because it clears the Driven flags that axis 1 then adds to.
 */
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>Gives its rectangle the size of its content, but no less than a minimum or a share of its parent.</summary>
public class ContentSizeFitterPlus : RectDriver, ISelfSizing
{
    /// <summary>
    /// Compared with a squared length, so a minimum has to move by about 0.00001 to count as
    /// changed.
    /// </summary>
    private const float SameSquaredDistance = 1e-10f;

    [Serialized] private Vector2 _minSize;
    [Serialized] private Vector2 _minSizeRatio;
    [Serialized] private FitMode _horizontalFitMode;
    [Serialized] private FitMode _verticalFitMode;

    public enum FitMode
    {
        Unconstrained = 0,
        PreferredSize = 2,
    }

    public Vector2 MinSize
    {
        get => _minSize;
        set => SetMinimum(ref _minSize, value);
    }

    /// <summary>As a fraction of the parent's size.</summary>
    public Vector2 MinSizeRatio
    {
        get => _minSizeRatio;
        set => SetMinimum(ref _minSizeRatio, value);
    }

    public FitMode HorizontalFitMode
    {
        get => _horizontalFitMode;
        set => SetLayoutValue(ref _horizontalFitMode, value);
    }

    public FitMode VerticalFitMode
    {
        get => _verticalFitMode;
        set => SetLayoutValue(ref _verticalFitMode, value);
    }

    public void ApplySize(int axis)
    {
        if (axis == 0)
            Driven = DrivenProperties.None;
        if ((axis == 0 ? _horizontalFitMode : _verticalFitMode) == FitMode.Unconstrained)
            return;
        Driven |= axis == 0 ? DrivenProperties.Width : DrivenProperties.Height;
        // The larger minimum wins per axis: with 100 fixed, a ratio of 0.5 and a parent 300 wide,
        // it is 150, so a preferred width of 120 becomes 150.
        var minimum = Vector2.Max(_minSize, _minSizeRatio * ParentSize);
        UIRect.SetSize(axis, MathF.Max(UIRect.PreferredSize(axis), minimum[axis]));
    }

    protected override void Refit() => UIRect.RequestLayout();

    protected override void OnDisable()
    {
        base.OnDisable();
        Refit();
    }

    private void SetMinimum(ref Vector2 setting, Vector2 value)
    {
        if ((setting - value).LengthSquared >= SameSquaredDistance)
            SetLayoutValue(ref setting, value);
    }
}
