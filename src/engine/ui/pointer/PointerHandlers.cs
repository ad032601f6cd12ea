namespace Tarvo.Engine.UI;

/// <summary>Hears the pointer go down on its object, or on a child that takes no presses itself, and come up.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>
    /// Once for every down, wherever the pointer is by then; early when a parent takes over the drag.
    /// </summary>
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears the pointer go down and come up again on its object.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears drags that start on its object, or on a child that takes no drags itself.</summary>
public interface IDragHandler
{
    void OnDragBegin(PointerEvent pointer) { }

    /// <summary>In every frame in which the pointer has moved, the first included.</summary>
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

/// <summary>Hears the wheel turn over its object or its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
