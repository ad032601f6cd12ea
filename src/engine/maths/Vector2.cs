/*
 * Plane maths on two mutable floats, in which operators and methods return new vectors and only
 * writing a field or the indexer changes one in place. Lengths go through Length, and turns are
 * built from FromAngle and Perpendicular. The equality that a record struct generates compares
 * exactly, with no tolerance, so the tests against Zero catch only true zeros.
 */
namespace Tarvo.Engine;

/// <summary>A point or direction in the plane: x right, y up. Angles run counter-clockwise.</summary>
[Serializable]
public record struct Vector2(float x, float y)
{
    /// <summary>
    /// Declared under the parameter's name, the field replaces the property that the record would
    /// generate, which lets the indexer take a ref to it.
    /// </summary>
    public float x = x;
    public float y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Right => new(1f, 0f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);

    public readonly float LengthSquared => x * x + y * y;
    public readonly float Length => MathF.Sqrt(LengthSquared);

    /// <summary>The same direction at length 1, or zero when there is no direction.</summary>
    public readonly Vector2 Normalized => Length is var length and > Maths.Tiny ? this / length : Zero;

    /// <summary>This vector turned a quarter counter-clockwise.</summary>
    public readonly Vector2 Perpendicular => new(-y, x);

    public float this[int axis]
    {
        readonly get => axis == 0 ? x : y;
        // The conditional ref picks the field itself, so the write lands in this vector. Axis 0 is
        // x and any other number is y.
        set => (axis == 0 ? ref x : ref y) = value;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);
    public static Vector2 operator *(Vector2 v, float factor) => new(v.x * factor, v.y * factor);
    public static Vector2 operator *(float factor, Vector2 v) => v * factor;
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 v, float divisor) => new(v.x / divisor, v.y / divisor);
    /// <summary>
    /// Divides axis by axis. A zero divisor gives infinity or NaN and doesn't throw.
    /// </summary>
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>The unit vector at an angle from +x.</summary>
    public static Vector2 FromAngle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Maths.DegToRad);
        return new(cos, sin);
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    /// <summary>Positive when <paramref name="b"/> lies counter-clockwise of <paramref name="a"/>.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));
    /// <summary>
    /// A t outside 0 to 1 runs past the ends: from 0 to 10, 1.5 gives 15.
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    /// <summary>
    /// Cross and dot both scale with the two lengths, so neither input needs normalising. Right to
    /// Up gives Atan2(1, 0), which is 90; Up to Right gives -90.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        from == Zero || to == Zero ? 0f : MathF.Atan2(Cross(from, to), Dot(from, to)) * Maths.RadToDeg;

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep) =>
        Vector3.MoveTowards(current, target, maxStep).XY;

    /// <summary>
    /// Comparing squares spares the root for vectors that are short enough, which come back
    /// unchanged. (3, 4) held to 2 becomes (1.2, 1.6).
    /// </summary>
    public readonly Vector2 ClampLength(float max) => LengthSquared > max * max ? Normalized * max : this;

    public readonly Vector2 Rotated(float degrees)
    {
        var turn = FromAngle(degrees);
        // Cosine times the vector plus sine times its quarter turn: (1, 0) by 90 degrees gives
        // about (0, 1).
        return this * turn.x + Perpendicular * turn.y;
    }

    public override readonly string ToString() => FormattableString.Invariant($"({x:F1}, {y:F1})");
}
