using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarvo.Engine.Physics;

/// <summary>
/// Between our maths and the solver's. The algebra is the same, so the numbers pass through unchanged.
/// </summary>
internal static class JitterMaths
{
    public static JVector ToJitter(this Vector3 v) => new(v.x, v.y, v.z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Pose ReadPose(this RigidBody body) => new(body.Position.ToEngine(), body.Orientation.ToEngine());

    public static void WritePose(this RigidBody body, Pose pose)
    {
        // Each of the two setters files every shape anew; once is enough.
        body.Data.Orientation = pose.rotation.ToJitter();
        body.Position = pose.position.ToJitter();
    }
}
