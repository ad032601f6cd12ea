namespace Tarvo.Engine;

/// <summary>A text as a row of coloured glyphs, and that row broken into lines. Lengths are in ems.</summary>
internal sealed class TextFlow
{
    // Keeps rounding error from wrapping a text in a box of exactly its measured width.
    private const float Slack = 1e-3f;

    private readonly Stack<Color> _outerColors = [];

    public List<Letter> Letters { get; } = [];

    /// <summary>Never empty after <see cref="Break"/>: an empty text has one empty line.</summary>
    public List<Line> Lines { get; } = [];

    /// <summary>The width of the longest line.</summary>
    public float Width { get; private set; }

    /// <summary>Whether a word was too long for a line of its own.</summary>
    public bool SplitsWord { get; private set; }

    public void Read(ReadOnlySpan<char> text, in TextStyle style)
    {
        Letters.Clear();
        Letters.EnsureCapacity(text.Length);
        _outerColors.Clear();
        var color = style.Color;
        for (var i = 0; i < text.Length; i++)
        {
            var mayBeTag = style.ColorTags && text[i] == '<';
            if (mayBeTag && ColorTag.TryRead(text[i..], out var tagged, out var length))
            {
                _outerColors.Push(color);
                color = tagged.WithAlpha(tagged.a * style.Color.a);
                i += length - 1;
            }
            else if (mayBeTag && _outerColors.Count > 0
                && text[i..].StartsWith(ColorTag.Closing, StringComparison.OrdinalIgnoreCase))
            {
                color = _outerColors.Pop();
                i += ColorTag.Closing.Length - 1;
            }
            else if (text[i] is '\n' or '\t' || !(char.IsControl(text[i]) || char.IsLowSurrogate(text[i])))
            {
                Append(text[i] == '\t' ? ' ' : text[i], i, color);
            }
        }
    }

    public void Break(float maxWidth)
    {
        Lines.Clear();
        (Width, SplitsWord) = (0f, false);
        var (start, lastChance, pen) = (0, 0, 0f);
        for (var i = 0; i < Letters.Count; i++)
        {
            var letter = Letters[i];
            if (letter.Character == '\n')
            {
                AddLine(start, i);
                (start, pen) = (i + 1, 0f);
                continue;
            }
            if (i > start && MayBreakBetween(Letters[i - 1].Character, letter.Character))
                lastChance = i;
            pen += letter.Advance;
            if (pen <= maxWidth + Slack || i == start || letter.Character == ' ')
                continue;

            SplitsWord |= lastChance <= start;
            var next = lastChance > start ? lastChance : i;
            var end = next;
            while (end > start && Letters[end - 1].Character == ' ')
                end--;
            AddLine(start, end);
            (start, pen, i) = (next, 0f, next - 1);
        }
        AddLine(start, Letters.Count);
    }

    private static bool MayBreakBetween(char left, char right) =>
        right != ' ' && (left == ' ' || ((IsChinese(left) || IsChinese(right)) && !"，。！？：,.!?:)".Contains(right)));

    private static bool IsChinese(char character) => character is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00';

    private void Append(char character, int index, Color color)
    {
        var font = Font.Default;
        var glyph = font[character == '\n' ? ' ' : character];
        if (Letters is [.., var last])
            Letters[^1] = last with { Advance = last.Advance + font.Kerning(last.Glyph, glyph) };
        Letters.Add(new Letter(character, index, glyph, color, glyph.Advance));
    }

    private void AddLine(int start, int end)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += Letters[i].Advance;
        Lines.Add(new Line(start, end, width));
        Width = MathF.Max(Width, width);
    }

    /// <summary>A character that shows, with its index in the text as written.</summary>
    public readonly record struct Letter(char Character, int Index, Glyph Glyph, Color Color, float Advance);

    /// <summary>A range of letters, without the line break or the spaces that it was broken at.</summary>
    public readonly record struct Line(int Start, int End, float Width);
}
