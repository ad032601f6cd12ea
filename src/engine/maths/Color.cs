/*
 * Holds a colour as four floats and does its arithmetic channel by channel, alpha included.
 * Nothing here clamps a channel, so sums and differences may leave the range from 0 to 1.
 * Interpolation is built from those operators, and Lerp limits only the position between the two
 * colours.
 */
namespace Tarvo.Engine;

/// <summary>An sRGB colour with straight alpha, each channel from 0 to 1.</summary>
[Serializable]
public record struct Color(float r, float g, float b, float a = 1f)
{
    public float r = r;
    public float g = g;
    public float b = b;
    /// <summary>
    /// The default of 1 comes from the constructor; a default value skips it and has alpha 0, as
    /// Clear does.
    /// </summary>
    public float a = a;

    public static Color Clear => default;
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Magenta => new(1f, 0f, 1f);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color c, float factor) =>
        new(c.r * factor, c.g * factor, c.b * factor, c.a * factor);

    /// <summary>An opaque colour from 0xRRGGBB.</summary>
    public static Color FromHex(int rgb) => new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));
    /// <summary>
    /// Relies on unclamped subtraction: from alpha 1 to 0 at t 0.25, the difference is -1 and the
    /// result 0.75.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
