using System.Runtime.InteropServices;

namespace Tarvo.Engine;

/// <summary>
/// Sets a text in a box, as quads of the shared <see cref="Atlas"/>. Keep one for each label: arranging it again
/// makes no garbage. Text that does not fit overflows as its alignment says, so a box of no size is an anchor point.
/// </summary>
public sealed class TextLayout
{
    private const int FitSteps = 10;

    // Measuring has a flow of its own, so that it leaves every arrangement as it was.
    [ThreadStatic] private static TextFlow? t_measured;
    private static TextFlow Measured => t_measured ??= new();

    private readonly TextFlow _flow = new();
    private readonly List<TextQuad> _quads = [];
    private TextStyle _style;
    private Rect _box;
    private int _textLength;

    public TextLayout() => _flow.Break(0f);

    /// <summary>In drawing order: all shadows, all outlines, then the letters.</summary>
    public ReadOnlySpan<TextQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    /// <summary>The style's size, or less when the text has shrunk to fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>The room that the arranged lines take, with their outline.</summary>
    public Vector2 Size => Extent(_flow, _style) * FontSize;

    public int LineCount => _flow.Lines.Count;

    // From (0, 0) for the bottom left to (1, 1) for the top right.
    private Vector2 Anchor => new((int)_style.Alignment % 3 * 0.5f, 1f - (int)_style.Alignment / 3 * 0.5f);

    private float Top => _box.YMax - (_box.height - Size.y) * (1f - Anchor.y);

    private float LineStep => Font.LineHeight * _style.LineSpacing * FontSize;

    /// <summary>The size that a text would like to have: unshrunk, and wrapped at a width if its style wraps.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float width = float.PositiveInfinity)
    {
        Measured.Read(text, style);
        return Break(Measured, style, style.Size, width);
    }

    public void Arrange(ReadOnlySpan<char> text, in TextStyle style, Rect box)
    {
        (_style, _box, _textLength) = (style, box, text.Length);
        _flow.Read(text, style);
        FontSize = style.ShrinksToFit ? LargestSizeThatFits() : style.Size;
        Break(_flow, style, FontSize, box.width);

        _quads.Clear();
        // What lies under the letters fades faster than they do, or it would show through them and muddy them.
        var fade = style.Color.a * style.Color.a;
        var outline = OutlineOf(style);
        // Room for all the quads at once, rather than a list that doubles its way up and leaves its smaller arrays.
        _quads.EnsureCapacity(InkedLetters() * (1 + (style.ShadowColor.a > 0f ? 1 : 0) + (outline > 0f ? 1 : 0)));
        if (style.ShadowColor.a > 0f)
            AddQuads(style.ShadowColor.WithAlpha(style.ShadowColor.a * fade), outline, style.ShadowOffset);
        if (outline > 0f)
            AddQuads(style.OutlineColor.WithAlpha(style.OutlineColor.a * fade), outline, Vector2.Zero);
        AddQuads(null, 0f, Vector2.Zero);
    }

    /// <summary>The caret before a character of the text: a rectangle of no width, as high as its line.</summary>
    public Rect Caret(int index)
    {
        var row = 0;
        while (row + 1 < LineCount && IndexOfLetter(_flow.Lines[row + 1].Start) <= index)
            row++;
        var line = _flow.Lines[row];
        var corner = LineCorner(row);
        for (var i = line.Start; i < line.End && _flow.Letters[i].Index < index; i++)
            corner.x += _flow.Letters[i].Advance * FontSize;
        return new Rect(corner, new Vector2(0f, Font.LineHeight * FontSize));
    }

    /// <summary>The index in the text whose caret is nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        var row = Maths.Clamp(Maths.FloorToInt((Top - point.y) / LineStep), 0, LineCount - 1);
        var line = _flow.Lines[row];
        var (letter, x) = (line.Start, LineCorner(row).x);
        while (letter < line.End && point.x > x + _flow.Letters[letter].Advance * FontSize * 0.5f)
            x += _flow.Letters[letter++].Advance * FontSize;
        return IndexOfLetter(letter);
    }

    private static float OutlineOf(in TextStyle style) =>
        Maths.Clamp(style.OutlineWidth, 0f, TextStyle.MaxOutlineWidth);

    private static Vector2 Extent(TextFlow flow, in TextStyle style) => new(
        flow.Width + 2f * OutlineOf(style),
        Font.LineHeight * (1f + (flow.Lines.Count - 1) * style.LineSpacing));

    private static Vector2 Break(TextFlow flow, in TextStyle style, float size, float width)
    {
        flow.Break(style.Wraps && size > 0f ? width / size - 2f * OutlineOf(style) : float.PositiveInfinity);
        return Extent(flow, style) * size;
    }

    private float LargestSizeThatFits()
    {
        if (Fits(_style.Size))
            return _style.Size;
        var (small, large) = (MathF.Min(_style.MinSize, _style.Size), _style.Size);
        for (var step = 0; step < FitSteps; step++)
        {
            var middle = (small + large) * 0.5f;
            (small, large) = Fits(middle) ? (middle, large) : (small, middle);
        }
        return small;
    }

    private bool Fits(float size)
    {
        var excess = Break(_flow, _style, size, _box.width) - _box.Size;
        return MathF.Max(excess.x, excess.y) <= size * 1e-3f && !_flow.SplitsWord;
    }

    private int InkedLetters()
    {
        var count = 0;
        foreach (var line in _flow.Lines)
        {
            for (var i = line.Start; i < line.End; i++)
                count += _flow.Letters[i].Glyph.IsBlank ? 0 : 1;
        }
        return count;
    }

    private int IndexOfLetter(int letter) => letter < _flow.Letters.Count ? _flow.Letters[letter].Index : _textLength;

    private Vector2 LineCorner(int row)
    {
        var inset = OutlineOf(_style) * FontSize;
        var spare = _box.width - 2f * inset - _flow.Lines[row].Width * FontSize;
        return new Vector2(_box.x + inset + spare * Anchor.x, Top - row * LineStep - Font.LineHeight * FontSize);
    }

    private void AddQuads(Color? color, float growth, Vector2 offset)
    {
        var atlas = Atlas.Shared;
        var edge = GlyphField.EdgeAt(growth);
        var fieldPixel = FontSize / GlyphField.PixelsPerEm;
        var toBaseline = Vector2.Up * ((Font.LineHeight - Font.Default.CapHeight) * 0.5f);
        for (var row = 0; row < LineCount; row++)
        {
            var pen = LineCorner(row) + (toBaseline + offset) * FontSize;
            for (var i = _flow.Lines[row].Start; i < _flow.Lines[row].End; i++)
            {
                var letter = _flow.Letters[i];
                if (!letter.Glyph.IsBlank)
                {
                    Rect area = letter.Glyph.FieldArea;
                    var rect = new Rect(pen + area.Min * fieldPixel, area.Size * fieldPixel);
                    _quads.Add(new TextQuad(rect, atlas.UvOf(letter.Glyph), color ?? letter.Color, edge));
                }
                pen.x += letter.Advance * FontSize;
            }
        }
    }
}
