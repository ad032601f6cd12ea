namespace Tarvo.Engine.UI;

/// <summary>
/// Decides where the graphics on its object and below it can be pressed. Elsewhere presses pass through.
/// </summary>
public interface IHitFilter
{
    bool AcceptsHit(Vector2 screenPoint);
}
