namespace Tarvo.Engine;

/// <summary>A position with a rotation.</summary>
[Serializable]
public record struct Pose(Vector3 position, Quaternion rotation)
{
    public Vector3 position = position;
    public Quaternion rotation = rotation;

    public static Pose Identity => new(Vector3.Zero, Quaternion.Identity);

    public readonly Vector3 Right => rotation * Vector3.Right;
    public readonly Vector3 Up => rotation * Vector3.Up;
    public readonly Vector3 Forward => rotation * Vector3.Forward;

    /// <summary>Where this pose ends up when it is taken as local to <paramref name="parent"/>.</summary>
    public readonly Pose TransformedBy(Pose parent) =>
        new(parent.position + parent.rotation * position, parent.rotation * rotation);

    public override readonly string ToString() => $"({position}, {rotation})";
}
