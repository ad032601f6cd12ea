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
