namespace Tarvo.Engine.Navigation;

/// <summary>A surface as it lies in the world, until it is removed.</summary>
public sealed class NavPlacement
{
    private readonly NavWorld _world;
    private readonly Pose _pose;

    internal NavPlacement(NavWorld world, NavSurface surface, Pose pose) =>
        (_world, Surface, _pose) = (world, surface, pose);

    public NavSurface Surface { get; }

    /// <summary>Whoever added it, for those who want to know.</summary>
    public EngineObject? Owner { get; set; }

    public bool IsValid { get; private set; } = true;

    /// <summary>Takes the surface out of the world. The agents on it lose their paths and stand still.</summary>
    public void Remove()
    {
        IsValid = false;
        _world.Remove(this);
    }

    internal Vector3 ToLocal(Vector3 point) => _pose.rotation.Inverse * (point - _pose.position);

    internal Vector3 PositionOf(NavSpot spot) => _pose.position + _pose.rotation * Surface.Grid.PositionOf(spot);

    internal Vector2 ToGridVector(Vector3 vector)
    {
        var local = _pose.rotation.Inverse * vector;
        return new Vector2(local.x, local.z) / Surface.Grid.Frame.CellSize;
    }

    internal Vector3 FromGridVector(Vector2 vector) =>
        _pose.rotation * new Vector3(vector.x, 0f, vector.y) * Surface.Grid.Frame.CellSize;
}
