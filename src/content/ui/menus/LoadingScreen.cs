/*
 * Builds the menu that hides the game while levels change, entirely from widgets and drawn shapes.
 * Author stacks a backdrop, the cage, a caption and a row of dots on one canvas, then hands the
 * canvas to FadeIn, which adds the menu. AddCage and AddDots each fill a box placed for them and
 * leave a looping clip on it. Those clips run on unscaled time, so they keep moving while the game
 * is paused.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.Art;

namespace Vromfest.Content.UI;

/// <summary>Covers the screen while one level gives way to another: a bike riding laps of its cage.</summary>
public static class LoadingScreen
{
    private const float CageSize = 300f;
    private const float CageRim = 20f;
    private const int Dots = 3;

    private static readonly SpriteSet s_sprites = new("loading", scale: 1.25f, pixelsPerUnit: 125f);

    /// <summary>
    /// The picture is 340 units wide, the 300 of the ball plus a rim of 20 on each side, drawn
    /// around a centre at zero. Later fills cover earlier ones, so the bars go over the ball and
    /// the two rings over the ends of the bars.
    /// </summary>
    private static Sprite Cage => s_sprites.Get(CageSize + 2f * CageRim, CageSize + 2f * CageRim, p =>
    {
        const float radius = CageSize / 2f;
        var ball = Shape.Circle(0f, 0f, radius);
        var meridians = Shape.Ellipse(0f, 0f, radius * 0.3f, radius).Outline(4f)
            | Shape.Ellipse(0f, 0f, radius * 0.72f, radius).Outline(4f);
        var parallels = Shape.Box(0f, 0f, CageSize, 4f) | Shape.Box(0f, radius * 0.55f, CageSize, 4f).Around(2);
        p.Fill(ball, new Paint(Palette.Cloud, Palette.Blue.Lighter(0.6f), -radius, radius));
        p.Fill((meridians | parallels) & ball, Palette.Blue.Lighter(0.35f));
        p.Fill(ball.Grown(5f).Outline(24f), Palette.Ink);
        p.Fill(ball.Grown(5f).Outline(14f), new Paint(Palette.Orange, Palette.Yellow, -radius, radius));
    });

    public static BaseMenu Author()
    {
        var canvas = Skin.Canvas("loading", MenuOrder.Loading);
        // Replaces the see-through ink that a backdrop starts with.
        canvas.Backdrop().Color = Palette.Blue;
        AddCage(canvas.Box("cage").Sized(CageSize).At(0f, 70f));
        canvas.Label("Loading", 48f).Sized(400f, 64f).At(0f, -150f);
        AddDots(canvas.Box("dots").At(0f, -215f));
        return canvas.FadeIn(new BaseMenu());
    }

    private static void AddCage(UIRect cage)
    {
        cage.Picture("glow", ParticleSprites.SoftDot, Palette.White.WithAlpha(0.3f)).Sized(CageSize * 2.6f);
        // The negative inset lets the picture reach 20 units past the box on each side, which
        // matches its 340 units.
        cage.Picture("bars", Cage).Stretched(-CageRim);

        var lap = cage.Box("lap").Stretched();
        for (var i = 0; i < 3; i++)
        {
            // Puffs sit 120 units from the centre at -124, -143 and -162 degrees, shrinking from
            // 46 to 37 to 28 as they fade.
            var place = Vector2.FromAngle(-124f - 19f * i) * (CageSize / 2f - 30f);
            lap.Picture("dust", ParticleSprites.Puff, Palette.White.WithAlpha(1f - 0.25f * i))
                .Sized(46f - 9f * i).At(place.x, place.y);
        }
        lap.Icon(Icons.Bike, 124f).Anchored(Anchor.Bottom, 0f, 6f);
        lap.Looping(new AnimationClip("lap", 1.1f, loops: true).Turn("", new Vector3(0f, 0f, 360f), Ease.Linear));
    }

    private static void AddDots(UIRect row)
    {
        var hop = new AnimationClip("hop", 0.7f, loops: true);
        for (var i = 0; i < Dots; i++)
        {
            var dot = row.Picture($"dot {i}", UiSprites.Circle, Palette.Ink).Sized(24f).At((i - 1) * 36f, 0f);
            dot.Picture("face", UiSprites.Circle).Stretched(3.5f);
            // The clip finds each dot by name, so names must differ within the row. The hops
            // overlap: 0 to 0.5, 0.15 to 0.65, 0.3 to 0.8.
            hop.Slide(dot.Name, Vector2.Up * 18f, Ease.Hop.During(0.15f * i, 0.15f * i + 0.5f));
        }
        row.Looping(hop);
    }
}
