namespace Tarvo;

/// <summary>Angles, smoothing that does not depend on the frame rate, approximate comparison and layer masks.</summary>
public static class MathExtensions
{
    private const float CloseEnough = 0.0001f;

    /// <summary>Wraps an angle into (-180, 180].</summary>
    public static float DeltaDegree(float degree) => Maths.DeltaAngle(0f, degree);

    /// <summary>Wraps an angle into (-π, π].</summary>
    public static float DeltaRadian(float angle)
    {
        var wrapped = Maths.Repeat(angle, MathF.Tau);
        return wrapped > MathF.PI ? wrapped - MathF.Tau : wrapped;
    }

    /// <summary>
    /// The interpolation factor for one frame that closes a gap as fast as <paramref name="targetRateFor60Fps"/> does
    /// at 60 frames per second.
    /// </summary>
    public static float CalculateLerpAmount(float targetRateFor60Fps, float deltaTime) =>
        1f - MathF.Pow(1f - targetRateFor60Fps, deltaTime * 60f);

    public static bool ApproximatelyClose(float a, float b) => MathF.Abs(a - b) < CloseEnough;

    public static bool ApproximatelyClose(Vector3 a, Vector3 b) =>
        ApproximatelyClose(a.x, b.x) && ApproximatelyClose(a.y, b.y) && ApproximatelyClose(a.z, b.z);

    public static bool LayerMaskContains(this LayerMask mask, int objectLayer) => mask.Contains(objectLayer);
}
