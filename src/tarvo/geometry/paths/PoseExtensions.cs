namespace Tarvo;

/// <summary>Takes points and poses into and out of the frame of a pose.</summary>
public static class PoseExtensions
{
    /// <summary>The pose as seen from <paramref name="source"/>; it undoes <see cref="Pose.TransformedBy"/>.</summary>
    public static Pose GetInverseTransformedBy(this Pose pose, Pose source) =>
        new(source.InverseTransformPoint(pose.position), source.rotation.Inverse * pose.rotation);

    public static Vector3 TransformPoint(this Pose pose, Vector3 point) => pose.position + pose.rotation * point;

    public static Vector3 InverseTransformPoint(this Pose pose, Vector3 point) =>
        pose.rotation.Inverse * (point - pose.position);
}
