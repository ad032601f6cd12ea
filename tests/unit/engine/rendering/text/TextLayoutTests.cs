/*
 * Arranges text in boxes and checks the lines, sizes, colours, carets and memory that result.
 * Tests call Arrange on _layout and then read it; arranging again replaces what it held. With
 * s_style's size of 100, a length in ems times 100 is a length in the box. Where the letters'
 * visible shape matters, it is read back from the atlas with GlyphInk.
 */
using System.Runtime.CompilerServices;
using CsCheck;

namespace Vromfest.Tests.Rendering;

public sealed class TextLayoutTests : EngineTest
{
    private static readonly TextStyle s_style = new() { Size = 100f, Alignment = TextAlignment.TopLeft };
    private static readonly Rect s_box = new(100f, 200f, 1000f, 600f);

    private readonly TextLayout _layout = new();

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 1f)]
    [InlineData(TextAlignment.Right, 1f, 0.5f)]
    [InlineData(TextAlignment.Bottom, 0.5f, 0f)]
    public void A_line_goes_where_its_alignment_says(TextAlignment alignment, float across, float up)
    {
        _layout.Arrange("Lap 3", s_style with { Alignment = alignment }, s_box);

        // The free space, box less text, is shared out by the two fractions. As y points up,
        // TopLeft has none of it on the left and all of it below.
        Near.Equal(s_box.Min + (s_box.Size - _layout.Size) * new Vector2(across, up), _layout.Caret(0).Min, 0.01f);
    }

    [Fact]
    public void The_ink_of_a_centred_capital_is_in_the_middle_of_the_box()
    {
        _layout.Arrange("H", s_style with { Alignment = TextAlignment.Center }, s_box);

        var ink = GlyphInk.Of(_layout.Quads[0]);
        Near.Equal(s_box.Center, Bounds.Around([.. ink]).center.XY, 1.5f);
    }

    /// <summary>
    /// A full stop may not begin a line, so 费 goes down with it, and a box too narrow for anything
    /// still takes one character per line.
    /// </summary>
    [Theory]
    [InlineData("one two six", 400f, "one two |six")]
    [InlineData("one   two", 200f, "one   |two")]
    [InlineData("one\r\n\ntwo\n", 900f, "one\r\n|\n|two\n|")]
    [InlineData("等级免费收入", 250f, "等级|免费|收入")]
    [InlineData("等级免费。", 400f, "等级免|费。")]
    [InlineData("00000", 130f, "00|00|0")]
    [InlineData("00", 1f, "0|0")]
    public void Lines_break_at_the_last_place_that_fits(string text, float width, string expected)
    {
        _layout.Arrange(text, s_style with { Wraps = true }, s_box with { width = width });

        // Places whose carets share a y are on one line. The range includes the place after the
        // last character, so a closing line break yields an empty last line.
        var lines = Enumerable.Range(0, text.Length + 1).GroupBy(i => _layout.Caret(i).y);
        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line.Select(At)))));

        string At(int index) => index < text.Length ? text[index].ToString() : "";
    }

    [Fact]
    public void A_box_of_the_measured_size_neither_wraps_nor_shrinks_the_text()
    {
        var style = s_style with { Size = 37f, Wraps = true, ShrinksToFit = true, OutlineWidth = 0.1f };

        // The box has exactly the measured size, so any excess of Arrange over Measure would add a
        // line or reduce the size.
        _layout.Arrange("Tap to go", style, new Rect(Vector2.Zero, TextLayout.Measure("Tap to go", style)));

        Assert.Equal((1, 37f), (_layout.LineCount, _layout.FontSize));
    }

    [Fact]
    public void Shrinking_fills_the_box_keeps_words_whole_and_stops_at_the_minimum()
    {
        var style = s_style with { ShrinksToFit = true, Wraps = true };
        var box = s_box with { width = 300f };

        _layout.Arrange("$123,456,789", style, box);
        Assert.Equal(1, _layout.LineCount);
        Assert.InRange(_layout.Size.x, 297f, 300.1f);

        // The minimum wins over fitting the width.
        _layout.Arrange("$123,456,789", style with { MinSize = 80f }, box);
        Assert.Equal(80f, _layout.FontSize);
    }

    [Fact]
    public void Colour_tags_nest_and_fade_with_the_text()
    {
        var half = Color.White.WithAlpha(0.5f);

        _layout.Arrange("a<color=red>b<color=#0000ff80>c</color>d</color>e", s_style with { Color = half }, s_box);

        // An inner tag replaces the outer one, and the style's colour multiplies either: c has
        // about 0.5 from its tag times 0.5 from the style, so its alpha is 0.25.
        Color[] expected = [half, Color.Red * half, Color.Blue * half * half, Color.Red * half, half];
        Assert.Equal(expected.Length, _layout.Quads.Length);
        for (var i = 0; i < expected.Length; i++)
            Near.Equal(expected[i], _layout.Quads[i].Color);
    }

    [Theory]
    [InlineData("<color=red>a</color>", false)]
    [InlineData("<color=#12345>a</color>", true)]
    [InlineData("<color=red", true)]
    public void Tags_that_are_switched_off_or_malformed_show_as_written(string text, bool tags)
    {
        _layout.Arrange(text, s_style with { ColorTags = tags }, s_box);

        // None of the texts has a space, so text shown as written gives one quad for each
        // character.
        Assert.Equal(text.Length, _layout.Quads.Length);
    }

    [Fact]
    public void Shadows_and_outlines_lie_under_every_letter_and_reach_as_far_as_asked()
    {
        var style = s_style with { OutlineWidth = 0.1f, OutlineColor = Color.Red, ShadowColor = Color.Blue };

        _layout.Arrange("HH", style, s_box);

        var quads = _layout.Quads.ToArray();
        Color[] layers = [Color.Blue, Color.Blue, Color.Red, Color.Red, Color.White, Color.White];
        Assert.Equal(layers, quads.Select(quad => quad.Color));
        // Each layer covers the whole text before the next begins, with two quads each, so 0, 2
        // and 4 belong to the same H.
        var (shadow, outline, letter) = (InkBox(quads[0]), InkBox(quads[2]), InkBox(quads[4]));
        // An outline of 0.1 at size 100 adds 10 on each side, which is what extents, being half
        // sizes, grow by.
        Near.Equal(new Vector3(10f, 10f, 0f), outline.extents - letter.extents, 2f);
        Near.Equal(style.ShadowOffset * 100f, (shadow.center - outline.center).XY, 0.01f);

        static Bounds InkBox(TextQuad quad) => Bounds.Around([.. GlyphInk.Of(quad)]);
    }

    [Fact]
    public void A_click_on_a_caret_finds_its_index()
    {
        const string text = "Wave 1\n\n免费 lap";
        _layout.Arrange(text, s_style with { Alignment = TextAlignment.Center }, s_box);

        // The text has an empty line between its two breaks, and the loop includes the place after
        // the last letter.
        for (var i = 0; i <= text.Length; i++)
            Assert.Equal(i, _layout.IndexAt(_layout.Caret(i).Center));
    }

    [Fact]
    public void Any_text_in_any_box_gives_finite_quads_and_carets()
    {
        string[] awkward = ["<color=", "red>", "#", ">", "</color>", "\n", " ", "等", "。", "word", "😀"];
        var piece = Gen.OneOf(Gen.Int[0, awkward.Length - 1].Select(i => awkward[i]), Gen.Char.Select(c => $"{c}"));
        var style = s_style with { Wraps = true, ShrinksToFit = true, OutlineWidth = 9f };

        // The side may be negative. The samples share _layout, so they must run one after another
        // on a single thread.
        Gen.Select(piece.Array[0, 20], Gen.Int[-10, 400]).Sample((pieces, side) =>
        {
            var text = string.Concat(pieces);
            _layout.Arrange(text, style, new Rect(0f, 0f, side, side));
            Assert.All(_layout.Quads.ToArray(), quad => Assert.True(float.IsFinite(quad.Rect.XMax + quad.Rect.YMax)));
            Assert.InRange(_layout.IndexAt(_layout.Caret(text.Length / 2).Center), 0, text.Length);
        }, iter: 500, threads: 1);
    }

    [Fact]
    public void A_first_arrangement_grows_its_room_for_letters_and_quads_at_once()
    {
        const string text = "Corkscrew +500 Flip!";
        var style = s_style with { OutlineWidth = 0.1f, ShadowColor = Color.Black };
        _layout.Arrange(text, style, s_box);

        // The same text was arranged just above, so its glyphs are already in the atlas and the
        // count covers the new layout's own memory.
        var fresh = new TextLayout();
        var before = GC.GetAllocatedBytesForCurrentThread();
        fresh.Arrange(text, style, s_box);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A shadow, an outline and a letter for each of the 18 that show, and a place for each of the 20 read.
        Assert.Equal(3 * 18, fresh.Quads.Length);
        var exact = fresh.Quads.Length * Unsafe.SizeOf<TextQuad>() + text.Length * 48;
        // Outgrown buffers would be counted too, so a limit of a fifth plus 512 bytes above the
        // exact need leaves little room for growing in steps.
        Assert.InRange(allocated, 1, exact * 1.2 + 512);
    }

    [Fact]
    public void Arranging_again_makes_no_garbage()
    {
        var style = s_style with { Wraps = true, ShrinksToFit = true, OutlineWidth = 0.1f };
        var box = s_box with { width = 200f, height = 100f };

        // The small box forces wrapping and shrinking, and the text brings a tag and an outline,
        // so none of those steps may allocate.
        Assert.Equal(0, AllocatedBy(() => _layout.Arrange("<color=red>等级</color> 3 earns $1.50K", style, box)));
    }
}
