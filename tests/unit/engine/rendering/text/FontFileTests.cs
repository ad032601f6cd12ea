/*
 * Builds small fonts with TestFont and checks what Font reads from them: outlines, cap height,
 * characters, kerning and the refusal of broken files. Glyphs are added first, since Simple and
 * Composite return the numbers that Map, Kerning and further parts refer to; Build then writes the
 * bytes for the Font constructor. The file counts in thousandths of an em, so 777 there is read as
 * 0.777.
 */
using static Vromfest.Tests.Rendering.TestFont;

namespace Vromfest.Tests.Rendering;

/// <summary>Fonts as other cuts may write them, built in the test table by table.</summary>
public sealed class FontFileTests
{
    /// <summary>
    /// The order matters: the part placed by points relies on point 2 being (100, 100), and the
    /// expected outlines list their corners in this order.
    /// </summary>
    private static readonly (short X, short Y)[] s_square = [(0, 0), (0, 100), (100, 100), (100, 0)];

    [Fact]
    public void A_composite_glyph_is_drawn_from_its_parts_as_they_are_moved_scaled_and_turned()
    {
        var font = new TestFont();
        var square = font.Simple(500, s_square);
        // Each part is transformed, then moved. The fourth turns (x, y) into (-y, x), so (0, 100)
        // becomes (-100, 0) and, moved by (0, -200), ends at (-100, -200). The fifth scales its
        // offset too, from 100 to 50.
        var parts = font.Composite(777, (-100, -200, 300, 150),
            (ArgsAreWords | ArgsAreOffsets, square, 200, 50, []),
            (ArgsAreOffsets | HasScale, square, -10, 5, [0.5f]),
            (ArgsAreOffsets | HasXYScale, square, 0, 100, [1.5f, 0.5f]),
            (ArgsAreWords | ArgsAreOffsets | HasTwoByTwo, square, 0, -200, [0f, 1f, -1f, 0f]),
            (ArgsAreOffsets | HasScale | ScaledOffset, square, 100, 100, [0.5f]));
        // Nested, with its advance taken from the glyph above, and a last square placed by its third point on the
        // first point so far, which is (1200, 50).
        var whole = font.Composite(0, (900, -200, 1300, 150),
            (ArgsAreWords | ArgsAreOffsets | UseMyMetrics, parts, 1000, 0, []),
            (0, square, 0, 2, []));
        // A, B and C get the three glyphs in turn. In C, the last square's point (100, 100) lands
        // on (1200, 50), which moves that square by (1100, -50).
        font.Map('A', square, parts, whole);

        var glyph = new Font(font.Build())['C'];

        (int X, int Y)[][] squares =
        [
            [(1200, 50), (1200, 150), (1300, 150), (1300, 50)],
            [(990, 5), (990, 55), (1040, 55), (1040, 5)],
            [(1000, 100), (1000, 150), (1150, 150), (1150, 100)],
            [(1000, -200), (900, -200), (900, -100), (1000, -100)],
            [(1050, 50), (1050, 100), (1100, 100), (1100, 50)],
            [(1100, -50), (1100, 50), (1200, 50), (1200, -50)],
        ];
        var lines = glyph.ReadOutline();
        Assert.Equal(4 * squares.Length, lines.Count);
        // A square gives four lines, the last one closing it, so line i belongs to square i / 4
        // and its end wraps round to corner 0.
        foreach (var (i, (from, to)) in lines.Index())
        {
            var corners = squares[i / 4];
            Near.Equal(new Vector2(corners[i % 4].X, corners[i % 4].Y) / 1000f, from);
            Near.Equal(new Vector2(corners[(i + 1) % 4].X, corners[(i + 1) % 4].Y) / 1000f, to);
        }
        Assert.Equal(0.777f, glyph.Advance);
        Assert.Equal(Rect.FromMinMax(new(0.9f, -0.2f), new(1.3f, 0.15f)), glyph.Bounds);
    }

    [Fact]
    public void A_glyph_made_of_itself_is_refused_with_its_number()
    {
        var font = new TestFont();
        // The first glyph added gets number 1, so this part refers to its own glyph.
        font.Map('A', font.Composite(500, (0, 0, 100, 100), (ArgsAreOffsets, 1, 0, 0, [])));

        var error = Assert.Throws<InvalidDataException>(() => new Font(font.Build())['A'].ReadOutline());
        Assert.Contains("glyph 1", error.Message);
    }

    /// <summary>
    /// Only the table of version 2 on has a cap height; otherwise the top of H stands in, or else the ascender.
    /// </summary>
    [Theory]
    [InlineData(4, 650, true, 0.65f)]
    [InlineData(2, 650, false, 0.65f)]
    [InlineData(1, 650, true, 0.7f)]
    [InlineData(0, 650, true, 0.7f)]
    [InlineData(null, 650, true, 0.7f)]
    [InlineData(3, 0, true, 0.7f)]
    [InlineData(1, 650, false, 0.9f)]
    public void The_cap_height_is_taken_where_the_font_has_it(int? version, int saved, bool hasH, float capHeight)
    {
        // The shape is 700 high and the ascender 900, so the result tells which source was used. A
        // saved height of 0 counts as none.
        var font = new TestFont { Os2Version = version, CapHeight = (short)saved, Ascender = 900 };
        font.Map(hasH ? 'H' : 'I', font.Simple(600, [(0, 0), (0, 700), (600, 700), (600, 0)]));

        Assert.Equal(capHeight, new Font(font.Build()).CapHeight, 1e-6f);
    }

    /// <summary>Glyph 0 in the map means no glyph, as does a glyph that the font does not have.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_mapped_to_no_glyph_is_missing(bool byteMapFirst)
    {
        var font = new TestFont { ByteMapFirst = byteMapFirst };
        var (a, c) = (font.Simple(300, s_square), font.Simple(400, s_square));
        // B is listed as glyph 0, and z points at 99 in a font of three glyphs. The delta wraps: x
        // gives 65536, which is 0, and y gives 1.
        font.Map('A', a, 0, c);
        font.Map('z', 99);
        font.MapByDelta('x', 'y', 65536 - 'x');

        var read = new Font(font.Build());

        Assert.Equal("ACy", new string([.. read.Characters.Order()]));
        Assert.Equal(0.4f, read['C'].Advance);
        Assert.All("Bxz", missing => Assert.Same(read['\u4E00'], read[missing]));
    }

    /// <summary>
    /// Either version of the kerning table is read, its horizontal pairs only; without one, nothing is kerned.
    /// </summary>
    [Theory]
    [InlineData(null, 0f)]
    [InlineData(0, -0.05f)]
    [InlineData(1, -0.05f)]
    public void Pairs_are_kerned_as_the_font_says(int? version, float kerning)
    {
        var font = new TestFont { KernVersion = version };
        var (t, o) = (font.Simple(600, s_square), font.Simple(500, s_square));
        font.Map('T', t);
        font.Map('o', o);
        font.Kerning.Add((t, o, -50));

        var read = new Font(font.Build());

        // The same pair also stands in a vertical table, so counting both would give -0.1.
        Assert.Equal(kerning, read.Kerning(read['T'], read['o']), 1e-6f);
        Assert.Equal(0f, read.Kerning(read['o'], read['T']));
    }

    [Theory]
    [InlineData("head")]
    [InlineData("maxp")]
    [InlineData("hhea")]
    [InlineData("hmtx")]
    [InlineData("loca")]
    [InlineData("glyf")]
    [InlineData("cmap")]
    public void A_font_without_a_table_that_it_needs_is_refused_by_name(string table)
    {
        var font = new TestFont();
        font.Map('A', font.Simple(500, s_square));

        var error = Assert.Throws<InvalidDataException>(() => new Font(font.Build(table)));
        Assert.Contains($"'{table}'", error.Message);
    }
}
