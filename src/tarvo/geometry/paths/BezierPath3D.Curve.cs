namespace Tarvo;

// The maths of a single segment.
public sealed partial class BezierPath3D
{
    public static Vector3 EvaluateCurve(in BezierPoints points, float t) =>
        EvaluateCurve(points.a1, points.c1, points.c2, points.a2, t);

    public static Vector3 EvaluateDerivative(in BezierPoints points, float t) =>
        EvaluateDerivative(points.a1, points.c1, points.c2, points.a2, t);

    public static Vector3 EvaluateCurveSecondDerivative(in BezierPoints points, float t) =>
        EvaluateCurveSecondDerivative(points.a1, points.c1, points.c2, points.a2, t);

    public static Vector3 EvaluateCurve(Vector3 a1, Vector3 c1, Vector3 c2, Vector3 a2, float t)
    {
        var u = 1f - t;
        return u * u * u * a1 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * a2;
    }

    public static Vector3 EvaluateDerivative(Vector3 a1, Vector3 c1, Vector3 c2, Vector3 a2, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (c1 - a1) + 6f * u * t * (c2 - c1) + 3f * t * t * (a2 - c2);
    }

    public static Vector3 EvaluateCurveSecondDerivative(Vector3 a1, Vector3 c1, Vector3 c2, Vector3 a2, float t) =>
        6f * (1f - t) * (c2 - 2f * c1 + a1) + 6f * t * (a2 - 2f * c2 + c1);

    // This makes a straight segment 1.5 times its true length. Authored speeds and spacings are tuned to that.
    private static float EstimateCurveLength(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        0.5f * ((p0 - p1).Length + (p1 - p2).Length + (p2 - p3).Length) + (p0 - p3).Length;

    /// <summary>One segment: its anchors, the controls between them, and the bank angles at its ends.</summary>
    public record struct BezierPoints(
        Vector3 a1, Vector3 c1, Vector3 c2, Vector3 a2, float normalOffset1 = 0f, float normalOffset2 = 0f)
    {
        public Vector3 a1 = a1;
        public Vector3 c1 = c1;
        public Vector3 c2 = c2;
        public Vector3 a2 = a2;
        public float normalOffset1 = normalOffset1;
        public float normalOffset2 = normalOffset2;
    }
}
