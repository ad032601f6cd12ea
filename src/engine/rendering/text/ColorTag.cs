/*
 * Recognises an opening colour tag at the very start of a span and turns its value into a colour.
 * TryRead finds the tag's extent and hands what lies between to TryParse, which tries hex digits
 * first and then the table of names. Letter case is ignored throughout.
 */
using System.Globalization;

namespace Tarvo.Engine;

/// <summary>Reads the tags that colour a stretch of text: <c>&lt;color=#rrggbb[aa]&gt;</c> or a name.</summary>
internal static class ColorTag
{
    public const string Closing = "</color>";

    private const string Opening = "<color=";

    private static readonly (string Name, int Rgb)[] s_names =
    [
        ("white", 0xFFFFFF), ("black", 0x000000), ("grey", 0x808080), ("gray", 0x808080), ("red", 0xFF0000),
        ("green", 0x008000), ("lime", 0x00FF00), ("blue", 0x0000FF), ("yellow", 0xFFFF00), ("orange", 0xFFA500),
        ("cyan", 0x00FFFF), ("magenta", 0xFF00FF), ("purple", 0x800080), ("brown", 0xA52A2A),
    ];

    /// <summary>Whether the text starts with a well-formed opening tag, and if so its colour and length.</summary>
    public static bool TryRead(ReadOnlySpan<char> text, out Color color, out int length)
    {
        (color, length) = (default, 0);
        if (!text.StartsWith(Opening, StringComparison.OrdinalIgnoreCase))
            return false;
        // Without a '>' IndexOf gives -1, so length becomes 0 and the tag is refused. For
        // <color=#ff0000> it is 15, and the value is characters 7 to 13. Length can be above 0
        // even when the result is false.
        length = text.IndexOf('>') + 1;
        return length > 0 && TryParse(text[Opening.Length..(length - 1)].Trim('"'), out color);
    }

    private static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        if (value is ['#', .. { Length: 6 or 8 } digits]
            && int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hex))
        {
            // With eight digits the lowest byte is the alpha: #00FF0080 gives the colour 00FF00
            // and an alpha of 128/255.
            color = digits.Length == 6 ? Color.FromHex(hex) : Color.FromHex(hex >> 8).WithAlpha((hex & 0xFF) / 255f);
            return true;
        }
        foreach (var (name, rgb) in s_names)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase))
                continue;
            color = Color.FromHex(rgb);
            return true;
        }
        color = default;
        return false;
    }
}
