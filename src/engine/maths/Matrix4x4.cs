using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Simd = System.Numerics.Matrix4x4;

namespace Tarvo.Engine;

/// <summary>
/// A transform of column vectors: <c>a * b</c> applies b first, and the translation is in m03, m13 and m23.
/// The fields lie column after column, which is also the order that shaders read.
/// </summary>
[Serializable]
public record struct Matrix4x4
{
    public float m00, m10, m20, m30;
    public float m01, m11, m21, m31;
    public float m02, m12, m22, m32;
    public float m03, m13, m23, m33;

    public static Matrix4x4 Identity => FromSimd(Simd.Identity);

    public readonly Vector3 Position => new(m03, m13, m23);
    public readonly Vector3 AxisX => new(m00, m10, m20);
    public readonly Vector3 AxisY => new(m01, m11, m21);
    public readonly Vector3 AxisZ => new(m02, m12, m22);
    public readonly Quaternion Rotation => Quaternion.LookRotation(AxisZ, AxisY);

    /// <summary>Whether the transform turns a shape inside out, as an odd number of negative scales does.</summary>
    public readonly bool IsMirrored => Vector3.Dot(Vector3.Cross(AxisX, AxisY), AxisZ) < 0f;

    /// <summary>The inverse, or all zeros when there is none.</summary>
    public readonly Matrix4x4 Inverse => Simd.Invert(AsSimd(this), out var inverse) ? FromSimd(inverse) : default;

    public readonly Matrix4x4 Transposed => FromSimd(Simd.Transpose(AsSimd(this)));

    // Read as System.Numerics' rows, the same memory is the transpose, so the factors swap.
    public static Matrix4x4 operator *(in Matrix4x4 a, in Matrix4x4 b) => FromSimd(AsSimd(b) * AsSimd(a));

    public static Vector4 operator *(in Matrix4x4 m, Vector4 v) =>
        m.Column(0) * v.x + m.Column(1) * v.y + m.Column(2) * v.z + m.Column(3) * v.w;

    public static Matrix4x4 Translate(Vector3 offset) => TRS(offset, Quaternion.Identity, Vector3.One);
    public static Matrix4x4 Rotate(Quaternion rotation) => TRS(Vector3.Zero, rotation, Vector3.One);
    public static Matrix4x4 Scale(Vector3 scale) => TRS(Vector3.Zero, Quaternion.Identity, scale);

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var (x, y, z, w) = rotation;
        return FromSimd(new Simd(
            (1f - 2f * (y * y + z * z)) * scale.x, 2f * (x * y + z * w) * scale.x, 2f * (x * z - y * w) * scale.x, 0f,
            2f * (x * y - z * w) * scale.y, (1f - 2f * (x * x + z * z)) * scale.y, 2f * (y * z + x * w) * scale.y, 0f,
            2f * (x * z + y * w) * scale.z, 2f * (y * z - x * w) * scale.z, (1f - 2f * (x * x + y * y)) * scale.z, 0f,
            position.x, position.y, position.z, 1f));
    }

    /// <summary>Projects a view along +z into the clip cube from -1 to 1.</summary>
    public static Matrix4x4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalDegrees * Maths.DegToRad * 0.5f);
        return new()
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (far + near) / (far - near),
            m23 = -2f * far * near / (far - near),
            m32 = 1f,
        };
    }

    /// <summary>Maps a rectangle, seen along +z, into the clip cube from -1 to 1.</summary>
    public static Matrix4x4 Orthographic(Rect view, float near, float far)
    {
        var half = new Vector3(view.width, view.height, far - near) * 0.5f;
        var center = new Vector3(view.Center.x, view.Center.y, (near + far) * 0.5f);
        return TRS(-center / half, Quaternion.Identity, Vector3.One / half);
    }

    public readonly Vector4 Column(int index) => index switch
    {
        0 => new(m00, m10, m20, m30),
        1 => new(m01, m11, m21, m31),
        2 => new(m02, m12, m22, m32),
        3 => new(m03, m13, m23, m33),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    public readonly Vector4 Row(int index) => Transposed.Column(index);

    /// <summary>Transforms a point, leaving out any perspective.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyPoint(Vector3 point) => ToVector3(Turn(point) + Lane(3));

    /// <summary>Rotates and scales a vector without moving it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 MultiplyVector(Vector3 v) => ToVector3(Turn(v));

    /// <summary>The box around a box after this transform: the centre moves, the half sizes add up by axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal readonly Bounds TransformBox(in Bounds box)
    {
        var (e, center) = (box.extents, Turn(box.center) + Lane(3));
        var extents = Vector128.Abs(Lane(0)) * e.x + Vector128.Abs(Lane(1)) * e.y + Vector128.Abs(Lane(2)) * e.z;
        return new Bounds { center = ToVector3(center), extents = ToVector3(extents) };
    }

    // Each column is four floats in a row, so it loads as one register. The sums run in the order of the
    // scalar formulas, which keeps the results to the bit.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Vector128<float> Lane(int column) =>
        Vector128.LoadUnsafe(ref Unsafe.AsRef(in m00), (nuint)(column * 4));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly Vector128<float> Turn(Vector3 v) => Lane(0) * v.x + Lane(1) * v.y + Lane(2) * v.z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 ToVector3(Vector128<float> v) => new(v.GetElement(0), v.GetElement(1), v.GetElement(2));

    public override readonly string ToString() => $"[{Row(0)} {Row(1)} {Row(2)} {Row(3)}]";

    private static Simd AsSimd(in Matrix4x4 m) => Unsafe.BitCast<Matrix4x4, Simd>(m);
    private static Matrix4x4 FromSimd(in Simd m) => Unsafe.BitCast<Simd, Matrix4x4>(m);
}
