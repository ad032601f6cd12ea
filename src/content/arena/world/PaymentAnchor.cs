using Tarvo.Vromfest;

namespace Vromfest.Content.Arena;

/// <summary>
/// Holds a bike's floating text near the point where its laps end. It sits on the way from the camera to that point
/// at a fixed depth, so the text faces the camera and is in front of the bars.
/// </summary>
public sealed class PaymentAnchor : Behaviour
{
    public const float Depth = 1.5f;

    // Keeps the texts off the buttons at the sides of the screen.
    private const float Inset = 0.75f;

    // A larger cage holds more bikes, so each text takes less room.
    private const float SizeInLargestCage = 0.68f;

    public CircularMovement bike = null!;

    protected override void OnLateFrame()
    {
        if (!bike.Enabled || Camera.Main is not { } camera)
            return;
        // All laps end on the cage's equator; the tilt of each bike's circle spreads their texts above and below it.
        var circle = bike.Transform;
        var spot = (circle.Right + Vector3.Up * circle.Up.y).Normalized * (bike.radius * Inset);
        var onScreen = camera.WorldToViewport(circle.Position + spot);
        Transform.Pose = new Pose(camera.ViewportToWorld(onScreen with { z = Depth }), camera.Transform.Rotation);

        var growth = Maths.InverseLerp(CageSize.Smallest.Radius, CageSize.Largest.Radius, bike.radius);
        Transform.LocalScale = Vector3.One * Maths.Lerp(1f, SizeInLargestCage, growth);
    }
}
