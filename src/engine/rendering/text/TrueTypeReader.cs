using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvo.Engine;

/// <summary>
/// Reads the TrueType outlines, metrics, Unicode map and kerning table that a font needs here. Lengths come out in
/// ems. A font that lacks a table it needs is refused with the table's name.
/// </summary>
internal sealed class TrueTypeReader
{
    private const int OnCurve = 1, ShortX = 2, ShortY = 4, Repeated = 8, SameX = 16, SameY = 32;

    // How a part of a composite glyph is placed.
    private const int ArgsAreWords = 0x1, ArgsAreOffsets = 0x2, HasScale = 0x8, MoreComponents = 0x20;
    private const int HasXYScale = 0x40, HasTwoByTwo = 0x80, UseMyMetrics = 0x200, ScaledOffset = 0x800;

    // Real fonts nest composites two or three deep; a deeper one is taken to contain itself.
    private const int MostNesting = 16;

    private static readonly string[] s_needed = ["head", "maxp", "hhea", "hmtx", "loca", "glyf", "cmap"];

    private readonly byte[] _bytes;
    private readonly Dictionary<string, (int At, int Length)> _tables = [];
    private readonly float _unitsPerEm;

    public TrueTypeReader(byte[] bytes)
    {
        _bytes = bytes;
        for (var i = 0; i < UInt16(4); i++)
            _tables[Encoding.ASCII.GetString(bytes, 12 + 16 * i, 4)] = (Int32(20 + 16 * i), Int32(24 + 16 * i));
        foreach (var tag in s_needed)
        {
            if (!_tables.ContainsKey(tag))
                throw new InvalidDataException($"The font has no '{tag}' table{Why(tag)}.");
        }
        _unitsPerEm = UInt16(Table("head") + 18);
    }

    public int GlyphCount => UInt16(Table("maxp") + 4);

    public float Advance(int glyph)
    {
        var metrics = MetricsOf(glyph, 0);
        return Length(Table("hmtx") + 4 * Math.Min(metrics, UInt16(Table("hhea") + 34) - 1));
    }

    /// <summary>
    /// The height of a capital: the font's own where its OS/2 table is of version 2 or later and says it, otherwise
    /// the top of H, or failing that the ascender.
    /// </summary>
    public float CapHeight(Dictionary<char, int> characters)
    {
        if (_tables.TryGetValue("OS/2", out var os2) && os2.Length >= 90 && UInt16(os2.At) >= 2 &&
            (short)UInt16(os2.At + 88) > 0)
            return Length(os2.At + 88);
        if (characters.TryGetValue('H', out var h) && Bounds(h) is { height: > 0f } box)
            return box.YMax;
        return Length(Table("hhea") + 4);
    }

    /// <summary>The box around a glyph's outline; empty for a blank.</summary>
    public Rect Bounds(int glyph) => Locate(glyph) is { } at
        ? Rect.FromMinMax(new(Length(at + 2), Length(at + 4)), new(Length(at + 6), Length(at + 8)))
        : default;

    /// <summary>The characters of the font's Unicode map with their glyphs. A glyph of 0 is none.</summary>
    public Dictionary<char, int> ReadCharacterMap()
    {
        var map = new Dictionary<char, int>();
        var table = UnicodeMap();
        var columnSize = UInt16(table + 6);
        var glyphs = GlyphCount;
        for (var segment = table + 14; segment < table + 14 + columnSize; segment += 2)
        {
            var (first, last) = (UInt16(segment + 2 + columnSize), UInt16(segment));
            var delta = UInt16(segment + 2 + 2 * columnSize);
            var link = segment + 2 + 3 * columnSize;
            for (var code = first; code <= last && code < 0xFFFF; code++)
            {
                var glyph = UInt16(link) == 0 ? code : UInt16(link + UInt16(link) + 2 * (code - first));
                // Through the glyph array, an entry of 0 is none before the delta is added.
                if (UInt16(link) != 0 && glyph == 0)
                    continue;
                glyph = (ushort)(glyph + delta);
                if (glyph != 0 && glyph < glyphs)
                    map[(char)code] = glyph;
            }
        }
        return map;
    }

    /// <summary>
    /// The kerning of glyph pairs, by the left glyph's index times 65,536 plus the right one's, from the horizontal
    /// pair lists of a kern table of either version. Without one, nothing is kerned.
    /// </summary>
    public Dictionary<int, float> ReadKerning()
    {
        var pairs = new Dictionary<int, float>();
        if (!_tables.TryGetValue("kern", out var kern))
            return pairs;
        // The first version counts its tables in 16 bits; the second begins with 1.0 in 32 bits.
        var wide = UInt16(kern.At) == 1;
        var tables = wide ? Int32(kern.At + 4) : UInt16(kern.At + 2);
        var at = kern.At + (wide ? 8 : 4);
        for (var i = 0; i < tables; i++)
        {
            var coverage = UInt16(at + 4);
            // Only plain pair lists across the line: not vertical, cross-stream, minimum or variation tables.
            var (length, format, across, header) = wide
                ? (Int32(at), coverage & 0xFF, (coverage & 0xE000) == 0, 8)
                : (UInt16(at + 2), coverage >> 8, (coverage & 0x7) == 1, 6);
            if (format == 0 && across)
            {
                for (var pair = 0; pair < UInt16(at + header); pair++)
                {
                    var entry = at + header + 8 + 6 * pair;
                    pairs[Int32(entry)] = pairs.GetValueOrDefault(Int32(entry)) + Length(entry + 4);
                }
            }
            at += length;
        }
        return pairs;
    }

    /// <summary>A glyph's closed contours, as straight lines.</summary>
    public List<(Vector2 From, Vector2 To)> ReadOutline(int glyph)
    {
        var outline = new Outline();
        ReadPoints(glyph, outline, 0);
        var points = CollectionsMarshal.AsSpan(outline.Points);
        var flags = CollectionsMarshal.AsSpan(outline.Flags);
        var lines = new List<(Vector2, Vector2)>();
        var first = 0;
        foreach (var end in outline.Ends)
        {
            Flatten(points[first..end], flags[first..end], lines);
            first = end;
        }
        return lines;
    }

    private static string Why(string tag) =>
        tag == "glyf" ? ": outlines in a 'CFF ' table are not read" : tag == "cmap" ? ", so no characters" : "";

    private int Table(string tag) => _tables[tag].At;

    // A Unicode map of segments, for the characters of the basic plane.
    private int UnicodeMap()
    {
        var cmap = Table("cmap");
        for (var i = 0; i < UInt16(cmap + 2); i++)
        {
            var (platform, encoding) = (UInt16(cmap + 4 + 8 * i), UInt16(cmap + 6 + 8 * i));
            var table = cmap + Int32(cmap + 8 + 8 * i);
            if ((platform == 0 || (platform == 3 && encoding == 1)) && UInt16(table) == 4)
                return table;
        }
        throw new InvalidDataException("The font's 'cmap' table has no Unicode map of format 4.");
    }

    // The glyph whose advance a composite takes as its own, if one of its parts says so.
    private int MetricsOf(int glyph, int depth)
    {
        if (Locate(glyph) is not { } start || (short)UInt16(start) >= 0 || depth > MostNesting)
            return glyph;
        for (var at = start + 10; ; at = NextPart(at))
        {
            var flags = UInt16(at);
            if ((flags & UseMyMetrics) != 0)
                return MetricsOf(UInt16(at + 2), depth + 1);
            if ((flags & MoreComponents) == 0)
                return glyph;
        }
    }

    private int NextPart(int at)
    {
        var flags = UInt16(at);
        var arguments = (flags & ArgsAreWords) != 0 ? 4 : 2;
        var transform = (flags & HasScale) != 0 ? 2
            : (flags & HasXYScale) != 0 ? 4
            : (flags & HasTwoByTwo) != 0 ? 8
            : 0;
        return at + 4 + arguments + transform;
    }

    private void ReadPoints(int glyph, Outline outline, int depth)
    {
        if (depth > MostNesting)
            throw new InvalidDataException($"The font's glyph {glyph} is made of itself, or nested too deep to read.");
        if (glyph >= GlyphCount)
            throw new InvalidDataException($"The font has no glyph {glyph}, which a composite glyph names.");
        if (Locate(glyph) is not { } start)
            return;
        var contours = (short)UInt16(start);
        if (contours < 0)
            ReadParts(glyph, start, outline, depth);
        else if (contours > 0)
            ReadSimple(start, contours, outline);
    }

    private void ReadSimple(int start, int contours, Outline outline)
    {
        var at = start + 10 + 2 * contours;
        var flags = new byte[UInt16(at - 2) + 1];
        at += 2 + UInt16(at);
        for (var i = 0; i < flags.Length;)
        {
            var flag = _bytes[at++];
            var count = (flag & Repeated) != 0 ? 1 + _bytes[at++] : 1;
            flags.AsSpan(i, count).Fill(flag);
            i += count;
        }

        var points = new Vector2[flags.Length];
        ReadAxis(0, ShortX, SameX);
        ReadAxis(1, ShortY, SameY);
        var first = outline.Points.Count;
        for (var contour = 0; contour < contours; contour++)
            outline.Ends.Add(first + UInt16(start + 10 + 2 * contour) + 1);
        outline.Points.AddRange(points);
        outline.Flags.AddRange(flags);

        void ReadAxis(int axis, int isShort, int isSame)
        {
            for (int i = 0, value = 0; i < flags.Length; i++)
            {
                if ((flags[i] & isShort) != 0)
                {
                    value += (flags[i] & isSame) != 0 ? _bytes[at++] : -_bytes[at++];
                }
                else if ((flags[i] & isSame) == 0)
                {
                    value += (short)UInt16(at);
                    at += 2;
                }
                points[i][axis] = value / _unitsPerEm;
            }
        }
    }

    // Each part is another glyph's outline under a 2 by 2 transform, then moved: by an offset, or so that one of its
    // points lies on a point of the parts before it.
    private void ReadParts(int glyph, int start, Outline outline, int depth)
    {
        var own = outline.Points.Count;
        for (var at = start + 10; ; at = NextPart(at))
        {
            var flags = UInt16(at);
            var words = (flags & ArgsAreWords) != 0;
            var offsets = (flags & ArgsAreOffsets) != 0;
            var (one, two) = (words, offsets) switch
            {
                (true, true) => ((short)UInt16(at + 4), (short)UInt16(at + 6)),
                (true, false) => (UInt16(at + 4), UInt16(at + 6)),
                (false, true) => ((sbyte)_bytes[at + 4], (sbyte)_bytes[at + 5]),
                (false, false) => ((int)_bytes[at + 4], (int)_bytes[at + 5]),
            };
            var numbers = at + (words ? 8 : 6);
            var (a, b, c, d) = (1f, 0f, 0f, 1f);
            if ((flags & HasScale) != 0)
                a = d = Fraction(numbers);
            else if ((flags & HasXYScale) != 0)
                (a, d) = (Fraction(numbers), Fraction(numbers + 2));
            else if ((flags & HasTwoByTwo) != 0)
                (a, b, c, d) = (Fraction(numbers), Fraction(numbers + 2), Fraction(numbers + 4), Fraction(numbers + 6));

            var first = outline.Points.Count;
            ReadPoints(UInt16(at + 2), outline, depth + 1);
            var points = CollectionsMarshal.AsSpan(outline.Points)[first..];
            foreach (ref var point in points)
                point = new Vector2(a * point.x + c * point.y, b * point.x + d * point.y);

            Vector2 shift;
            if (offsets)
            {
                shift = new Vector2(one, two) / _unitsPerEm;
                if ((flags & ScaledOffset) != 0)
                    shift = new Vector2(a * shift.x + c * shift.y, b * shift.x + d * shift.y);
            }
            else
            {
                if (own + one >= first || two >= points.Length)
                    throw new InvalidDataException($"The font's glyph {glyph} joins its parts at points it lacks.");
                shift = outline.Points[own + one] - points[two];
            }
            foreach (ref var point in points)
                point += shift;

            if ((flags & MoreComponents) == 0)
                return;
        }
    }

    private static void Flatten(ReadOnlySpan<Vector2> points, ReadOnlySpan<byte> flags, List<(Vector2, Vector2)> lines)
    {
        const float tolerance = 0.001f;
        for (var i = 0; i < points.Length; i++)
        {
            var (before, after) = ((i + points.Length - 1) % points.Length, (i + 1) % points.Length);
            var point = points[i];
            if ((flags[i] & OnCurve) != 0)
            {
                if ((flags[after] & OnCurve) != 0)
                    lines.Add((point, points[after]));
                continue;
            }

            // Between two control points the curve passes through their middle.
            var from = (flags[before] & OnCurve) != 0 ? points[before] : (points[before] + point) * 0.5f;
            var to = (flags[after] & OnCurve) != 0 ? points[after] : (points[after] + point) * 0.5f;
            var steps = Maths.CeilToInt(MathF.Sqrt((from + to - point * 2f).Length / (4f * tolerance)));
            var last = from;
            for (var step = 1; step < steps; step++)
            {
                var t = (float)step / steps;
                var next = Vector2.Lerp(Vector2.Lerp(from, point, t), Vector2.Lerp(point, to, t), t);
                lines.Add((last, next));
                last = next;
            }
            lines.Add((last, to));
        }
    }

    private int? Locate(int glyph) => Offset(glyph) == Offset(glyph + 1) ? null : Table("glyf") + Offset(glyph);

    private int Offset(int glyph) => UInt16(Table("head") + 50) == 0
        ? 2 * UInt16(Table("loca") + 2 * glyph)
        : Int32(Table("loca") + 4 * glyph);

    // A signed number with 14 bits after the point.
    private float Fraction(int at) => (short)UInt16(at) / 16384f;

    private float Length(int at) => (short)UInt16(at) / _unitsPerEm;
    private int UInt16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_bytes.AsSpan(at));
    private int Int32(int at) => BinaryPrimitives.ReadInt32BigEndian(_bytes.AsSpan(at));

    /// <summary>The points of a glyph with their flags, and where each contour ends.</summary>
    private sealed class Outline
    {
        public List<Vector2> Points { get; } = [];
        public List<byte> Flags { get; } = [];
        public List<int> Ends { get; } = [];
    }
}
