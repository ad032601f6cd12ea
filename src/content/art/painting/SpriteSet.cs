using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Vromfest.Content.Art;

/// <summary>
/// A family of painted sprites. Each is painted when the process first needs it, and packed into a run's atlas when
/// that run first needs it.
/// </summary>
/// <param name="family">The start of its sprites' names.</param>
/// <param name="scale">Pixels per unit of the painter.</param>
/// <param name="pixelsPerUnit">The sprites' <see cref="Sprite.PixelsPerUnit"/>.</param>
public sealed class SpriteSet(string family, float scale, float pixelsPerUnit)
{
    // Painted once, by whichever thread asks first; another thread that asks meanwhile waits for the same picture.
    private readonly ConcurrentDictionary<string, Lazy<Color32[]>> _pictures = [];

    /// <summary>
    /// The sprite named after the calling property. Its size and border are in the painter's units. While it is
    /// <see cref="MadeAhead"/>, it is only painted, and the result is null.
    /// </summary>
    public Sprite Get(
        float width, float height, Action<Painter> paint, Vector4 border = default, [CallerMemberName] string name = "")
    {
        if (MadeAhead.IsMaking)
        {
            Picture(width, height, paint, name);
            return null!;
        }
        var packed = Runtime.Current.Service<Packed>();
        return packed.TryGetValue((this, name), out var sprite) ? sprite : Pack(packed, width, height, paint, border, name);
    }

    private Sprite Pack(Packed packed, float width, float height, Action<Painter> paint, Vector4 border, string name)
    {
        var pixels = Picture(width, height, paint, name);
        var (columns, rows) = Size(width, height);
        return packed[(this, name)] =
            Atlas.Shared.Add($"{family}/{name}", columns, rows, pixels, border * scale, pixelsPerUnit: pixelsPerUnit);
    }

    private Color32[] Picture(float width, float height, Action<Painter> paint, string name) =>
        _pictures.GetOrAdd(name, _ => new Lazy<Color32[]>(() =>
        {
            var (columns, rows) = Size(width, height);
            using var painter = new Painter(columns, rows, scale);
            paint(painter);
            return painter.ToPixels();
        })).Value;

    private (int Columns, int Rows) Size(float width, float height) =>
        (Maths.RoundToInt(width * scale), Maths.RoundToInt(height * scale));

    private sealed class Packed : Dictionary<(SpriteSet, string), Sprite>;
}
