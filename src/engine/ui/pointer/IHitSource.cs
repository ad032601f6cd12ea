namespace Tarvo.Engine.UI;

/// <summary>
/// Finds things to press outside the canvases, such as bodies in the world. The UI always covers them.
/// </summary>
public interface IHitSource
{
    SceneObject? HitTest(Vector2 screenPoint);
}
