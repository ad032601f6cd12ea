namespace Tarvo.Platformer;

// Easing a rotation with the same braking as positions.
public partial class Side2DCamera
{
    /// <summary>
    /// One braking step on each Euler angle, the short way round: what is left of each angle's difference to the
    /// target is brought towards 0.
    /// </summary>
    public static Quaternion ApproachRotation(
        Quaternion target, Quaternion current, float amount, Quaternion prev, float dt)
    {
        var goal = target.EulerAngles;
        var (now, before) = (current.EulerAngles, prev.EulerAngles);
        NormalizeEuler(ref now, goal);
        NormalizeEuler(ref before, goal);
        var left = CameraApproach(Vector3.Zero, goal - now, Vector3.One * amount, goal - before, dt);
        return Quaternion.Euler(goal - left);
    }

    /// <summary>One braking step of the forward and the up direction, each on its own.</summary>
    public static Quaternion ApproachRotationOld(
        Quaternion target, Quaternion current, float amount, Quaternion prev, float dt)
    {
        ToComponents(target, out var targetForward, out var targetUp);
        ToComponents(current, out var forward, out var up);
        ToComponents(prev, out var prevForward, out var prevUp);
        var force = Vector3.One * amount;
        return Quaternion.LookRotation(
            CameraApproach(targetForward, forward, force, prevForward, dt),
            CameraApproach(targetUp, up, force, prevUp, dt));
    }

    public static void ToComponents(Quaternion rotation, out Vector3 forward, out Vector3 up) =>
        (forward, up) = (rotation * Vector3.Forward, rotation * Vector3.Up);

    /// <summary>Moves each angle by whole turns to within half a turn of the target's.</summary>
    public static void NormalizeEuler(ref Vector3 euler, Vector3 target) => euler = new Vector3(
        target.x + Maths.DeltaAngle(target.x, euler.x),
        target.y + Maths.DeltaAngle(target.y, euler.y),
        target.z + Maths.DeltaAngle(target.z, euler.z));
}
