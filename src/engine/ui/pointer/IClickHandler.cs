namespace Tarvo.Engine.UI;

/// <summary>Hears the pointer go down and come up again on its object.</summary>
public interface IClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
