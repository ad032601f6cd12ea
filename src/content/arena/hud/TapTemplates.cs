using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Vromfest.Content.Art;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>The control that takes the player's taps, and the two hints that ask for them.</summary>
public static class TapTemplates
{
    /// <summary>Under everything else that can be pressed, the banner included.</summary>
    public const int ControlOrder = -200;

    /// <summary>The whole screen, with a ripple under the finger.</summary>
    public static SwipeNavigationControl Control()
    {
        var canvas = Skin.Canvas("touch control", ControlOrder).With(new NonDrawingGraphic());
        var ripple = canvas.Picture("ripple", ParticleSprites.Ring).Sized(110f);
        ripple.Looping(new AnimationClip("ripple", 0.2f)
            .Scale("", Ease.Out.Between(0.35f, 1f))
            .PaintAlpha("", Ease.In.Between(0.9f, 0f)));
        var group = canvas.Node().Add(new UIGroup());
        return canvas.Node().Add(
            new SwipeNavigationControl { group = group, swipeArea = canvas.UIRect, visual = ripple.UIRect });
    }

    /// <summary>Up from the start until the first tap, below the cage.</summary>
    public static SceneObject FirstHint() =>
        Hint("Tap to speed up!", Palette.White, tapSeconds: 0.9f, Anchor.Bottom, 280f);

    /// <summary>Up for a moment when the second bike joins, above the cage.</summary>
    public static SceneObject TutorialHint() =>
        Hint("Tap fast for top speed!", Palette.Yellow, tapSeconds: 0.28f, Anchor.Top, -250f);

    private static SceneObject Hint(string text, Color color, float tapSeconds, Vector2 edge, float y)
    {
        var canvas = Skin.Canvas("hint", HudParts.LevelCanvasOrder);
        var pill = canvas.Pill().CenteredOn(edge, 0f, y).Sized(0f, 60f).Fitted(height: false)
            .AsRow(6f, new Insets(12f, 0f, 26f, 0f));
        var finger = pill.Box("finger").Sized(64f, 60f);
        finger.Picture("ripple", ParticleSprites.Ring, color).Sized(70f).At(-6f, 22f);
        finger.Icon(Icons.Hand, 68f).At(0f, -2f);
        pill.Label(text, 29f, color);
        pill.PoppingIn(new AnimationClip("tap", tapSeconds, loops: true)
            .Scale("finger/icon", Ease.Hop.During(0f, 0.5f).Between(1f, 0.8f))
            .Scale("finger/ripple", Ease.Out.During(0.25f, 1f))
            .PaintAlpha("finger/ripple", Ease.In.During(0.25f, 1f).Between(1f, 0f)));
        return canvas.SceneObject;
    }
}
