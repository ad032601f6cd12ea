using System.Buffers;

namespace Tarvo.Engine;

/// <summary>
/// The texture that a run's sprites and glyphs are packed into as they are first needed, so that a whole screen of
/// them is one draw. Every glyph and <see cref="White"/> lie on the first page, <see cref="Texture"/>. When that has
/// no room for a sprite another page is opened, so whoever batches sprites goes by <see cref="Sprite.Texture"/>.
/// </summary>
public sealed class Atlas
{
    public const int PageWidth = 2048;
    public const int PageHeight = 1536;

    // The top of the first page is kept for the font, and holds all of it. Every glyph takes a place as high as
    // the tallest, so that this is so in whatever order they come.
    private const int GlyphHeight = 80;
    private const int GlyphRows = 8 * GlyphHeight;

    // A sprite's edge pixels are repeated this far around it, so that filtering never reaches its neighbours.
    private const int Padding = 4;

    private readonly List<(PixelTexture Texture, ShelfPacker Packer)> _pages = [];
    private readonly Dictionary<Texture, Material> _materials = [];
    private readonly Dictionary<Glyph, Rect> _glyphUvs = [];
    private readonly ShelfPacker _glyphPacker = new(new RectInt(0, PageHeight - GlyphRows, PageWidth, GlyphRows));

    public Atlas()
    {
        Texture = OpenPage(PageHeight - GlyphRows).Texture;
        Material = MaterialFor(Texture);
        White = Add("white", 8, 8, [.. Enumerable.Repeat((Color32)Color.White, 8 * 8)]);
    }

    public static Atlas Shared => Runtime.Current.Service<Atlas>();

    /// <summary>The first page.</summary>
    public PixelTexture Texture { get; }

    /// <summary>The flat material of the first page.</summary>
    public Material Material { get; }

    /// <summary>Plain white, for quads that have only a colour.</summary>
    public Sprite White { get; }

    /// <summary>The one flat material that shows a texture, whether that is a page of the atlas or not.</summary>
    public Material MaterialFor(Texture texture) =>
        _materials.TryGetValue(texture, out var material) ? material : _materials[texture] = Material.Flat(texture);

    /// <summary>
    /// Packs a picture, given row by row from the bottom. One that is larger than a page gets a texture of its own.
    /// </summary>
    public Sprite Add(
        string name, int width, int height, ReadOnlySpan<Color32> pixels,
        Vector4 border = default, Vector2? pivot = null, float pixelsPerUnit = 100f)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels are not {width} x {height}.", nameof(pixels));

        var (texture, cell) = Reserve(width + 2 * Padding, height + 2 * Padding);
        var padded = ArrayPool<Color32>.Shared.Rent(cell.width * cell.height);
        for (var y = 0; y < cell.height; y++)
        {
            var source = pixels.Slice(Math.Clamp(y - Padding, 0, height - 1) * width, width);
            var row = padded.AsSpan(y * cell.width, cell.width);
            row[..Padding].Fill(source[0]);
            source.CopyTo(row[Padding..]);
            row[^Padding..].Fill(source[^1]);
        }
        texture.SetPixels(cell, padded.AsSpan(0, cell.width * cell.height));
        ArrayPool<Color32>.Shared.Return(padded);

        return new Sprite(texture, new Rect(cell.x + Padding, cell.y + Padding, width, height))
        {
            Name = name,
            Border = border,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            PixelsPerUnit = pixelsPerUnit,
        };
    }

    /// <summary>
    /// Packs the glyphs of these characters now, so that a text which first shows one of them later costs no more
    /// than any other. Making a glyph's picture takes a while and a good deal of memory.
    /// </summary>
    public void PackGlyphs(ReadOnlySpan<char> characters)
    {
        foreach (var character in characters)
        {
            if (Font.Default.Has(character) && !Font.Default[character].IsBlank)
                UvOf(Font.Default[character]);
        }
    }

    /// <summary>Where a glyph's distance field lies on the first page. The field's own margin is its padding.</summary>
    internal Rect UvOf(Glyph glyph)
    {
        if (_glyphUvs.TryGetValue(glyph, out var uv))
            return uv;
        var (width, height) = (glyph.FieldArea.width, glyph.FieldArea.height);
        var corner = _glyphPacker.Take(width, Math.Max(height, GlyphHeight))
            ?? throw new InvalidOperationException("The font has outgrown the rows that the atlas keeps for it.");
        var cell = new RectInt(corner.x, corner.y, width, height);
        Texture.SetPixels(cell, glyph.Field);
        return _glyphUvs[glyph] = new Sprite(Texture, cell).Uv;
    }

    private (PixelTexture Texture, RectInt Cell) Reserve(int width, int height)
    {
        if (width > PageWidth || height > PageHeight)
            return (new PixelTexture(width, height), new RectInt(0, 0, width, height));
        for (var i = 0; ; i++)
        {
            var (texture, packer) = i < _pages.Count ? _pages[i] : OpenPage(PageHeight);
            if (packer.Take(width, height) is { } corner)
                return (texture, new RectInt(corner.x, corner.y, width, height));
        }
    }

    private (PixelTexture Texture, ShelfPacker Packer) OpenPage(int rows)
    {
        var texture = new PixelTexture(PageWidth, PageHeight) { Name = $"atlas {_pages.Count}" };
        _pages.Add((texture, new ShelfPacker(new RectInt(0, 0, PageWidth, rows))));
        return _pages[^1];
    }
}
