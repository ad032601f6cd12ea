/*
 * Checks the drawn art at two levels: the finished sprites, for their margins, their shared atlas
 * page and the cost of showing them, and the Painter beneath, for coverage, blending and reuse of
 * pixels. The painter's tests compare pixels with values worked out by hand.
 */
using Vromfest.Content.Art;

namespace Vromfest.Tests.Art;

public sealed class ArtTests : EngineTest
{
    [Theory]
    [InlineData(typeof(Icons))]
    [InlineData(typeof(ParticleSprites))]
    public void No_picture_is_blank_or_cut_off_at_its_edge(Type set) => Assert.All(ArtScene.SpritesOf(set), sprite =>
    {
        var (page, rect) = ((PixelTexture)sprite.Texture, sprite.Rect);
        // The one length serves both axes, so the sprites are taken to be square. At 64 pixels
        // last is 63, and the row searched for an opaque pixel is the 31st above y.
        var (x, y, last) = ((int)rect.x, (int)rect.y, (int)rect.width - 1);
        var steps = Enumerable.Range(0, last + 1).ToArray();
        Assert.Contains(steps, i => page[x + i, y + last / 2].a == 255);
        var rim = steps.SelectMany(i =>
            new[] { page[x + i, y], page[x + i, y + last], page[x, y + i], page[x + last, y + i] });
        Assert.True(rim.All(pixel => pixel.a < 32), sprite.Name);
    });

    [Fact]
    public void A_sprite_is_packed_once_in_each_run()
    {
        var coin = Icons.Coin;
        Assert.Same(coin, Icons.Coin);

        Sandbox.Restart();

        // The restart has to drop the cached sprite along with its atlas, or the icon would point
        // to a page of the run before.
        Assert.NotSame(coin, Icons.Coin);
        Assert.Same(Atlas.Shared.Texture, Icons.Coin.Texture);
    }

    [Fact]
    public void All_the_art_shares_the_first_page_with_the_font() => Assert.All(
        new[] { typeof(Icons), typeof(UiSprites), typeof(ParticleSprites) }.SelectMany(ArtScene.SpritesOf),
        sprite => Assert.Same(Atlas.Shared.Texture, sprite.Texture));

    [Fact]
    public void The_art_scene_shows_its_sheet_in_one_draw_and_floats_its_texts_without_garbage()
    {
        var scene = StartScene<ArtScene>();
        Sandbox.Run(1.1);

        Assert.Same(scene.Sheet, Assert.Single(Runtime.Rendering.DrawList.Overlay.Batches.ToArray()).State.Mesh);
        Assert.All(scene.Incomes, income => Assert.True(income.IsVisible));
        Assert.Equal(0, AllocatedBy(() => Sandbox.Step()));
    }

    /// <summary>
    /// The areas follow from geometry. The polygon is a 40 x 40 square less a triangle of 400. The
    /// arc spans 270 degrees, so its length is 30 pi, times the width of 6, plus 9 pi for two round
    /// ends. The line is doubled by its mirror image, and scaling by 1.5 multiplies its area by
    /// 2.25.
    /// </summary>
    [Fact]
    public void Painted_shapes_cover_their_true_area()
    {
        (Shape Shape, float Area)[] cases =
        [
            (Shape.Circle(3, -2, 20) - Shape.Box(0, 0, 10, 10), MathF.PI * 400f - 100f),
            (Shape.Ellipse(0, 0, 28, 9).Rotated(30), MathF.PI * 28f * 9f),
            (Shape.Polygon((-20, -20), (20, -20), (0, 0), (20, 20), (-20, 20)), 1200f),
            (Shape.Arc(20, 45, 315, 6), MathF.PI * (30f * 6f + 9f)),
            (Shape.Line(8, (10, -10), (10, 10)).Mirrored().Scaled(1.5f), 2f * (160f + MathF.PI * 16f) * 2.25f),
        ];
        foreach (var (shape, area) in cases)
        {
            var painter = new Painter(128, 128, scale: 2f);
            painter.Fill(shape, Color.Red);
            // At scale 2 a unit of area covers four pixels, hence the division. Summing alpha lets
            // pixels partly covered at an edge count for their share.
            Near.Equal(area, painter.ToPixels().Sum(pixel => pixel.a / 255f) / 4f, area * 0.01f);
        }
    }

    [Fact]
    public void Paint_goes_over_or_behind_what_is_there_and_keeps_straight_alpha()
    {
        var painter = new Painter(1, 1);
        var all = Shape.Circle(0, 0, 9);

        painter.Fill(all, Color.Red.WithAlpha(0.5f));
        Near.Equal(Color.Red.WithAlpha(0.5f), painter.ToPixels()[0]);

        painter.FillBehind(all, Color.Blue);
        // The half-clear red lets through half of the blue behind it, and the result is opaque.
        Near.Equal(new Color(0.5f, 0f, 0.5f), painter.ToPixels()[0]);
    }

    [Fact]
    public void A_painter_starts_blank_after_another_has_given_back_its_pixels()
    {
        var first = new Painter(16, 16);
        first.Fill(Shape.Circle(0, 0, 20), Color.Red);
        first.Dispose();
        Assert.Throws<ObjectDisposedException>(() => first.ToPixels());

        // It has the same size as the first, so it could be handed the very pixels just given
        // back, red and all, unless they are cleared.
        using var second = new Painter(16, 16);
        Assert.All(second.ToPixels(), pixel => Assert.Equal(default, pixel));
    }
}
