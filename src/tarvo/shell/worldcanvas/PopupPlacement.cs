namespace Tarvo.UI;

/// <summary>Where a popup in the world hovers, so that its size on the screen does not depend on its target.</summary>
internal static class PopupPlacement
{
    /// <summary>The pose that covers a point on the screen at a distance from the camera, and reads flat.</summary>
    public static Pose InFrontOf(Camera camera, Vector3 point, float distance)
    {
        var eye = camera.Transform;
        var sight = point - eye.Position;
        var position = camera.Orthographic
            ? point - eye.Forward * (Vector3.Dot(eye.Forward, sight) - distance)
            : eye.Position + sight.Normalized * distance;
        return new Pose(position, eye.Rotation);
    }
}
