namespace Tarvo.Engine;

/// <summary>
/// A typeface, above all the embedded one: Latin-1, common signs and the Chinese in use (font/cut-font.py has the
/// list). It never changes, so all runtimes share it, along with the glyph pictures it has made. Lengths are in ems.
/// </summary>
public sealed class Font
{
    /// <summary>The height of a line. Capitals stand in the middle of it.</summary>
    public const float LineHeight = 1.2f;

    private readonly Glyph[] _glyphs;
    private readonly Dictionary<char, int> _indexes;
    private readonly Dictionary<int, float> _kerning;

    /// <summary>
    /// A typeface from the bytes of a TrueType file, read as the embedded one is. One that lacks what it needs is
    /// refused with an <see cref="InvalidDataException"/> that names it.
    /// </summary>
    public Font(byte[] bytes)
    {
        try
        {
            var reader = new TrueTypeReader(bytes);
            _glyphs = [.. Enumerable.Range(0, reader.GlyphCount).Select(index => new Glyph(reader, index))];
            _indexes = reader.ReadCharacterMap();
            _kerning = reader.ReadKerning();
            CapHeight = reader.CapHeight(_indexes);
        }
        catch (ArgumentOutOfRangeException error)
        {
            throw new InvalidDataException("The font is cut short: a table runs past the end of its bytes.", error);
        }
    }

    public static Font Default { get; } = new(Embedded("default.ttf"));

    public float CapHeight { get; }

    public IReadOnlyCollection<char> Characters => _indexes.Keys;

    /// <summary>A character's glyph; an empty square for one that the font lacks.</summary>
    public Glyph this[char character] => _glyphs[_indexes.GetValueOrDefault(character)];

    public bool Has(char character) => _indexes.ContainsKey(character);

    /// <summary>What to add to the advance between two neighbours.</summary>
    public float Kerning(Glyph left, Glyph right) => _kerning.GetValueOrDefault(left.Index << 16 | right.Index);

    private static byte[] Embedded(string resource)
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream(resource)!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
