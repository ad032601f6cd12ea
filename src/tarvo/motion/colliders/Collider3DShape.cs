using Tarvo.Engine.Physics;

namespace Tarvo;

/// <summary>The stored form of a 3D collider: its offset in the first point and its measures in the second.</summary>
[Serializable]
public struct Collider3DShape
{
    public Shape shape;
    public Vector3[]? points;

    public enum Shape
    {
        Box = 0,
        Sphere = 1,
        None = 2,
    }

    public readonly Vector3 Offset
    {
        get => points![0];
        set => points![0] = value;
    }

    public readonly Vector3 Size
    {
        get => points![1];
        set => points![1] = value;
    }

    public readonly float Radius
    {
        get => points![1].x;
        set => points![1].x = value;
    }

    public static Collider3DShape Box(Vector3 size, Vector3 offset = default) => new() { points = [offset, size] };

    /// <summary>Gives an object the collider of this shape; none for <see cref="Shape.None"/>.</summary>
    public readonly Collider3D? AddCollider(SceneObject target) => shape switch
    {
        Shape.None => null,
        Shape.Sphere => target.Add(new SphereCollider3D { Center = Offset, Radius = Radius }),
        _ => target.Add(new BoxCollider3D { Center = Offset, Size = Size }),
    };

    /// <summary>Gives the shape as many points as it needs, keeping the leading ones.</summary>
    public void EnsureData() => Array.Resize(ref points, shape is Shape.Box or Shape.Sphere ? 2 : 0);

    public readonly Bounds CalculateBounds() => shape switch
    {
        Shape.Box => new Bounds(Offset, Size),
        Shape.Sphere => new Bounds(Offset, Vector3.One * (2f * Radius)),
        _ => default,
    };
}
