namespace Tarvo.Engine;

/// <summary>The picture of one character. Lengths are in ems, from the pen's position on the baseline.</summary>
public sealed class Glyph
{
    private readonly TrueTypeReader _reader;

    internal Glyph(TrueTypeReader reader, int index)
    {
        _reader = reader;
        Index = index;
        Advance = reader.Advance(index);
        Bounds = reader.Bounds(index);
        FieldArea = GlyphField.AreaAround(Bounds);
    }

    /// <summary>How far the pen moves on.</summary>
    public float Advance { get; }

    /// <summary>The box around the ink.</summary>
    public Rect Bounds { get; }

    public bool IsBlank => Bounds.width == 0f;

    internal int Index { get; }

    internal RectInt FieldArea { get; }

    internal Color32[] Field => field ??= GlyphField.Render(ReadOutline(), FieldArea);

    /// <summary>The closed contours of the ink as straight lines, read from the font anew at each call.</summary>
    public List<(Vector2 From, Vector2 To)> ReadOutline() => _reader.ReadOutline(Index);
}
