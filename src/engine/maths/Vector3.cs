/*
 * Spatial maths on three mutable floats, which also serves Vector2.MoveTowards through the
 * implicit conversion that sets z to 0. Operators work axis by axis and return new vectors.
 * Angles, perpendiculars and projections are built on Dot and Cross, and the cases with no
 * direction, such as a zero vector, are answered with zero before anything is divided by a length.
 */
namespace Tarvo.Engine;

/// <summary>A point or direction in left-handed space: x right, y up, z forward.</summary>
[Serializable]
public record struct Vector3(float x, float y, float z)
{
    public float x = x;
    public float y = y;
    public float z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);

    public readonly float LengthSquared => x * x + y * y + z * z;
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>The same direction at length 1, or zero when there is no direction.</summary>
    public readonly Vector3 Normalized => Length is var length and > Maths.Tiny ? this / length : Zero;

    public readonly Vector2 XY => new(x, y);

    /// <summary>Some unit vector at right angles to this one.</summary>
    public readonly Vector3 AnyPerpendicular => Cross(MathF.Abs(Normalized.y) < 0.99f ? Up : Back, this).Normalized;

    public float this[int axis]
    {
        readonly get => axis == 0 ? x : axis == 1 ? y : z;
        // The nested refs choose the field to write to: 0 is x, 1 is y and any other number is z,
        // as in the getter.
        set => (axis == 0 ? ref x : ref axis == 1 ? ref y : ref z) = value;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 v) => new(-v.x, -v.y, -v.z);
    public static Vector3 operator *(Vector3 v, float factor) => new(v.x * factor, v.y * factor, v.z * factor);
    public static Vector3 operator *(float factor, Vector3 v) => v * factor;
    public static Vector3 operator *(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 operator /(Vector3 v, float divisor) => new(v.x / divisor, v.y / divisor, v.z / divisor);
    public static Vector3 operator /(Vector3 a, Vector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);

    /// <summary>
    /// Explicit because z is lost, whereas the conversion from Vector2 loses nothing and is
    /// implicit.
    /// </summary>
    public static explicit operator Vector2(Vector3 v) => v.XY;

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// The result is at right angles to both inputs, and swapping them flips it: Right with Up
    /// gives Forward, Up with Right gives Back. Parallel inputs give zero, so normalise only with
    /// that case in mind.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;
    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>
    /// Taken axis by axis, so the result may be neither input: (1, 5, 0) and (3, 2, 0) give (1, 2,
    /// 0).
    /// </summary>
    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));
    /// <summary>
    /// At t = 1 rounding may leave the result slightly off the target, so don't test for arrival by
    /// equality.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var way = target - current;
        var distance = way.Length;
        // Within one step the target itself is returned, so callers can compare for arrival
        // exactly. The zero test keeps a negative step from dividing by zero when already there.
        // With 10 to go and a step of 4, it covers 0.4 of the way.
        return distance == 0f || distance <= maxStep ? target : current + way * (maxStep / distance);
    }

    /// <summary>The angle between two directions, from 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        from == Zero || to == Zero ? 0f : MathF.Atan2(Cross(from, to).Length, Dot(from, to)) * Maths.RadToDeg;

    /// <summary>The angle between two directions, negative when the turn runs against the axis.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to) * Maths.Sign(Dot(axis, Cross(from, to)));

    /// <summary>The part of a vector that lies along a direction.</summary>
    public static Vector3 Project(Vector3 v, Vector3 direction) =>
        direction.LengthSquared is var squared and > 0f ? direction * (Dot(v, direction) / squared) : Zero;

    /// <summary>
    /// The normal may have any length, since Project divides by its square; a zero normal leaves
    /// the vector as it is.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);
    /// <summary>
    /// Here the normal must have length 1, as nothing divides by it. (1, -1, 0) off Up has a dot of
    /// -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 v, Vector3 unitNormal) => v - unitNormal * (2f * Dot(v, unitNormal));

    public readonly Vector3 ClampLength(float max) => LengthSquared > max * max ? Normalized * max : this;

    public override readonly string ToString() => FormattableString.Invariant($"({x:F1}, {y:F1}, {z:F1})");
}
