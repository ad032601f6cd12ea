/*
 * Holds two independent toggles. The sky is swapped in the renderer and the one it replaces is
 * remembered here, while the ground is changed and restored through the running show's
 * GroundLevel.
 */
using Tarvo.DebugMenu;
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.VromDebug;

/// <summary>Turns the sky and the ground green, for filming the show.</summary>
public sealed class DebugMenuGreenScreen : DebugTogglePage
{
    public Sky greenSkybox = null!;
    public Material greenMaterial = null!;
    public UIButton setSkyboxButton = null!;
    public UIButton setGroundButton = null!;

    private Sky _inGameSkybox = null!;
    private bool _isSkyboxSet;
    private bool _isGroundSet;

    protected override void BindWidgets()
    {
        setSkyboxButton.Bind(ToggleSky);
        setGroundButton.Bind(ToggleGround);
    }

    private void ToggleSky()
    {
        var rendering = Runtime.Current.Rendering;
        _isSkyboxSet = !_isSkyboxSet;
        // The tuple reads the current sky before green replaces it. Switching off restores that
        // sky only while green is still showing, so a sky set meanwhile by a new show stays.
        if (_isSkyboxSet)
            (_inGameSkybox, rendering.Sky) = (rendering.Sky, greenSkybox);
        else if (rendering.Sky == greenSkybox)
            rendering.Sky = _inGameSkybox;
        ShowToggle(setSkyboxButton, _isSkyboxSet);
    }

    private void ToggleGround()
    {
        // Without a ground, neither the flag nor the button changes.
        if (Cage?.GroundLevel is not { } ground)
            return;
        _isGroundSet = !_isGroundSet;
        if (_isGroundSet)
            ground.SetGroundMaterial(greenMaterial);
        else
            ground.ResetGroundMaterials();
        ShowToggle(setGroundButton, _isGroundSet);
    }
}
