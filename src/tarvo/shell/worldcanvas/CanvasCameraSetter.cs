using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>Gives a canvas the main camera, which a template cannot refer to.</summary>
public class CanvasCameraSetter : Behaviour
{
    public UICanvas canvas = null!;

    protected override void OnCreate() => canvas.Camera = Camera.Main;
}
