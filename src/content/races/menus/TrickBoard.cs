/*
 * Watches the player's score and announces each change with a text, stars and a chime. Author
 * builds the canvas under the racer's root and puts the behaviour on the root itself, so it keeps
 * running while the callout is switched off and on. Every late frame compares the racer's score
 * with the last one shown, and nothing else has to report a trick.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Particles;
using Tarvo.Engine.UI;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Arena;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.UI;

namespace Vromfest.Content.Races;

/// <summary>Shows the player's trick points, and calls out each trick that adds to them.</summary>
public sealed class TrickBoard : Behaviour
{
    public RacerController racer = null!;
    public ParticleEmitter stars = null!;
    public SoundSource chime = null!;
    public UIText total = null!;
    public UIText callout = null!;

    /// <summary>
    /// Starts at 0, as does the text of the total, so the board is right before the first trick.
    /// </summary>
    private float _shownScore;

    /// <summary>Adds the board to the player's racer.</summary>
    public static void Author(TemplateBuilder root, RacerController racer, ParticleEmitter stars)
    {
        var canvas = Skin.Canvas("tricks", HudParts.LevelCanvasOrder);
        var area = canvas.PhoneArea();
        var pill = area.Pill().Sized(HudParts.CornerCard.x, 42f).Anchored(Anchor.TopLeft, HudParts.Margin, -142f);
        pill.Icon(Icons.Star, 38f).Anchored(Anchor.Left, 2f);

        var callout = area.Label("", 46f, Palette.Yellow).Sized(500f, 64f).CenteredOn(Anchor.Top, 0f, -240f).Inactive();
        // The clip ends by shrinking the callout to nothing, so no code has to hide it afterwards.
        callout.PoppingIn(new AnimationClip("fade", 1.1f).Scale("", Ease.WindUp.During(0.75f, 1f).Between(1f, 0f)));

        root.Child(canvas.Build());
        root.Add(new TrickBoard
        {
            racer = racer,
            stars = stars,
            chime = root.Add(Sounds.Source(Sounds.Chime)),
            total = pill.Label("0", 26f).Stretched(new Insets(42f, 2f, 12f, 2f)),
            callout = callout,
        });
    }

    protected override void OnLateFrame()
    {
        if (racer.Score == _shownScore)
            return;
        // The trick's name is that of the animation state playing now, so the score must change
        // while the trick's state is still current. The bike is looked up here because it is put
        // under the visual root after the board is made.
        var trick = racer.visualRoot.FindInChildren<RacerVisualModule>()!.animator.CurrentState().State!.Name;
        (callout.Text, total.Text) = ($"{trick} +{racer.Score - _shownScore}", $"{racer.Score}");
        // Must follow the texts, which need the old value: going from 100 to 150 shows "+50" and a
        // total of 150.
        _shownScore = racer.Score;

        // Showing it anew starts its animation over.
        callout.SceneObject.SetActive(false);
        callout.SceneObject.SetActive(true);
        stars.Play();
        chime.Play();
    }
}
