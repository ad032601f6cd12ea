namespace Tarvo;

/// <summary>
/// A frame for placing offsets around a path. Its <see cref="right"/> is forward × up, which points to the
/// <em>left</em> of something that looks along <see cref="forward"/>. Nothing is normalised.
/// </summary>
public struct Axis(Vector3 forward, Vector3 up)
{
    public Vector3 up = up;
    public Vector3 right = Vector3.Cross(forward, up);
    public Vector3 forward = forward;

    /// <summary>Turns to a new direction, without roll.</summary>
    public void Update(Vector3 forward)
    {
        var level = new Vector2(forward.x, forward.z).Length;
        this = level == 0f
            ? new Axis { forward = forward, up = Vector3.Back, right = Vector3.Right }
            : new Axis(forward, new Vector3(-forward.x / level * forward.y, level, -forward.z / level * forward.y));
    }

    public void Update(Vector3 forward, Vector3 right) =>
        (this.forward, this.right, up) = (forward, right, Vector3.Cross(right, forward));

    public readonly Vector3 WorldToLocal(Vector3 world) =>
        new(Vector3.Dot(world, right), Vector3.Dot(world, up), Vector3.Dot(world, forward));

    public readonly Vector3 LocalToWorld(Vector3 local) => Convert(local.XY) + forward * local.z;

    public readonly Vector3 Convert(Vector2 offset) => right * offset.x + up * offset.y;
}
