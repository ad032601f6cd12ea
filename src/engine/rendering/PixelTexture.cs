namespace Tarvo.Engine;

/// <summary>A texture whose pixels the processor writes, row by row from the bottom, with straight alpha.</summary>
public sealed class PixelTexture(int width, int height) : Texture(width, height)
{
    private readonly Color32[] _pixels = new Color32[width * height];
    private readonly int[] _rowVersions = new int[height];

    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>Changes with every edit, so that the drawn copy can tell when it is out of date.</summary>
    public int Version { get; private set; }

    public Color32 this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => SetPixels(new RectInt(x, y, 1, 1), [value]);
    }

    public void SetPixels(ReadOnlySpan<Color32> pixels) => SetPixels(new RectInt(0, 0, Width, Height), pixels);

    public void SetPixels(RectInt area, ReadOnlySpan<Color32> pixels)
    {
        if (area.x < 0 || area.y < 0 || area.XMax > Width || area.YMax > Height
            || pixels.Length != area.width * area.height)
            throw new ArgumentException($"{pixels.Length} pixels at {area} do not fit {this}.", nameof(area));
        for (var row = 0; row < area.height; row++)
            pixels.Slice(row * area.width, area.width).CopyTo(_pixels.AsSpan((area.y + row) * Width + area.x));
        _rowVersions.AsSpan(area.y, area.height).Fill(++Version);
    }

    /// <summary>The band of rows that holds every edit made after <paramref name="version"/>.</summary>
    public (int First, int Count) RowsChangedSince(int version)
    {
        var first = _rowVersions.AsSpan().IndexOfAnyInRange(version + 1, int.MaxValue);
        var last = _rowVersions.AsSpan().LastIndexOfAnyInRange(version + 1, int.MaxValue);
        return first < 0 ? (0, 0) : (first, last - first + 1);
    }
}
