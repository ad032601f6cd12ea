/*
 * Scales the rectangle by the ratio of its parent's size to its own, leaving its size unchanged.
 * The base class calls Refit on enabling and when either size changes; the mode's setter does so
 * while running.
 */
using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>
/// Centres its rectangle in its parent and scales it evenly, to fit inside the parent or to cover it.
/// </summary>
public class UIAspectScaler : RectDriver
{
    [Serialized] private AspectMode _aspectMode;

    public enum AspectMode
    {
        None = 0,
        FitInParent = 1,
        EnvelopeParent = 2,
    }

    public AspectMode aspectMode
    {
        get => _aspectMode;
        set
        {
            if (_aspectMode == value)
                return;
            _aspectMode = value;
            if (IsRunning)
                Refit();
        }
    }

    protected override void Refit()
    {
        Driven = DrivenProperties.None;
        // Anchors, position and scale stay as last set.
        if (_aspectMode == AspectMode.None)
            return;

        Driven = DrivenProperties.Anchors | DrivenProperties.AnchoredPosition | DrivenProperties.Scale;
        var rect = UIRect;
        (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (Anchor.Center, Anchor.Center, Vector2.Zero);
        var room = ParentSize / rect.Size;
        // A 100 by 100 rectangle in a 200 by 100 parent gets 1 to fit, 2 to envelop.
        var scale = _aspectMode == AspectMode.FitInParent ? MathF.Min(room.x, room.y) : MathF.Max(room.x, room.y);
        // A zero side can yield infinity or NaN; the previous scale is then kept.
        if (float.IsFinite(scale))
            rect.LocalScale = Vector3.One * scale;
    }
}
