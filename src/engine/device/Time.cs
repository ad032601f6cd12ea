/*
 * Passes reads, and writes of the scale, on to the current runtime's clock and keeps no state of
 * its own.
 */
namespace Tarvo.Engine;

/// <summary>Shorthand for the current runtime's <see cref="Clock"/>, which describes each value.</summary>
public static class Time
{
    /// <summary>
    /// Here Clock means the type, not the property below, so this constant needs no current
    /// runtime.
    /// </summary>
    public const float FixedDelta = Clock.FixedDelta;

    public static float Delta => Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;
    public static double Now => Clock.Now;
    public static double FixedNow => Clock.FixedNow;
    public static double UnscaledNow => Clock.UnscaledNow;
    public static double RealNow => Clock.RealNow;
    public static long FrameCount => Clock.FrameCount;
    public static DateTime LocalNow => Clock.LocalNow;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <summary>
    /// Looked up on every access rather than kept, so that values follow a change of runtime.
    /// </summary>
    private static Clock Clock => Runtime.Current.Clock;
}
