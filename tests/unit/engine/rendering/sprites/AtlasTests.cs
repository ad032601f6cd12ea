/*
 * Adds sprites and glyphs to the shared atlas and reads them back through its textures. The
 * private Add makes sprites of one colour, so a pixel of another colour shows that a neighbour
 * overlaps. Glyphs are reached through a TextLayout, whose quads carry the UVs of their places.
 */
namespace Vromfest.Tests.Rendering;

public sealed class AtlasTests : EngineTest
{
    [Fact]
    public void Sprites_keep_their_pixels_and_their_padding_when_pages_fill_up()
    {
        var sprites = Enumerable.Range(0, 80)
            .Select(i => Add(Runtime.Random.Range(1, 500), Runtime.Random.Range(1, 500), ColorOf(i))).ToList();

        Assert.True(sprites.DistinctBy(sprite => sprite.Texture).Count() > 1);
        foreach (var (i, sprite) in sprites.Index())
        {
            var (page, rect) = ((PixelTexture)sprite.Texture, sprite.Rect);
            // XMax is the first column outside, so both ends probe the fourth pixel out, where the
            // padding must still repeat the sprite's colour.
            foreach (var x in new[] { rect.x - 4f, rect.Center.x, rect.XMax + 3f })
            {
                foreach (var y in new[] { rect.y - 4f, rect.Center.y, rect.YMax + 3f })
                    Assert.Equal(ColorOf(i), page[(int)x, (int)y]);
            }
            Assert.Same(page, Atlas.Shared.MaterialFor(page).Texture);
        }

        static Color32 ColorOf(int index) => new((byte)index, 1, 2);
    }

    [Fact]
    public void Glyphs_still_find_room_on_the_first_page_when_it_is_full_of_sprites()
    {
        // Ends with the first sprite that lands elsewhere, when the first page has no room left
        // for this size.
        while (Add(200, 200, Color.Clear).Texture == Atlas.Shared.Texture)
        {
        }
        var layout = new TextLayout();

        layout.Arrange("A", new TextStyle(), default);

        Assert.NotEmpty(GlyphInk.Of(layout.Quads[0]));
    }

    [Fact]
    public void Glyphs_packed_ahead_keep_their_places_when_a_text_first_shows_them()
    {
        Atlas.Shared.PackGlyphs("Q Z\u0001");
        var layout = new TextLayout();

        layout.Arrange("ZQ", new TextStyle(), default);

        var (z, q) = (layout.Quads[0], layout.Quads[1]);
        // Q was packed first but Z is shown first, so Q lying further left proves that the places
        // date from the packing.
        Assert.True(q.Uv.x < z.Uv.x);
        Assert.NotEmpty(GlyphInk.Of(z));
    }

    [Fact]
    public void A_picture_wider_than_a_page_gets_its_own_texture_and_a_wrong_size_is_refused()
    {
        Assert.NotSame(Atlas.Shared.Texture, Add(Atlas.PageWidth + 1, 2, Color.Red).Texture);
        Assert.Throws<ArgumentException>(() => Atlas.Shared.Add("short", 2, 2, new Color32[3]));
    }

    private static Sprite Add(int width, int height, Color32 color) =>
        Atlas.Shared.Add("block", width, height, [.. Enumerable.Repeat(color, width * height)]);
}
