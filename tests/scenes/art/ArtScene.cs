/*
 * Build makes the sheet's mesh once and stands a camera, six bikes and six floating sums in the
 * world. Script then runs every frame, moving the sums and drawing the mesh as an overlay, so
 * Build must have filled Sheet and Incomes first. ContactSheet lays out the page itself, taking
 * its sprites through SpritesOf and its test sentence from Sample.
 */
using System.Reflection;
using Vromfest.Content;
using Vromfest.Content.Art;

namespace Vromfest.Scenes;

/// <summary>A contact sheet of the icons, skins and text styles, over sprites and text in the world.</summary>
public sealed class ArtScene : DemoScene
{
    public const string Sample = "等级 3 免费 2倍收入 $1.50K";

    public override string Name => "art";

    /// <summary>Everything that is drawn over the world.</summary>
    public Mesh Sheet { get; } = new();

    public List<TextRenderer> Incomes { get; } = [];

    /// <summary>The sprites that a class of the art offers.</summary>
    public static IEnumerable<Sprite> SpritesOf(Type set) => set
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Select(property => property.GetValue(null)).OfType<Sprite>();

    protected override void Build(Runtime runtime)
    {
        new ContactSheet().WriteTo(Sheet);
        var camera = new SceneObject("camera") { Tag = Camera.MainTag }.Add(new Camera());
        camera.Transform.Position = Vector3.Back * 10f;

        for (var i = 0; i < 6; i++)
        {
            var bike = new SceneObject("bike").Add(new SpriteRenderer { Sprite = Icons.Bike, FlipX = i >= 3 });
            bike.Transform.Position = new Vector3(i - 2.5f, -5.15f, 0f);
            bike.Transform.Rotation = Quaternion.Euler(0f, (i - 2.5f) * 16f, 0f);
            var style = ContactSheet.Outlined with { Size = 0.3f, Color = Palette.Bright(i + 1).Lighter() };
            var income = new TextRenderer { Text = $"${i * 1.5f + 1f:0.00}", Style = style };
            Incomes.Add(new SceneObject("income").Add(income));
        }
    }

    protected override IEnumerable<Wait> Script(Runtime runtime)
    {
        while (true)
        {
            for (var i = 0; i < Incomes.Count; i++)
            {
                // Each sum runs through a cycle of one second, a sixth ahead of the sum before it.
                // Its alpha falls from 1 at age 0.6 through 0.5 at 0.8 to 0 at 1, which hides the
                // jump back to the start.
                var age = Maths.Repeat((float)Time.Now + (float)i / Incomes.Count, 1f);
                Incomes[i].Transform.Position = new Vector3(i - 2.5f, -4.65f + age * 0.4f, 0f);
                Incomes[i].Tint = Color.White.WithAlpha(Maths.InverseLerp(1f, 0.6f, age));
            }

            var screen = runtime.Device.ScreenSize;
            // The smaller ratio keeps the whole page on the screen: 1080 by 2400 gives min(2, 2.5)
            // = 2, and centring leaves 240 above and below.
            var scale = MathF.Min(screen.x / ContactSheet.Size.x, screen.y / ContactSheet.Size.y);
            var place = Matrix4x4.Translate((screen - ContactSheet.Size * scale) * 0.5f)
                * Matrix4x4.Scale(Vector3.One * scale);
            runtime.Rendering.DrawOverlay(new DrawRequest(Sheet, Atlas.Shared.Material, place));
            yield return Wait.NextFrame;
        }
    }
}
