/*
 * Assembles the bytes of a font in memory. Simple and Composite encode a glyph, Add stores it with
 * its advance and returns its number, and Map and Kerning refer to glyphs by that number. Build
 * encodes the tables from this state, drops those named and puts a directory in front. Glyph
 * numbers are not checked, so a font may refer to glyphs that it lacks. Writer puts numbers down
 * in big-endian order, as TrueType requires.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vromfest.Tests.Rendering;

/// <summary>
/// Writes a small TrueType font, 1000 units to the em, with just the tables that a reader needs. Glyph 0 is an empty
/// fallback; the others are added in turn.
/// </summary>
internal sealed class TestFont
{
    public const int ArgsAreWords = 0x1, ArgsAreOffsets = 0x2, HasScale = 0x8, MoreComponents = 0x20;
    public const int HasXYScale = 0x40, HasTwoByTwo = 0x80, UseMyMetrics = 0x200, ScaledOffset = 0x800;

    /// <summary>
    /// This list and the next run in parallel, indexed by glyph number. Both start with glyph 0,
    /// and Add extends them together.
    /// </summary>
    private readonly List<byte[]> _glyphs = [[]];
    private readonly List<int> _advances = [500];
    /// <summary>
    /// A segment has either a list with one glyph for each of its characters, or null and a delta
    /// to add to the character's code.
    /// </summary>
    private readonly List<(char First, char Last, int Delta, int[]? Glyphs)> _segments = [];

    /// <summary>The version of the OS/2 table; none without one.</summary>
    public int? Os2Version { get; set; } = 4;

    public short CapHeight { get; set; } = 650;

    public short Ascender { get; set; } = 900;

    /// <summary>The version of the kern table, 0 or 1 (which is written as the 32-bit 1.0); none without one.</summary>
    public int? KernVersion { get; set; } = 0;

    public List<(int Left, int Right, short Amount)> Kerning { get; } = [];

    /// <summary>Whether the character map lists a byte map for an old platform first, as some fonts do.</summary>
    public bool ByteMapFirst { get; set; }

    /// <summary>A glyph of closed contours through points on the curve, in the order given.</summary>
    public int Simple(int advance, params (short X, short Y)[][] contours)
    {
        var points = contours.SelectMany(contour => contour).ToArray();
        var glyph = new Writer();
        glyph.I16((short)contours.Length);
        Box(glyph, points);
        // A contour is given by the index of its last point, hence the start at -1: two squares
        // give 3 and 7.
        var end = -1;
        foreach (var contour in contours)
            glyph.U16(end += contour.Length);
        glyph.U16(0);
        // Flag 1 marks a point on the curve whose steps in x and y are 16-bit.
        foreach (var _ in points)
            glyph.U8(1);
        // The x steps of the whole glyph come before the y steps, each counted from the previous
        // point: 0, 0, 100, 100 is written as 0, 0, 100, 0.
        foreach (var axis in new Func<(short X, short Y), short>[] { p => p.X, p => p.Y })
        {
            var last = 0;
            foreach (var point in points)
            {
                glyph.I16((short)(axis(point) - last));
                last = axis(point);
            }
        }
        return Add(glyph, advance);
    }

    /// <summary>
    /// A glyph made of others. Each part gives its flags without <see cref="MoreComponents"/>, its two arguments and
    /// the numbers of its transform as fractions; the box in the header is <paramref name="box"/>.
    /// </summary>
    public int Composite(int advance, (short X0, short Y0, short X1, short Y1) box,
        params (int Flags, int Glyph, int Arg1, int Arg2, float[] Transform)[] parts)
    {
        var glyph = new Writer();
        glyph.I16(-1);
        glyph.I16(box.X0).I16(box.Y0).I16(box.X1).I16(box.Y1);
        foreach (var (i, (flags, index, arg1, arg2, transform)) in parts.Index())
        {
            glyph.U16(flags | (i < parts.Length - 1 ? MoreComponents : 0));
            glyph.U16(index);
            if ((flags & ArgsAreWords) != 0)
                glyph.I16((short)arg1).I16((short)arg2);
            else
                glyph.U8((byte)arg1).U8((byte)arg2);
            // These are fixed-point numbers with 14 bits after the point, so 0.5 becomes 8192;
            // they must lie from -2 to just under 2.
            foreach (var number in transform)
                glyph.I16((short)MathF.Round(number * 16384f));
        }
        return Add(glyph, advance);
    }

    /// <summary>Maps the characters from <paramref name="first"/> on to the glyphs listed, in turn.</summary>
    public void Map(char first, params int[] glyphs) =>
        _segments.Add((first, (char)(first + glyphs.Length - 1), 0, glyphs));

    /// <summary>Maps a run of characters to their codes plus <paramref name="delta"/>, modulo 65,536.</summary>
    public void MapByDelta(char first, char last, int delta) => _segments.Add((first, last, delta, null));

    public byte[] Build(params string[] without)
    {
        // The directory has to be sorted by the bytes of the tags, so ordinal order puts OS/2
        // before the lower-case ones.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Head(),
            ["maxp"] = new Writer().U32(0x5000).U16(_glyphs.Count).Bytes,
            ["hhea"] = Hhea(),
            ["hmtx"] = Hmtx(),
            ["loca"] = Loca(),
            ["glyf"] = [.. _glyphs.SelectMany(glyph => glyph)],
            ["cmap"] = Cmap(),
        };
        if (Os2Version is { } version)
            tables["OS/2"] = Os2(version);
        if (KernVersion is { } kern)
            tables["kern"] = Kern(kern);
        foreach (var tag in without)
            tables.Remove(tag);

        var file = new Writer().U32(0x10000).U16(tables.Count).U16(0).U16(0).U16(0);
        // The tables start after a header of 12 bytes and a directory entry of 16 bytes for each
        // table.
        var offset = 12 + 16 * tables.Count;
        foreach (var (tag, bytes) in tables)
        {
            // The entry gives the true length, while offsets step in multiples of 4: 34 bytes take
            // up 36. The loop below must pad alike and keep the same order, or the offsets would
            // miss their tables.
            file.Raw(Encoding.ASCII.GetBytes(tag)).U32(0).U32((uint)offset).U32((uint)bytes.Length);
            offset += (bytes.Length + 3) & ~3;
        }
        foreach (var bytes in tables.Values)
            file.Raw(bytes).Raw(new byte[((bytes.Length + 3) & ~3) - bytes.Length]);
        return file.Bytes;
    }

    private int Add(Writer glyph, int advance)
    {
        if (glyph.Bytes.Length % 2 != 0)
            glyph.U8(0);
        _glyphs.Add(glyph.Bytes);
        _advances.Add(advance);
        return _glyphs.Count - 1;
    }

    private static void Box(Writer glyph, (short X, short Y)[] points)
    {
        glyph.I16(points.Min(p => p.X)).I16(points.Min(p => p.Y));
        glyph.I16(points.Max(p => p.X)).I16(points.Max(p => p.Y));
    }

    private static byte[] Head()
    {
        var head = new Writer().U32(0x10000).U32(0).U32(0).U32(0x5F0F3CF5).U16(0).U16(1000);
        head.Raw(new byte[16]).Raw(new byte[8]).U16(0).U16(0).U16(2);
        // Offsets in the location table are 32-bit.
        return head.U16(1).U16(0).Bytes;
    }

    private byte[] Hhea()
    {
        var hhea = new Writer().U32(0x10000).I16(Ascender).I16(-100).I16(0).U16(_advances.Max());
        hhea.Raw(new byte[20]);
        // A count equal to the number of glyphs means that hmtx has an advance for each of them.
        return hhea.U16(0).U16(_advances.Count).Bytes;
    }

    private byte[] Hmtx()
    {
        var hmtx = new Writer();
        foreach (var advance in _advances)
            hmtx.U16(advance).I16(0);
        return hmtx.Bytes;
    }

    private byte[] Loca()
    {
        var loca = new Writer();
        var offset = 0u;
        // There is one offset more than there are glyphs, as glyph i lies between entries i and i
        // + 1. Two equal entries, as for glyph 0, mean an empty glyph.
        loca.U32(offset);
        foreach (var glyph in _glyphs)
            loca.U32(offset += (uint)glyph.Length);
        return loca.Bytes;
    }

    private byte[] Cmap()
    {
        // Segments have to be sorted by their last character and to end with one for FFFF, whose
        // delta of 1 wraps round to glyph 0.
        var segments = _segments.OrderBy(segment => segment.Last).Append(('\uFFFF', '\uFFFF', 1, null)).ToArray();
        var count = segments.Length;
        // The length is 16 bytes of fixed fields, four arrays of 2 bytes per segment, and the
        // listed glyphs.
        var table = new Writer().U16(4).U16(16 + 8 * count + 2 * segments.Sum(s => s.Glyphs?.Length ?? 0)).U16(0);
        table.U16(2 * count).U16(0).U16(0).U16(0);
        foreach (var segment in segments)
            table.U16(segment.Last);
        table.U16(0);
        foreach (var segment in segments)
            table.U16(segment.First);
        foreach (var segment in segments)
            table.U16((ushort)segment.Delta);
        var listed = 0;
        foreach (var (i, segment) in segments.Index())
        {
            // The offset counts from its own place: 2 * (count - i) bytes to the end of this
            // array, then past the glyphs listed by earlier segments. Segment 2 of four, with
            // three glyphs listed before it, gets 4 + 6 = 10. A 0 means that the delta applies.
            table.U16(segment.Glyphs is null ? 0 : 2 * (count - i) + 2 * listed);
            listed += segment.Glyphs?.Length ?? 0;
        }
        foreach (var glyph in segments.SelectMany(segment => segment.Glyphs ?? []))
            table.U16(glyph);
        if (!ByteMapFirst)
            return [.. new Writer().U16(0).U16(1).U16(3).U16(1).U32(12).Bytes, .. table.Bytes];
        var header = new Writer().U16(0).U16(2).U16(1).U16(0).U32(20).U16(3).U16(1).U32(20 + 262);
        // This map sends all 256 codes to glyph 0, so a reader that settled for the first map
        // would find no characters.
        var bytes = new Writer().U16(0).U16(262).U16(0).Raw(new byte[256]);
        return [.. header.Bytes, .. bytes.Bytes, .. table.Bytes];
    }

    private byte[] Os2(int version)
    {
        // The cap height sits at byte 88. Version 0 is cut to 78 bytes and version 1 to 86, so
        // neither reaches it.
        var os2 = new Writer().U16(version).Raw(new byte[86]);
        if (version < 2)
            return os2.Bytes[..(version == 0 ? 78 : 86)];
        return os2.I16(CapHeight).Raw(new byte[6]).Bytes;
    }

    private byte[] Kern(int version)
    {
        var pairs = new Writer().U16(Kerning.Count).U16(0).U16(0).U16(0);
        // Pairs are sorted by left glyph, then right, so that a reader can use binary search.
        foreach (var (left, right, amount) in Kerning.OrderBy(pair => pair.Left << 16 | pair.Right))
            pairs.U16(left).U16(right).I16(amount);
        // A vertical table beside the horizontal one, which must not count.
        var table = new Writer();
        // The versions mark direction differently: in version 0, coverage 1 is horizontal; in
        // version 1, 0x8000 is vertical. Each length includes the subtable's own header, of 6 or 8
        // bytes.
        if (version == 0)
        {
            table.U16(0).U16(2);
            foreach (var coverage in new[] { 1, 0 })
                table.U16(0).U16(6 + pairs.Bytes.Length).U16(coverage).Raw(pairs.Bytes);
        }
        else
        {
            table.U32(0x10000).U32(2);
            foreach (var coverage in new[] { 0, 0x8000 })
                table.U32((uint)(8 + pairs.Bytes.Length)).U16(coverage).U16(0).Raw(pairs.Bytes);
        }
        return table.Bytes;
    }

    private sealed class Writer
    {
        private readonly List<byte> _bytes = [];

        public byte[] Bytes => [.. _bytes];

        public Writer U8(byte value) => Raw([value]);

        /// <summary>
        /// Takes an int to spare callers a cast, and keeps the low 16 bits: 65535 is written as FF
        /// FF.
        /// </summary>
        public Writer U16(int value) => I16((short)(ushort)value);

        public Writer I16(short value)
        {
            var bytes = new byte[2];
            BinaryPrimitives.WriteInt16BigEndian(bytes, value);
            return Raw(bytes);
        }

        public Writer U32(uint value)
        {
            var bytes = new byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
            return Raw(bytes);
        }

        public Writer Raw(byte[] bytes)
        {
            _bytes.AddRange(bytes);
            return this;
        }
    }
}
