using Tarvo.Engine.Animation;
using Tarvo.Engine.UI;
using Tarvo.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.UI;

namespace Vromfest.Content.Races;

/// <summary>
/// The touch control of the races, with the hint that it shows until the first press. Its input is the finger's speed
/// in phone screens per second, so a drag steers equally far at any frame rate.
/// </summary>
public sealed class RaceControl : SwipeNavigationControl
{
    // So large that the finger never leaves it, which would steer at full lock.
    private const float Boundless = 1e6f;

    public SceneObject hint = null!;
    public SceneObject go = null!;

    public static RaceControl ForSteering() => Author("Drag to steer",
        new AnimationClip("drag", 1.6f, loops: true).Slide("hand", Vector2.Right * 90f, Ease.Wave()));

    public static RaceControl ForTapping() => Author("Keep tapping to boost",
        new AnimationClip("tap", 0.35f, loops: true).Scale("hand", Ease.Hop.Between(1f, 0.8f)));

    protected override void OnFrame()
    {
        if (!go.ActiveSelf)
        {
            go.SetActive(IsDown);

            // The stats panel is open beside this until the player has chosen.
            hint.SetActive(!IsDown && Canvas!.Transform.Parent!.FindInChildren<RaceStatsMenu>() is null);
        }

        // The base measures the movement of one frame.
        sensitivity = Time.Delta > 0f ? 1f / (Canvas!.ReferenceSize.x * Time.Delta) : 0f;
        base.OnFrame();
    }

    private static RaceControl Author(string advice, AnimationClip gesture)
    {
        var canvas = Skin.Canvas("touch control", TapTemplates.ControlOrder).With(new NonDrawingGraphic());

        var hint = canvas.Box("hint").Sized(400f, 170f).Anchored(Anchor.Bottom, 0f, 50f).Looping(gesture);
        var plate = hint.Picture("plate", UiSprites.Panel, Palette.Ink.WithAlpha(0.6f)).Across(Anchor.Bottom, 104f);
        plate.Label("Tap to start!", 40f, Palette.Yellow).Across(Anchor.Top, 52f, y: -8f);
        plate.Label(advice, 25f).Across(Anchor.Bottom, 34f, y: 12f);
        hint.Icon(Icons.Hand, 72f).Named("hand").CenteredOn(Anchor.Top, 0f, -30f);

        var go = canvas.Label("GO!", 130f, Palette.Green.Lighter()).Sized(400f, 170f).At(0f, 190f).Inactive()
            .PoppingIn(new AnimationClip("leave", 0.6f).Scale("", Ease.WindUp.During(0.5f, 1f).Between(1f, 0f)));
        go.Node().Add(Sounds.Source(RaceSounds.Start)).PlaysOnEnable = true;

        return canvas.Node().Add(new RaceControl
        {
            group = canvas.Node().Add(new UIGroup()),
            swipeArea = canvas.Box("swipe area").Sized(Boundless),
            hint = hint.SceneObject,
            go = go.SceneObject,
        });
    }
}
