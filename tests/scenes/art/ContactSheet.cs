/*
 * Gathers the sprites and texts of a page as quads in one buffer, and writes them to a mesh in a
 * single step at the end. WriteTo works down the page from the grids to the text sizes and then
 * the panels, and all quads enter the buffer through Grid, Panel and Text. Positions are page
 * units within Size, with y growing upwards.
 */
using Vromfest.Content;
using Vromfest.Content.Art;

namespace Vromfest.Scenes;

/// <summary>Sets out the art and the text styles on a portrait page.</summary>
internal sealed class ContactSheet
{
    private readonly QuadBuffer _quads = new();
    private readonly TextLayout _layout = new();

    public static Vector2 Size => new(540f, 960f);

    public static TextStyle Outlined =>
        new() { OutlineColor = Palette.Ink, OutlineWidth = 0.08f, ShadowColor = Palette.Ink };

    private static TextStyle Plain => new() { Color = Palette.Ink, Size = 14f };

    public void WriteTo(Mesh mesh)
    {
        // The tops are set by hand and nothing checks the fit. From 952 to 736 there is room for
        // four rows of ten, and from 736 to 678 for two rows of twenty, so a 41st icon would run
        // into the grid below in both.
        Grid(ArtScene.SpritesOf(typeof(Icons)), top: 952f, cell: 53f, _ => Color.White);
        Grid(ArtScene.SpritesOf(typeof(Icons)), top: 736f, cell: 26.5f, _ => Color.White);
        var tintable = ArtScene.SpritesOf(typeof(UiSprites)).Concat(ArtScene.SpritesOf(typeof(ParticleSprites)));
        Grid(tintable, top: 678f, cell: 44f, i => Palette.Bright(i + 1));
        AddSizes();
        AddFlows();
        _quads.WriteTo(mesh);
    }

    private void AddSizes()
    {
        Text("$1.5K倍", Outlined with { Size = 120f, Color = Palette.Yellow }, new Rect(0f, 455f, 540f, 130f));
        Text(ArtScene.Sample, Outlined with { Size = 38f }, new Rect(0f, 404f, 540f, 46f));
        Text(ArtScene.Sample, Outlined with { Size = 20f }, new Rect(0f, 376f, 300f, 26f));
        Text(ArtScene.Sample, Outlined with { Size = 14f }, new Rect(300f, 376f, 240f, 26f));
        Text("Tap AVATAR ×2 … 1–3 ∞ ← → ↑ ★ déjà vu, 等级 免费 收入, missing: 龙", Plain, new Rect(0f, 351f, 540f, 24f));
    }

    private void AddFlows()
    {
        var box = Panel(new Rect(10f, 226f, 255f, 122f));
        foreach (var alignment in Enum.GetValues<TextAlignment>())
            Text(alignment.ToString(), Plain with { Alignment = alignment }, box);

        const string story = "Merge <color=#f5484a>three bikes</color> into a faster one and earn 2倍收入 on every lap.";
        Text(story, Plain with { Size = 20f, Wraps = true }, Panel(new Rect(275f, 226f, 255f, 122f)));

        string[] amounts = ["$5", "$1,234.56", "$123,456,789.00"];
        for (var i = 0; i < amounts.Length; i++)
        {
            var fitted = Outlined with { Size = 40f, ShrinksToFit = true };
            Text(amounts[i], fitted, Panel(new Rect(10f + i * 176.5f, 154f, 167f, 62f)));
        }
    }

    private void Grid(IEnumerable<Sprite> sprites, float top, float cell, Func<int, Color> tint)
    {
        var columns = (int)(530f / cell);
        foreach (var (i, sprite) in sprites.Index())
        {
            var size = sprite.Rect.Size * ((cell - 2f) / MathF.Max(sprite.Rect.width, sprite.Rect.height));
            // With cells of 53 there are 10 columns, so sprite 12 goes to column 2 of row 1,
            // centred at x = 5 + 2.5 * 53 = 137.5 and y = 952 - 1.5 * 53 = 872.5.
            var center = new Vector2(5f + (i % columns + 0.5f) * cell, top - (i / columns + 0.5f) * cell);
            _quads.Add(new Rect(center - size * 0.5f, size), sprite.Uv, tint(i));
        }
    }

    /// <summary>
    /// Returns the space left for text, 6 less on each side: 255 by 122 leaves 243 by 110. Callers
    /// get the panel before they add the text, which puts the letters later in the buffer than
    /// their background.
    /// </summary>
    private Rect Panel(Rect rect)
    {
        _quads.Add(rect, Atlas.Shared.White.Uv, Palette.Cream);
        return Rect.FromMinMax(rect.Min + Vector2.One * 6f, rect.Max - Vector2.One * 6f);
    }

    private void Text(string text, TextStyle style, Rect box)
    {
        // All texts share one layout, so each arrangement has to go into the buffer before the
        // next call to Arrange.
        _layout.Arrange(text, style, box);
        _quads.Add(_layout);
    }
}
