using Tarvo.Petardo;

namespace Vromfest.Content.Arena;

/// <summary>Hands the game's camera, which outlives the level, to the level's own field-of-view manager.</summary>
public sealed class MainCameraFit : Behaviour
{
    public CameraFovManager manager = null!;

    protected override void OnStart() => manager.camera = Camera.Main;
}
