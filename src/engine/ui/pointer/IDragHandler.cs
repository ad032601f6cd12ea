namespace Tarvo.Engine.UI;

/// <summary>Hears drags that start on its object, or on a child that takes no drags itself.</summary>
public interface IDragHandler
{
    void OnDragBegin(PointerEvent pointer) { }

    /// <summary>In every frame in which the pointer has moved, the first included.</summary>
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}
