using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Turns the camera about the cage and moves it away.</summary>
public sealed class DebugMenuCameraRotate : ArenaDebugPage
{
    public UISlider xRotationSlider = null!;
    public UISlider yRotationSlider = null!;
    public UISlider cameraDistanceSlider = null!;
    public UIText xRotationText = null!;
    public UIText yRotationText = null!;
    public UIText cameraText = null!;

    /// <summary>The value of the pitch slider that stands for no pitch.</summary>
    public float defaultCameraValue = 20f;

    protected override void BindWidgets()
    {
        Bind(xRotationSlider, xRotationText, degrees => Cage?.SetRotationX(degrees));
        Bind(yRotationSlider, yRotationText, degrees => Cage?.SetRotationY(degrees - defaultCameraValue));
        Bind(cameraDistanceSlider, cameraText, distance => Cage?.SetCameraDistance(distance));
    }
}
