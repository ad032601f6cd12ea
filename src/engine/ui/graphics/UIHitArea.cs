namespace Tarvo.Engine.UI;

/// <summary>A graphic that draws nothing and only takes presses.</summary>
public class UIHitArea : UIGraphic
{
    protected sealed override void Build(UIGeometry geometry, Rect rect)
    {
    }
}
