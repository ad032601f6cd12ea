using System.Buffers;
using System.Runtime.CompilerServices;
using Premultiplied = System.Numerics.Vector4;

namespace Vromfest.Content.Art;

/// <summary>
/// Paints antialiased shapes into pixels. The origin is the middle of the picture and y is up. Its working pixels are
/// borrowed from a pool that one disposal gives them back to, since many pictures are painted one after another.
/// </summary>
/// <param name="width">In pixels.</param>
/// <param name="height">In pixels.</param>
/// <param name="scale">Pixels per unit of the shapes.</param>
public sealed class Painter(int width, int height, float scale = 1f) : IDisposable
{
    private Premultiplied[]? _borrowed = Borrow(width * height);

    private Span<Premultiplied> Pixels =>
        (_borrowed ?? throw new ObjectDisposedException(nameof(Painter))).AsSpan(0, width * height);

    public void Dispose()
    {
        if (_borrowed is { } borrowed)
            ArrayPool<Premultiplied>.Shared.Return(borrowed);
        _borrowed = null;
    }

    /// <summary>Paints over what is there. With a blur the edge fades across that width, as a shadow's does.</summary>
    public void Fill(Shape shape, Paint paint, float blur = 0f) => Blend(shape, paint, blur, behind: false);

    /// <summary>Paints under what is there.</summary>
    public void FillBehind(Shape shape, Paint paint, float blur = 0f) => Blend(shape, paint, blur, behind: true);

    /// <summary>The picture from the bottom row up, with straight alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color32[] ToPixels()
    {
        var painted = Pixels;
        var pixels = new Color32[painted.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            if (painted[i] is { W: > 0f } p)
                pixels[i] = new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
        }
        return pixels;
    }

    // This runs while the game starts, before the runtime would get round to optimising it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blend(Shape shape, Paint paint, float blur, bool behind)
    {
        var pixels = Pixels;
        var fade = MathF.Max(1.4f, blur * scale);
        for (var row = 0; row < height; row++)
        {
            var y = (row + 0.5f - height * 0.5f) / scale;
            var color = paint.At(y);
            var full = new Premultiplied(color.r, color.g, color.b, 1f) * color.a;
            for (var column = 0; column < width;)
            {
                var distance = shape.DistanceTo(new Vector2((column + 0.5f - width * 0.5f) / scale, y)) * scale;
                // Nothing changes before the edge is reached, so one sample serves a whole run of pixels.
                var run = Maths.Clamp((int)(MathF.Abs(distance) - fade * 0.5f), 1, width - column);
                if (distance < fade * 0.5f)
                {
                    var layer = full * Maths.SmoothStep(0f, 1f, 0.5f - distance / fade);
                    foreach (ref var pixel in pixels.Slice(row * width + column, run))
                        pixel = behind ? pixel + layer * (1f - pixel.W) : layer + pixel * (1f - layer.W);
                }
                column += run;
            }
        }
    }

    private static Premultiplied[] Borrow(int count)
    {
        var pixels = ArrayPool<Premultiplied>.Shared.Rent(count);
        pixels.AsSpan(0, count).Clear();
        return pixels;
    }
}
