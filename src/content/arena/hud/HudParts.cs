using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.Engine.UI;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>The measures and small pieces that the parts of the HUD share.</summary>
public static class HudParts
{
    public const float Margin = 10f;

    /// <summary>Above the touch control and the banner, and below the HUD, so that the pause menu covers it.</summary>
    public const int LevelCanvasOrder = MenuOrder.Hud - 1;

    /// <summary>The top left card: the best bike's stats, or an event in their place.</summary>
    public static Vector2 CornerCard => new(126f, 126f);

    /// <summary>A ring of stars that flies out once.</summary>
    public static ParticleStyle StarBurst => Style("star burst", () => new()
    {
        Sprite = ParticleSprites.Star,
        Colors = [Palette.Yellow, Palette.White],
        IsLocal = true,
        Bursts = [new(14)],
        Shape = EmissionShape.Sphere(14f),
        Lifetime = (0.35f, 0.6f),
        Speed = (220f, 420f),
        Drag = 4f,
        Size = (16f, 30f),
        SizeOverLife = Ease.In.Between(1f, 0f),
        Spin = (90f, 300f),
    });

    /// <summary>Glints that come and go all over a card.</summary>
    public static ParticleStyle Twinkle => Style("twinkle", () => new()
    {
        Sprite = ParticleSprites.Spark,
        IsLocal = true,
        Loops = true,
        Rate = 7f,
        Shape = EmissionShape.Sphere(62f),
        Lifetime = (0.5f, 0.8f),
        Size = (18f, 32f),
        SizeOverLife = Ease.Hop,
    });

    /// <summary>Coins that keep spilling out of a card.</summary>
    public static ParticleStyle Coins => Style("coins", () => new()
    {
        Sprite = Icons.Coin,
        IsLocal = true,
        Loops = true,
        Rate = 12f,
        Shape = EmissionShape.Sphere(40f),
        Lifetime = (0.7f, 1f),
        Speed = (110f, 170f),
        Size = (22f, 30f),
        SizeOverLife = Ease.Hop,
        Spin = (60f, 200f),
    });

    /// <summary>
    /// The phone-shaped middle of a canvas. In a wide window the HUD stays there, around the cage, as on a phone.
    /// </summary>
    public static UIRect PhoneArea(this UICanvas canvas)
    {
        var area = canvas.Box("area").Sized(canvas.ReferenceSize.x, 0f);
        (area.AnchorMin, area.AnchorMax) = (Anchor.Bottom, Anchor.Top);
        return area;
    }

    public static T InCorner<T>(this T card) where T : Component => card.Sized(CornerCard.x, CornerCard.y)
        .CenteredOn(Anchor.TopLeft, Margin + CornerCard.x / 2f, -Margin - CornerCard.y / 2f);

    public static ParticleEmitter Sparks(this Component parent, string name, ParticleStyle style, bool playing = true)
    {
        var emitter = parent.Box(name).Sized(0f).Node()
            .Add(new ParticleEmitter { Style = style, PlaysOnEnable = playing });
        return emitter.With(new UIParticles());
    }

    /// <summary>Has a widget spring up each time it is shown, and then play a looping clip if one is given.</summary>
    public static T PoppingIn<T>(this T widget, AnimationClip? then = null) where T : Component
    {
        var machine = new StateMachine();
        var pop = machine.State(new AnimationClip("pop in", 0.25f).Scale("", Ease.Overshoot.Between(0.3f, 1f)));
        if (then is not null)
            pop.Then(machine.State(then));
        return widget.With(new Animator { Machine = machine, UsesUnscaledTime = true });
    }

    private static ParticleStyle Style(string name, Func<ParticleStyle> build) =>
        Runtime.Current.Assets.Shared($"arena/hud/{name}", build);
}
