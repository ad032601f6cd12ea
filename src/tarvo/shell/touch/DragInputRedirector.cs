using Tarvo.Engine.UI;

namespace Tarvo.HyperCasualSetup;

/// <summary>
/// Hands the drags that start in one direction to another component, so that a list can scroll one way inside pages
/// that turn the other way.
/// </summary>
public class DragInputRedirector : Behaviour, IDragHandler
{
    public Component targetComponent = null!;

    /// <summary>Switched off while a drag is handed on.</summary>
    public Behaviour? componentToDisable;

    public RedirectCase redirectCase;

    private bool _redirectStarted;

    public enum RedirectCase
    {
        VerticalMove = 0,
        HorizontalMove = 1,
    }

    private IDragHandler? Target => targetComponent.OrNull() as IDragHandler;

    public void OnDragBegin(PointerEvent pointer)
    {
        var horizontal = MathF.Abs(pointer.Delta.x) > MathF.Abs(pointer.Delta.y);
        if (horizontal != (redirectCase == RedirectCase.HorizontalMove))
            return;
        componentToDisable.OrNull()?.Enabled = false;
        _redirectStarted = true;
        Target?.OnDragBegin(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_redirectStarted)
            Target?.OnDrag(pointer);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (!_redirectStarted)
            return;
        _redirectStarted = false;
        Target?.OnDragEnd(pointer);
        componentToDisable.OrNull()?.Enabled = true;
    }
}
