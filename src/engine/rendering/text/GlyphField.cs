using System.Runtime.CompilerServices;

namespace Tarvo.Engine;

/// <summary>
/// Turns an outline into a distance field: white pixels whose alpha is a half on the outline, more inside it and less
/// outside. One field serves every size and every outline width.
/// </summary>
internal static class GlyphField
{
    public const float PixelsPerEm = 48f;

    // How far from the outline, in pixels, the field runs out.
    private const int Spread = Mesh.FieldRange / 2;

    /// <summary>The field's value that many ems outside the outline.</summary>
    public static float EdgeAt(float distance) => 0.5f - distance * PixelsPerEm / (2 * Spread);

    /// <summary>The pixels, counted from the pen's position, that the field of an outline covers.</summary>
    public static RectInt AreaAround(Rect bounds)
    {
        var (min, max) = (bounds.Min * PixelsPerEm, bounds.Max * PixelsPerEm);
        var (x, y) = (Maths.FloorToInt(min.x) - Spread, Maths.FloorToInt(min.y) - Spread);
        return new RectInt(x, y, Maths.CeilToInt(max.x) + Spread - x, Maths.CeilToInt(max.y) + Spread - y);
    }

    // This runs while the game starts, before the runtime would get round to optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color32[] Render(List<(Vector2 From, Vector2 To)> outline, RectInt area)
    {
        var squaredDistances = new float[area.width * area.height];
        var windingSteps = new int[squaredDistances.Length];
        Array.Fill(squaredDistances, Spread * Spread);

        var firstPixel = new Vector2(area.x + 0.5f, area.y + 0.5f);
        foreach (var (from, to) in outline)
        {
            var (a, b) = (from * PixelsPerEm - firstPixel, to * PixelsPerEm - firstPixel);
            var (min, max, along) = (Vector2.Min(a, b), Vector2.Max(a, b), b - a);
            var perLength = 1f / MathF.Max(along.LengthSquared, Maths.Tiny);
            var (left, right) = (Math.Max(0, (int)min.x - Spread), Math.Min(area.width - 1, (int)max.x + Spread));
            for (var y = Math.Max(0, (int)min.y - Spread); y <= Math.Min(area.height - 1, (int)max.y + Spread); y++)
            {
                if (y >= min.y && y < max.y)
                    windingSteps[y * area.width + (int)(a.x + along.x * (y - a.y) / along.y) + 1] += a.y < b.y ? 1 : -1;
                for (var x = left; x <= right; x++)
                {
                    var (dx, dy) = (x - a.x, y - a.y);
                    var t = Maths.Clamp01((dx * along.x + dy * along.y) * perLength);
                    (dx, dy) = (dx - along.x * t, dy - along.y * t);
                    ref var nearest = ref squaredDistances[y * area.width + x];
                    nearest = float.MinNative(nearest, dx * dx + dy * dy);
                }
            }
        }

        // Contours are closed, so the winding is back at zero by the end of every row.
        var pixels = new Color32[squaredDistances.Length];
        for (int i = 0, winding = 0; i < pixels.Length; i++)
        {
            winding += windingSteps[i];
            var distance = MathF.Sqrt(squaredDistances[i]) / PixelsPerEm;
            pixels[i] = Color.White.WithAlpha(EdgeAt(winding == 0 ? distance : -distance));
        }
        return pixels;
    }
}
