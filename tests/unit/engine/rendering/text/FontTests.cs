/*
 * Checks the default font's characters, kerning and glyph shapes, the last by arranging text at
 * size 1, so that the ink read back from the atlas is in ems like the font's own measures.
 */
namespace Vromfest.Tests.Rendering;

public sealed class FontTests : EngineTest
{
    private static readonly Font s_font = Font.Default;

    [Fact]
    public void The_characters_in_use_are_there_and_others_fall_back_to_one_visible_glyph()
    {
        // The ranges are 0x20 to 0x7E and 0xA0 to 0xFF, without the control codes between them.
        var latin = Enumerable.Range(0x20, 0x5F).Concat(Enumerable.Range(0xA0, 0x60)).Select(code => (char)code);

        Assert.All(latin.Concat("×…–∞←→↑↓等级免费倍收入"), character => Assert.True(s_font.Has(character)));
        Assert.False(s_font['龙'].IsBlank);
        Assert.Same(s_font['龙'], s_font['\uFFFF']);
    }

    [Fact]
    public void Every_glyph_fits_in_the_atlas_at_once_and_its_ink_fills_its_bounds()
    {
        // Blank glyphs are left out so that quad i belongs to character i.
        var inked = s_font.Characters.Where(character => !s_font[character].IsBlank).ToArray();
        var layout = new TextLayout();

        layout.Arrange(inked, new TextStyle { Size = 1f }, default);

        foreach (var (i, character) in inked.Index())
            Near.Equal(s_font[character].Bounds.Size, Bounds.Around([.. GlyphInk.Of(layout.Quads[i])]).Size.XY, 0.08f);
    }

    [Fact]
    public void The_hole_of_a_letter_stays_open()
    {
        var layout = new TextLayout();
        layout.Arrange("O", new TextStyle { Size = 1f }, default);

        // The ink nearest the origin marks the edge of the hole; a filled letter would bring the
        // minimum close to 0.
        Assert.InRange(GlyphInk.Of(layout.Quads[0]).Min(point => point.Length), 0.15f, 0.25f);
    }

    [Fact]
    public void Pairs_are_kerned_but_digits_keep_one_width_so_that_counters_do_not_jitter()
    {
        var style = new TextStyle { Size = 1f };

        Assert.True(TextLayout.Measure("To", style).x < s_font['T'].Advance + s_font['o'].Advance - 0.03f);
        Assert.Single(Enumerable.Range(0, 100).Select(n => TextLayout.Measure($"{n:00}", style).x).Distinct());
    }
}
