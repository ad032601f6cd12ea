using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>
/// The stored form of a 2D collider. A polygon's points are its corners; the other shapes keep their offset in the
/// first point and their measures in the second.
/// </summary>
[Serializable]
public struct Collider2DShape
{
    public Shape shape;
    public Vector2[]? points;

    public enum Shape
    {
        Polygon = 0,
        Rectangle = 1,
        Circle = 2,
        None = 3,
        Capsule = 4,
    }

    public readonly Vector2 Offset
    {
        get => points![0];
        set => points![0] = value;
    }

    public readonly Vector2 Size
    {
        get => points![1];
        set => points![1] = value;
    }

    public readonly float Radius
    {
        get => points![1].x;
        set => points![1].x = value;
    }

    public static Collider2DShape Rectangle(Vector2 size, Vector2 offset = default) =>
        new() { shape = Shape.Rectangle, points = [offset, size] };

    /// <summary>Gives an object the collider of this shape; none for <see cref="Shape.None"/>.</summary>
    public readonly Collider2D? AddCollider(SceneObject target) => shape switch
    {
        Shape.None => null,
        Shape.Rectangle => target.Add(new BoxCollider2D { Offset = Offset, Size = Size }),
        Shape.Circle => target.Add(new CircleCollider2D { Offset = Offset, Radius = Radius }),
        Shape.Capsule => target.Add(new CapsuleCollider2D { Offset = Offset, Size = Size }),
        _ => target.Add(new PolygonCollider2D { Points = points }),
    };

    /// <summary>Gives the shape as many points as it needs, keeping the leading ones.</summary>
    public void EnsureData() => Array.Resize(ref points, shape switch
    {
        Shape.Rectangle or Shape.Circle or Shape.Capsule => 2,
        Shape.Polygon => Math.Max(3, points?.Length ?? 0),
        _ => 0,
    });

    public readonly Bounds CalculateBounds() => shape switch
    {
        Shape.Polygon => Bounds.Around(Array.ConvertAll(points ?? [], point => (Vector3)point)),
        Shape.Rectangle or Shape.Capsule => new Bounds(Offset, Size),
        Shape.Circle => new Bounds(Offset, Vector2.One * (2f * Radius)),
        _ => default,
    };
}
