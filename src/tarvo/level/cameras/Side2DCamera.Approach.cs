namespace Tarvo.Platformer;

// The easing that every kind of camera shares.
public partial class Side2DCamera
{
    /// <summary>
    /// One step towards a target at the speed from which braking at <paramref name="amount"/> stops on it. It never
    /// passes the target, and a negative amount lands on it at once. The old position makes no difference.
    /// </summary>
    public static float CameraApproach(float target, float currentPos, float amount, float oldPos, float dt)
    {
        var speed = MathF.Sqrt(2f * amount * MathF.Abs(target - currentPos));
        return float.IsNaN(speed) ? target : Maths.MoveTowards(currentPos, target, speed * dt);
    }

    /// <summary>The same step on each axis, each with its own amount.</summary>
    public static Vector3 CameraApproach(
        Vector3 target, Vector3 currentPos, Vector3 amount, Vector3 oldPos, float dt) => new(
        CameraApproach(target.x, currentPos.x, amount.x, oldPos.x, dt),
        CameraApproach(target.y, currentPos.y, amount.y, oldPos.y, dt),
        CameraApproach(target.z, currentPos.z, amount.z, oldPos.z, dt));
}
