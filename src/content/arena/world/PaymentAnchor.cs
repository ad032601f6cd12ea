using Tarvo.Vromfest;

namespace Vromfest.Content.Arena;

/// <summary>
/// Holds a bike's floating text over the point where its laps end. It sits on the way from the camera to that point
/// at a fixed depth, so the text faces the camera, is in front of the bars, and has one size however large the cage.
/// </summary>
public sealed class PaymentAnchor : Behaviour
{
    public const float Depth = 1.5f;

    // Laps end on the cage's equator; drawing the texts in keeps them off the buttons at the sides of the screen.
    private const float Inset = 0.8f;

    public CircularMovement bike = null!;

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var lapEnd = camera.WorldToViewport(bike.Transform.TransformPoint(Vector3.Right * (bike.radius * Inset)));
        Transform.Pose = new Pose(camera.ViewportToWorld(lapEnd with { z = Depth }), camera.Transform.Rotation);
    }
}
