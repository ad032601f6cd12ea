namespace Tarvo.UI;

/// <summary>A plain press area: it tells where one finger went down and where it is now.</summary>
public class SinglePointerControl : PressControl
{
    /// <summary>Where the held finger went down, in this control's space.</summary>
    public Vector2 PressPosition => ToLocal(UIRect, Finger.PressPosition);
}
