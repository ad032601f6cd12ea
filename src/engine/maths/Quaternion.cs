namespace Tarvo.Engine;

/// <summary>A rotation. <c>a * b</c> applies b first; the all-zero value rotates like the identity.</summary>
[Serializable]
public record struct Quaternion(float x, float y, float z, float w)
{
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    public readonly Quaternion Normalized
    {
        get
        {
            var squared = Dot(this, this);
            // Most rotations that are set come out of the maths as unit length already.
            if (squared == 1f)
                return this;
            return MathF.Sqrt(squared) is var length and > Maths.Tiny
                ? new(x / length, y / length, z / length, w / length)
                : Identity;
        }
    }

    public readonly Quaternion Inverse => new Quaternion(-x, -y, -z, w).OrIdentity;

    /// <summary>
    /// The angles that <see cref="Euler(Vector3)"/> turns into this rotation, each from 0 to below 360.
    /// </summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            var m = Matrix4x4.Rotate(Normalized);
            var cosPitch = MathF.Sqrt(m.m02 * m.m02 + m.m22 * m.m22);
            var pitch = MathF.Atan2(-m.m12, cosPitch);
            // Looking straight up or down, yaw and roll turn about the same axis: all of it goes to yaw.
            var (yaw, roll) = cosPitch > 1e-3f
                ? (MathF.Atan2(m.m02, m.m22), MathF.Atan2(m.m10, m.m11))
                : (MathF.Atan2(-m.m20, m.m00), 0f);
            return new(PositiveDegrees(pitch), PositiveDegrees(yaw), PositiveDegrees(roll));
        }
    }

    private readonly Quaternion OrIdentity => w == 0f && x == 0f && y == 0f && z == 0f ? Identity : this;

    public static Quaternion operator *(Quaternion a, Quaternion b)
    {
        a = a.OrIdentity;
        b = b.OrIdentity;
        return new(
            a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
            a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
            a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
            a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);
    }

    public static Vector3 operator *(Quaternion rotation, Vector3 v)
    {
        var axis = new Vector3(rotation.x, rotation.y, rotation.z);
        var twice = Vector3.Cross(axis, v) * 2f;
        return v + twice * rotation.w + Vector3.Cross(axis, twice);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>A turn about an axis; +90 about y takes +z to +x. A zero axis gives the identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        if (axis == Vector3.Zero)
            return Identity;
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad * 0.5f);
        return new(axis.x * sin, axis.y * sin, axis.z * sin, cos);
    }

    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        const float half = Maths.DegToRad * 0.5f;
        var (sx, cx) = MathF.SinCos(x * half);
        var (sy, cy) = MathF.SinCos(y * half);
        var (sz, cz) = MathF.SinCos(z * half);
        return new(
            cy * sx * cz + sy * cx * sz,
            sy * cx * cz - cy * sx * sz,
            cy * cx * sz - sy * sx * cz,
            cy * cx * cz + sy * sx * sz);
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>
    /// Points +z along <paramref name="forward"/>, with +y as near to <paramref name="up"/> as it can be.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        if (forward == Vector3.Zero)
            return Identity;
        var right = Vector3.Cross(up.Normalized, forward).Normalized;
        if (right == Vector3.Zero)
            return FromToRotation(Vector3.Forward, forward);
        return FromAxes(right, Vector3.Cross(forward, right), forward);
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        (from, to) = (from.Normalized, to.Normalized);
        var axis = Vector3.Cross(from, to).Normalized;
        return AngleAxis(Vector3.Angle(from, to), axis == Vector3.Zero ? from.AnyPerpendicular : axis);
    }

    /// <summary>The size of the shortest turn between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var turn = a.Inverse * b;
        return 2f * MathF.Atan2(new Vector3(turn.x, turn.y, turn.z).Length, MathF.Abs(turn.w)) * Maths.RadToDeg;
    }

    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Quaternion LerpUnclamped(Quaternion from, Quaternion to, float t) => Blend(from, 1f - t, to, t);

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        SlerpUnclamped(from, to, Maths.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion from, Quaternion to, float t)
    {
        var cos = MathF.Abs(Dot(from.OrIdentity, to.OrIdentity));
        if (cos > 0.9999f)
            return LerpUnclamped(from, to, t);
        var angle = MathF.Acos(cos);
        return Blend(from, MathF.Sin((1f - t) * angle), to, MathF.Sin(t * angle));
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        Angle(from, to) is var angle && angle > maxDegrees && angle > 0f
            ? SlerpUnclamped(from, to, maxDegrees / angle)
            : to;

    /// <summary>The turn as an angle from 0 to 360 about a unit axis (+x when there is no turn).</summary>
    public readonly (float Degrees, Vector3 Axis) ToAngleAxis()
    {
        var unit = Normalized;
        var axis = new Vector3(unit.x, unit.y, unit.z);
        var sin = axis.Length;
        return sin == 0f ? (0f, Vector3.Right) : (2f * MathF.Atan2(sin, unit.w) * Maths.RadToDeg, axis / sin);
    }

    public override readonly string ToString() => FormattableString.Invariant($"({x:F3}, {y:F3}, {z:F3}, {w:F3})");

    private static Quaternion Blend(Quaternion a, float weightA, Quaternion b, float weightB)
    {
        (a, b) = (a.OrIdentity, b.OrIdentity);
        weightB *= Maths.Sign(Dot(a, b));
        return new Quaternion(
            a.x * weightA + b.x * weightB,
            a.y * weightA + b.y * weightB,
            a.z * weightA + b.z * weightB,
            a.w * weightA + b.w * weightB).Normalized;
    }

    private static Quaternion FromAxes(Vector3 right, Vector3 up, Vector3 forward)
    {
        var q = System.Numerics.Quaternion.CreateFromRotationMatrix(new(
            right.x, right.y, right.z, 0f,
            up.x, up.y, up.z, 0f,
            forward.x, forward.y, forward.z, 0f,
            0f, 0f, 0f, 1f));
        return new(q.X, q.Y, q.Z, q.W);
    }

    private static float PositiveDegrees(float radians)
    {
        var degrees = radians * Maths.RadToDeg;
        // Rounding error just below zero must not read as a full turn.
        return degrees < -1e-3f ? degrees + 360f : MathF.Max(degrees, 0f);
    }
}
