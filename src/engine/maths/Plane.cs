namespace Tarvo.Engine;

/// <summary>An endless plane with a front side.</summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal.Normalized;
        Distance = -Vector3.Dot(Normal, point);
    }

    /// <summary>The plane ax + by + cz + d = 0.</summary>
    public Plane(Vector4 equation)
    {
        var length = equation.XYZ.Length;
        Normal = equation.XYZ / length;
        Distance = equation.w / length;
    }

    public Vector3 Normal { get; }

    /// <summary>How far the origin lies in front of the plane.</summary>
    public float Distance { get; }

    /// <summary>Positive in front of the plane, negative behind it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>Whether the ray meets the plane; <paramref name="distance"/> is negative when it points away.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        var approach = Vector3.Dot(ray.Direction, Normal);
        distance = approach == 0f ? 0f : -DistanceTo(ray.Origin) / approach;
        return distance > 0f;
    }
}
