using System.Globalization;
using System.Text;

namespace Tarvo.DebugMenu;

/// <summary>
/// Reads the names that a set-list server answers: names separated by commas, bare or quoted, and optionally inside
/// square brackets, so a JSON list of texts as well as a plain <c>set-a,set-b</c>. A quoted name may hold commas and
/// brackets, and the escapes of a JSON text. Names are trimmed, and blank ones skipped.
/// </summary>
internal static class SetList
{
    /// <summary>Adds the names of the answer, or says what keeps it from being a list of names.</summary>
    public static string? Read(string answer, List<string> names)
    {
        var text = answer.AsSpan().Trim();
        var opened = text.StartsWith('[');
        var closed = opened && text.Length > 1 && text.EndsWith(']');
        text = closed ? text[1..^1] : opened ? text[1..] : text;
        var name = new StringBuilder();
        bool quoted = false, ended = false;
        for (var at = 0; at < text.Length; at++)
        {
            var c = text[at];
            if (quoted)
            {
                if (c == '"')
                    (quoted, ended) = (false, true);
                else if (c != '\\')
                    name.Append(c);
                else if (Unescape(text, ref at, name) is false)
                    return "a quoted name holds an escape that means nothing";
                continue;
            }
            switch (c)
            {
                case ',':
                    Add(name, names);
                    ended = false;
                    break;
                case '{' or '}':
                    return "it holds braces, which a list of names has none of";
                case '[' or ']':
                    return "it holds a bracket that opens or closes no list";
                case '"' when ended || name.ToString().Trim().Length > 0:
                    return "a quote stands inside a name";
                case '"':
                    (quoted, name.Length) = (true, 0);
                    break;
                default:
                    if (ended && !char.IsWhiteSpace(c))
                        return "a quoted name runs on past its closing quote";
                    if (!ended)
                        name.Append(c);
                    break;
            }
        }
        if (opened && !closed)
            return "the list is cut short";
        if (quoted)
            return "a quote is left open";
        Add(name, names);
        return null;
    }

    /// <summary>Whether a name can be shown: it holds no control character and no half of a surrogate pair.</summary>
    public static bool CanBeShown(string name)
    {
        for (var at = 0; at < name.Length; at++)
        {
            if (char.IsControl(name[at]) || char.IsLowSurrogate(name[at]))
                return false;
            if (char.IsHighSurrogate(name[at]) && !(at + 1 < name.Length && char.IsLowSurrogate(name[++at])))
                return false;
        }
        return true;
    }

    private static void Add(StringBuilder name, List<string> names)
    {
        if (name.ToString().Trim() is { Length: > 0 } trimmed)
            names.Add(trimmed);
        name.Clear();
    }

    /// <summary>Appends what the escape at the backslash means and steps past it; false for an unknown one.</summary>
    private static bool Unescape(ReadOnlySpan<char> text, ref int at, StringBuilder name)
    {
        if (at + 1 >= text.Length)
            return false;
        var c = text[++at];
        switch (c)
        {
            case '"' or '\\' or '/':
                name.Append(c);
                return true;
            case 'b' or 'f' or 'n' or 'r' or 't':
                name.Append(c switch { 'b' => '\b', 'f' => '\f', 'n' => '\n', 'r' => '\r', _ => '\t' });
                return true;
            case 'u' when at + 4 < text.Length
                && ushort.TryParse(text.Slice(at + 1, 4), NumberStyles.AllowHexSpecifier, null, out var code):
                name.Append((char)code);
                at += 4;
                return true;
            default:
                return false;
        }
    }
}
