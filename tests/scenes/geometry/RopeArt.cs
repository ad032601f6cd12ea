using Tarvo;
using Vromfest.Content;
using Vromfest.Content.Art;

namespace Vromfest.Scenes;

/// <summary>
/// A pale, twisted cord with a knob at each end, for a gradient to colour. It fills half its line's width.
/// </summary>
public static class RopeArt
{
    private const int Size = 256;
    private const int Cell = 64;

    private static Material Material =>
        Runtime.Current.Assets.Shared("ropes/cord", () => Material.Flat(PaintCord()));

    /// <summary>Puts a skin and a line on an object, live or of a template.</summary>
    public static LineRendererPlus AddLine(SceneObject holder, float width, params Color[] colors)
    {
        return holder.Add(new LineRendererPlus
        {
            Skin = holder.Add(new SkinnedRenderer { Material = Material }),
            SpriteSet = new() { bottom = Part(-1), middle = Part(0), top = Part(1) },
            StitchPositions = [0.5f, 1f],
            Width = width,
            HasColors = true,
            color = Gradient.Through(colors),
        });

        static Sprite Part(int row) =>
            new(Material.Texture!, new Rect((Size - Cell) / 2, (Size - Cell) / 2 + row * Cell, Cell, Cell));
    }

    /// <summary>One whole cord, three cells long, so that the parts that are cut from it join.</summary>
    private static PixelTexture PaintCord()
    {
        var painter = new Painter(Size, Size, Cell);
        for (var y = -1f; y <= 1f; y += 1f / 3f)
            Outlined(Shape.Line(0.26f, (-0.11f, y - 0.1f), (0.11f, y + 0.1f)));
        foreach (var end in new[] { -1f, 1f })
        {
            Outlined(Shape.Box(0f, end * 0.85f, 0.6f, 0.24f, 0.08f));
            Outlined(Shape.Circle(0f, end * 1.14f, 0.3f));
        }
        var texture = new PixelTexture(Size, Size) { Name = "ropes/cord" };
        texture.SetPixels(painter.ToPixels());
        return texture;

        void Outlined(Shape shape)
        {
            painter.Fill(shape.Grown(0.045f), Palette.White.Darker(0.6f));
            painter.Fill(shape, Palette.White);
        }
    }
}
