/*
 * Four-float arithmetic that hands x, y and z to Vector3 through XYZ and works out w beside them.
 */
namespace Tarvo.Engine;

/// <summary>Four floats: a homogeneous point, a tangent with its handedness, or a border.</summary>
[Serializable]
public record struct Vector4(float x, float y, float z, float w)
{
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public Vector4(Vector3 xyz, float w) : this(xyz.x, xyz.y, xyz.z, w)
    {
    }

    public static Vector4 Zero => default;

    /// <summary>
    /// Drops w without dividing by it: (2, 4, 6, 2) gives (2, 4, 6).
    /// </summary>
    public readonly Vector3 XYZ => new(x, y, z);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.XYZ + b.XYZ, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.XYZ - b.XYZ, a.w - b.w);
    public static Vector4 operator *(Vector4 v, float factor) => new(v.XYZ * factor, v.w * factor);

    /// <summary>
    /// Here w counts like the other axes: (1, 2, 3, 4) with four ones gives 6 + 4 = 10.
    /// </summary>
    public static float Dot(Vector4 a, Vector4 b) => Vector3.Dot(a.XYZ, b.XYZ) + a.w * b.w;

    public override readonly string ToString() => FormattableString.Invariant($"({x:F1}, {y:F1}, {z:F1}, {w:F1})");
}
