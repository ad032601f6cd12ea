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
    private readonly Dictionary<string, Color32[]> _pictures = [];

    /// <summary>The sprite named after the calling property. Its size and border are in the painter's units.</summary>
    public Sprite Get(
        float width, float height, Action<Painter> paint, Vector4 border = default, [CallerMemberName] string name = "")
    {
        var packed = Runtime.Current.Service<Packed>();
        if (packed.TryGetValue((this, name), out var sprite))
            return sprite;

        var (columns, rows) = (Maths.RoundToInt(width * scale), Maths.RoundToInt(height * scale));
        if (!_pictures.TryGetValue(name, out var pixels))
        {
            var painter = new Painter(columns, rows, scale);
            paint(painter);
            _pictures[name] = pixels = painter.ToPixels();
        }
        return packed[(this, name)] =
            Atlas.Shared.Add($"{family}/{name}", columns, rows, pixels, border * scale, pixelsPerUnit: pixelsPerUnit);
    }

    private sealed class Packed : Dictionary<(SpriteSet, string), Sprite>;
}
