/*
 * Shows a three-second banner whenever the level player reports that a level has finished. Author
 * builds the banner once as a template, Start subscribes to the event, and each event instantiates
 * a fresh copy that is destroyed when its clip is over. The copy needs no further calls, because
 * its sound and its animation are set up in the template.
 */
using Tarvo.Core;
using Tarvo.Core.Components;
using Tarvo.Engine.Animation;
using Tarvo.HyperCasualSetup;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.UI;

namespace Vromfest.Content.Arena;

/// <summary>
/// Congratulates the player across the change of level that follows a finished show, so that the fresh start reads
/// as a win and not as a lost save.
/// </summary>
public sealed class ShowFinale : Behaviour, IComponentExtension
{
    private const float Seconds = 3f;

    public SceneObject banner = null!;

    /// <summary>The template, for the level to place.</summary>
    public static ShowFinale Author() => new TemplateBuilder("finale").Add(new ShowFinale { banner = Banner() });

    /// <summary>
    /// The delay before the copy is destroyed is also the clip's length, so change both through
    /// Seconds or the banner is cut off or lingers.
    /// </summary>
    public void Start(BaseComponent.InitArgs initData) =>
        ((BaseLevelPlayer)initData.player).OnLevelFinish += (_, _) => banner.Instantiate().Destroy(Seconds);

    private static SceneObject Banner()
    {
        // One above the loading screen, so that the curtain covers that too.
        var canvas = Skin.Canvas("show complete", MenuOrder.Loading + 1);
        var curtain = canvas.Group("curtain");
        curtain.Backdrop().Color = Palette.Purple;
        curtain.Picture("glow", ParticleSprites.SoftDot, Palette.Yellow.Lighter(0.5f)).Sized(720f).At(0f, 90f);
        curtain.Sparks("stars", HudParts.Twinkle).At(0f, 90f).Node().Scaled(4f);
        curtain.Icon(Icons.Trophy, 260f).At(0f, 90f);
        curtain.Label("Show complete!", 58f, Palette.Yellow).Named("title").Sized(500f, 80f).At(0f, -110f);
        curtain.Label("On to the next town", 30f).Sized(500f, 44f).At(0f, -175f);
        canvas.Node().Add(Sounds.Source(ArenaSounds.Merge)).PlaysOnEnable = true;
        // Keys are fractions of the clip: the curtain is opaque from 0.24 s to 2.64 s, and gone at
        // 3 s. The paths rely on the names of the nodes above, so a renamed title would no longer
        // spring up.
        canvas.Looping(new AnimationClip("finale", Seconds)
            .Fade("curtain", HermiteCurve.Eased((0f, 0f), (0.08f, 1f), (0.88f, 1f), (1f, 0f)))
            .Scale("curtain/icon", Ease.Overshoot.During(0f, 0.16f))
            .Turn("curtain/icon", new Vector3(0f, 0f, 6f), Ease.Wave(cycles: 3))
            .Scale("curtain/title", Ease.Overshoot.During(0.08f, 0.22f)));
        return canvas.SceneObject;
    }
}
