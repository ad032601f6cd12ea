namespace Tarvo.Engine.Particles;

/// <summary>Where quads are looked at from, and so which way they turn.</summary>
internal readonly record struct Viewpoint(Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward, bool IsParallel)
{
    /// <summary>Straight at the xy plane.</summary>
    public static Viewpoint Front => new(Vector3.Zero, Vector3.Right, Vector3.Up, Vector3.Forward, IsParallel: true);

    public static Viewpoint Of(Camera camera)
    {
        var pose = camera.Transform.Pose;
        return new(pose.position, pose.Right, pose.Up, pose.Forward, camera.Orthographic);
    }

    /// <summary>The unit direction that is seen as square to another one at a point.</summary>
    public Vector3 Across(Vector3 direction, Vector3 point) =>
        Vector3.Cross(direction, IsParallel ? Forward : point - Position).Normalized;
}
