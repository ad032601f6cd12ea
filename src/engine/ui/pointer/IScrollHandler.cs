namespace Tarvo.Engine.UI;

/// <summary>Hears the wheel turn over its object or its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
