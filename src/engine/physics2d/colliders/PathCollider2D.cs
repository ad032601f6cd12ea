namespace Tarvo.Engine.Physics;

/// <summary>A collider whose shape is given by a run of points.</summary>
public abstract class PathCollider2D : Collider2D
{
    [Serialized] private Vector2[] _points = [];

    private protected PathCollider2D()
    {
    }

    /// <summary>In the object's own space. Setting them takes a copy.</summary>
    public ReadOnlySpan<Vector2> Points
    {
        get => _points;
        set => Reshape(ref _points, value.ToArray());
    }
}
