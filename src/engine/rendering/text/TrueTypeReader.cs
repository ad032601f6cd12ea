using System.Buffers.Binary;
using System.Text;

namespace Tarvo.Engine;

/// <summary>Reads just as much of the TrueType format as font/cut-font.py writes. Lengths come out in ems.</summary>
internal sealed class TrueTypeReader
{
    private const int OnCurve = 1, ShortX = 2, ShortY = 4, Repeated = 8, SameX = 16, SameY = 32;

    private readonly byte[] _bytes;
    private readonly Dictionary<string, int> _tables = [];
    private readonly float _unitsPerEm;

    public TrueTypeReader(byte[] bytes)
    {
        _bytes = bytes;
        for (var i = 0; i < UInt16(4); i++)
            _tables[Encoding.ASCII.GetString(bytes, 12 + 16 * i, 4)] = Int32(20 + 16 * i);
        _unitsPerEm = UInt16(_tables["head"] + 18);
    }

    public int GlyphCount => UInt16(_tables["maxp"] + 4);

    public float CapHeight => Length(_tables["OS/2"] + 88);

    public float Advance(int glyph) => Length(_tables["hmtx"] + 4 * Math.Min(glyph, UInt16(_tables["hhea"] + 34) - 1));

    /// <summary>The box around a glyph's outline; empty for a blank.</summary>
    public Rect Bounds(int glyph) => Locate(glyph) is { } at
        ? Rect.FromMinMax(new(Length(at + 2), Length(at + 4)), new(Length(at + 6), Length(at + 8)))
        : default;

    public Dictionary<char, int> ReadCharacterMap()
    {
        var map = new Dictionary<char, int>();
        var table = _tables["cmap"] + Int32(_tables["cmap"] + 8);
        var columnSize = UInt16(table + 6);
        // The last segment only marks the end.
        for (var segment = table + 14; segment < table + 12 + columnSize; segment += 2)
        {
            var (first, last) = (UInt16(segment + 2 + columnSize), UInt16(segment));
            var delta = UInt16(segment + 2 + 2 * columnSize);
            var link = segment + 2 + 3 * columnSize;
            for (var code = first; code <= last; code++)
            {
                var glyph = UInt16(link) == 0 ? code : UInt16(link + UInt16(link) + 2 * (code - first));
                map[(char)code] = (ushort)(glyph + delta);
            }
        }
        return map;
    }

    /// <summary>The kerning of glyph pairs, by the left glyph's index times 65,536 plus the right one's.</summary>
    public Dictionary<int, float> ReadKerning()
    {
        var pairs = new Dictionary<int, float>();
        var table = _tables["kern"];
        for (var i = 0; i < UInt16(table + 10); i++)
            pairs[Int32(table + 18 + 6 * i)] = Length(table + 22 + 6 * i);
        return pairs;
    }

    /// <summary>A glyph's closed contours, as straight lines.</summary>
    public List<(Vector2 From, Vector2 To)> ReadOutline(int glyph)
    {
        var lines = new List<(Vector2, Vector2)>();
        if (Locate(glyph) is not { } start)
            return lines;

        var contours = UInt16(start);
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
        for (int contour = 0, first = 0; contour < contours; contour++)
        {
            var end = UInt16(start + 10 + 2 * contour) + 1;
            Flatten(points.AsSpan(first..end), flags.AsSpan(first..end), lines);
            first = end;
        }
        return lines;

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

    private int? Locate(int glyph) => Offset(glyph) == Offset(glyph + 1) ? null : _tables["glyf"] + Offset(glyph);

    private int Offset(int glyph) => UInt16(_tables["head"] + 50) == 0
        ? 2 * UInt16(_tables["loca"] + 2 * glyph)
        : Int32(_tables["loca"] + 4 * glyph);

    private float Length(int at) => (short)UInt16(at) / _unitsPerEm;
    private int UInt16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_bytes.AsSpan(at));
    private int Int32(int at) => BinaryPrimitives.ReadInt32BigEndian(_bytes.AsSpan(at));
}
