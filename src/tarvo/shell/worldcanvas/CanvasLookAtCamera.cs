using Tarvo.Engine.UI;

namespace Tarvo.UI;

/// <summary>Keeps the canvas on its object facing the same way as its camera, so that it reads flat.</summary>
public class CanvasLookAtCamera : Behaviour
{
    private UICanvas _canvas = null!;

    protected override void OnStart()
    {
        _canvas = Require<UICanvas>();
        _canvas.Camera = _canvas.Camera.OrNull() ?? Camera.Main;
    }

    protected override void OnFrame()
    {
        if (_canvas.Camera.OrNull() is { } camera)
            Transform.Rotation = camera.Transform.Rotation;
    }
}
