/*
 * Compares floats, vectors, rotations and colours by reducing each pair to one distance, which
 * Check holds against a tolerance.
 */
namespace Vromfest.Tests;

/// <summary>Assertions that allow for rounding error. They fail on NaN.</summary>
public static class Near
{
    public static void Equal(float expected, float actual, float tolerance = 1e-4f) =>
        Check(MathF.Abs(expected - actual), tolerance, expected, actual);

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Check(Vector2.Distance(expected, actual), tolerance, expected, actual);

    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Check(Vector3.Distance(expected, actual), tolerance, expected, actual);

    /// <summary>
    /// The angle between the rotations decides; the Euler angles serve the message alone.
    /// </summary>
    public static void Equal(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Check(Quaternion.Angle(expected, actual), degrees, expected.EulerAngles, actual.EulerAngles);

    /// <summary>
    /// Measures all four channels as one distance: 0.003 off in each gives 0.006, which fails at
    /// the default tolerance.
    /// </summary>
    public static void Equal(Color expected, Color actual, float tolerance = 0.005f)
    {
        var (r, g, b, a) = expected - actual;
        Check(MathF.Sqrt(r * r + g * g + b * b + a * a), tolerance, expected, actual);
    }

    /// <summary>
    /// Must stay a test for "within", since each comparison with NaN is false. Two equal infinities
    /// fail too, as their difference is NaN.
    /// </summary>
    private static void Check(float difference, float tolerance, object expected, object actual) =>
        Assert.True(difference <= tolerance, $"Expected {expected} but got {actual}, which is {difference} away.");
}
