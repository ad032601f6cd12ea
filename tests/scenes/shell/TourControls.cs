/*
 * Turns touch input into the camera's pose and the chick's steering in every frame. Prepare finds
 * the chick of the menu's current level, and OnFrame updates the yaw first, because both the view
 * and the walking direction depend on it.
 */
using Tarvo.HyperCasualSetup.UI;
using Tarvo.UI;

namespace Vromfest.Scenes.Shell;

/// <summary>
/// Reads the HUD's controls: the stick walks the chick, a swipe turns the view and the lever zooms it.
/// </summary>
public sealed class TourControls : Behaviour, BaseMenu.IExtension
{
    private const float Distance = 20f;
    private const float Pitch = 48f;

    public Joystick stick = null!;
    public SwipeNavigationControl swipe = null!;
    public SliderControl zoom = null!;
    public BigIncrementalExtension cashUpgrades = null!;
    public IncrementalExtension gemUpgrades = null!;

    private Chick? _chick;

    public float Yaw { get; private set; }

    /// <summary>
    /// Static, so that StageHand can pose the camera before there is a HUD. The offset turns with
    /// the camera; zoom 0 puts it 20 units back and zoom 1 puts it 14.
    /// </summary>
    public static Pose View(float yaw, float zoom)
    {
        var rotation = Quaternion.Euler(Pitch, yaw, 0f);
        return new Pose(rotation * new Vector3(0f, -1.7f, -Distance * (1f - 0.3f * zoom)), rotation);
    }

    public void Prepare(BaseMenu menu) => _chick = Chick.Of(menu.MenuManager!.CurrentLevel);

    protected override void OnFrame()
    {
        Yaw += swipe.Input.x * 90f * Time.Delta;
        Camera.Main!.Transform.Pose = View(Yaw, zoom.Value);
        // Without a chick the view still turns and zooms.
        if (_chick.IsMissing())
            return;
        // Makes the stick relative to the view: at yaw 90, pushing it up walks towards +x.
        _chick.Steering = Quaternion.Euler(0f, Yaw, 0f) * new Vector3(stick.Axis.x, 0f, stick.Axis.y);
        // What the player can afford changes while walking, so the buttons are refreshed each
        // frame, once their menu exists.
        cashUpgrades.Menu?.RefreshButtons();
        gemUpgrades.Menu?.RefreshButtons();
    }
}
