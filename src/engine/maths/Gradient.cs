/*
 * Evaluates colour and opacity from two separate key lists, which may differ in length and times,
 * and joins the results in Evaluate. Each lookup scans for the first key at or after the time,
 * then blends from the key before it. Progress applies the mode to both lists alike.
 */
namespace Tarvo.Engine;

/// <summary>
/// A colour that changes over a time from 0 to 1. Keys are in ascending time; without any it is white.
/// </summary>
[Serializable]
public sealed class Gradient
{
    public GradientColorKey[] colorKeys = [];
    public GradientAlphaKey[] alphaKeys = [];
    public GradientMode mode;

    /// <summary>A gradient through evenly spaced colours.</summary>
    public static Gradient Through(params Color[] colors)
    {
        // Three colours give a step of 0.5; the lower limit of 1 avoids dividing by zero for a
        // single colour.
        var step = 1f / Math.Max(1, colors.Length - 1);
        return new Gradient
        {
            colorKeys = [.. colors.Select((color, i) => new GradientColorKey(color, i * step))],
            alphaKeys = [.. colors.Select((color, i) => new GradientAlphaKey(color.a, i * step))],
        };
    }

    public Color Evaluate(float time) => ColorAt(time).WithAlpha(AlphaAt(time));

    private Color ColorAt(float time)
    {
        if (colorKeys.Length == 0)
            return Color.White;
        // With keys at 0, 0.5 and 1, time 0.6 stops at the last key, a fifth of the way from the
        // middle one. Before the first key both ends are that key.
        var next = 0;
        while (next < colorKeys.Length - 1 && colorKeys[next].time < time)
            next++;
        var (from, to) = (colorKeys[Math.Max(0, next - 1)], colorKeys[next]);
        return Color.Lerp(from.color, to.color, Progress(from.time, to.time, time));
    }

    private float AlphaAt(float time)
    {
        if (alphaKeys.Length == 0)
            return 1f;
        var next = 0;
        while (next < alphaKeys.Length - 1 && alphaKeys[next].time < time)
            next++;
        var (from, to) = (alphaKeys[Math.Max(0, next - 1)], alphaKeys[next]);
        return Maths.Lerp(from.alpha, to.alpha, Progress(from.time, to.time, time));
    }

    /// <summary>
    /// Reaching the end key counts as complete, which also holds the last key's value after it.
    /// </summary>
    private float Progress(float from, float to, float time) =>
        mode == GradientMode.Fixed || time >= to ? 1f : Maths.InverseLerp(from, to, time);
}
