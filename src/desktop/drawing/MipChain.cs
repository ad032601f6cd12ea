namespace Tarvo.Desktop;

/// <summary>The smaller copies of a texture that filtering reads from when it is drawn small.</summary>
public static class MipChain
{
    /// <summary>
    /// Shrinks premultiplied pixels to half their size in place, each the mean of the block of four it covers, and
    /// returns the new size. As in OpenGL, an odd last column or row is left out, and a width of 1 stays 1; so does a
    /// single row, when the rows are the whole texture.
    /// </summary>
    public static (int Width, int Rows) Halve(Span<Color32> pixels, int width, int rows, bool whole)
    {
        var (halfWidth, halfRows) = (Math.Max(1, width / 2), whole ? Math.Max(1, rows / 2) : rows / 2);
        // Each result lies at or before the pixels it is made of, so none is overwritten before it is read.
        for (var y = 0; y < halfRows; y++)
        {
            var (top, bottom) = (2 * y * width, Math.Min(2 * y + 1, rows - 1) * width);
            for (var x = 0; x < halfWidth; x++)
            {
                var (left, right) = (2 * x, Math.Min(2 * x + 1, width - 1));
                pixels[y * halfWidth + x] = Mean(
                    pixels[top + left], pixels[top + right], pixels[bottom + left], pixels[bottom + right]);
            }
        }
        return (halfWidth, halfRows);
    }

    private static Color32 Mean(Color32 a, Color32 b, Color32 c, Color32 d) => new(
        (byte)((a.r + b.r + c.r + d.r + 2) >> 2), (byte)((a.g + b.g + c.g + d.g + 2) >> 2),
        (byte)((a.b + b.b + c.b + d.b + 2) >> 2), (byte)((a.a + b.a + c.a + d.a + 2) >> 2));
}
