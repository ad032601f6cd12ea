/*
 * Builds nine labelled effects, some taken ready-made from EffectTemplates and the rest put
 * together here on a TemplateBuilder. Each local builder hangs its visible parts and players under
 * the root it is given and returns the item that controls them, using Together where one exhibit
 * needs several items at once. Clips find their targets by the names of child objects, so a child
 * and the clips that move it must be renamed together.
 */
using Tarvo;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.HapticsSupport;
using Tarvo.Skiffle;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;
using static Vromfest.Content.Effects.EffectTemplates;

namespace Vromfest.Scenes.Effects;

/// <summary>Effects that between them use every kind of item.</summary>
internal static class EffectsExhibits
{
    /// <summary>
    /// The order matters to EffectsScene: it sets the exhibits out three to a row by their index
    /// here, and starts them in the same order. Nine entries fill three rows.
    /// </summary>
    public static (string Label, AReusableItem Effect)[] All() =>
    [
        ("Group", Celebration),
        ("Sound", Shared("jingle", Jingle)),
        ("Confetti", Confetti),
        ("Trail", Shared("comet", Comet)),
        ("Smoke", Shared("chimney", Chimney)),
        ("Animator", Shared("hopper", Hopper)),
        ("Sparkle", Sparkle),
        ("Clips", Shared("gift", root => Gift(root))),
        ("Haptics", Shared("buzz", Buzz)),
    ];

    private static AReusableItem Chimney(TemplateBuilder root) =>
        root.Particles(ParticleStyles.Ripple, ParticleStyles.Puff, ParticleStyles.Smoke);

    private static AReusableItem Jingle(TemplateBuilder root)
    {
        // This item is given an end clip and no start clip, while the sound item beside it carries
        // the two other sounds.
        var older = new DeprectedAudioEffect { audioSource = root.Add(Sounds.Source()), endClip = Sounds.Press };
        return root.Together(Icon(root, Icons.Music), root.Sound(Sounds.Coin, Sounds.Pop), root.Add(older));
    }

    private static AReusableItem Buzz(TemplateBuilder root)
    {
        var pulses = new AdvancedHapticEffectReusable
        {
            AndroidVibrationType = new()
            {
                hapticType = AdvancedHapticEffectReusable.HapticType.Transient,
                intensity = 0.6f,
                duration = 0.3f,
            },
        };
        // A vibration shows nothing on the screen, so the icon and the sparks mark the moment when
        // it is played.
        return root.Together(Icon(root, Icons.Lightning), root.Particles(ParticleStyles.Sparks), root.Add(pulses));
    }

    private static BasicReusableItem Icon(TemplateBuilder root, Sprite sprite)
    {
        // The empty path turns the object that holds the player, so the clip fits whatever the
        // icon's object is called. Dividing by the sprite's height makes each icon 1.1 units tall:
        // a sprite 2 units high is scaled by 0.55.
        var wobble = new AnimationClip("wobble", 0.4f, loops: true).Turn("", new(0f, 0f, 12f), Ease.Wave());
        var icon = root.Child("icon").At(0f, 0.6f, 0f).Scaled(1.1f / sprite.LocalRect.height)
            .With(new SpriteRenderer { Sprite = sprite })
            .With(new ClipPlayer { Clips = [wobble], PlaysOnEnable = true });
        return root.Add(new BasicReusableItem { mainGameObject = icon.SceneObject });
    }

    private static AReusableItem Comet(TemplateBuilder root)
    {
        // The trail sits on the tip, 0.55 out from the arm's axis, so turning the arm alone draws
        // a ring. The 1260 degrees of the spiral are three and a half turns in 1.5 seconds, while
        // the hop lifts the arm and lets it down again.
        var trail = root.Child("arm").Child("tip").At(0.55f, 0.1f, 0f).Add(new Trail
        {
            Width = 0.26f,
            Lifetime = 0.7f,
            WidthAlong = HermiteCurve.Eased((0f, 0.3f), (0.06f, 1f), (1f, 0f)),
            ColorAlong = Gradient.Through(Palette.Yellow, Palette.Pink, Palette.Purple, Palette.Blue),
        });
        // It rises only so far that its ring stays clear of the label of the exhibit behind.
        var spiral = new AnimationClip("spiral", 1.5f)
            .Turn("arm", new(0f, 1260f, 0f), Ease.Linear)
            .Move("arm", Vector3.Up * 0.7f, Ease.Hop);
        // The start clip is the same object that the player has in its list; Gift keeps to this
        // for all three of its clips.
        var flight =
            new AnimationReusable { animation = root.Add(new ClipPlayer { Clips = [spiral] }), startClip = spiral };
        return root.Together(root.Add(flight), root.Add(new TrailEffect { trail = trail }));
    }

    private static AnimationReusable Gift(TemplateBuilder root)
    {
        // The ribbons measure 0.74 against the 0.7 of the box, so they stand out by 0.02 at the
        // sides and don't share a surface with it.
        var box = new ModelBuilder()
            .Box(Palette.Red, Vector3.Up * 0.35f, Vector3.One * 0.7f, bevel: 0.05f)
            .Box(Palette.Yellow, Vector3.Up * 0.36f, new(0.16f, 0.74f, 0.74f))
            .Box(Palette.Yellow, Vector3.Up * 0.36f, new(0.74f, 0.74f, 0.16f))
            .Mirrored(Vector3.Right, bow =>
                bow.Torus(Palette.Yellow, new(0.14f, 0.82f, 0f), Vector3.Forward, 0.11f, 0.05f));
        root.Child("box").Model(box.Build());
        var appear = new AnimationClip("appear", 0.3f).Scale("box", Ease.Overshoot);
        // A full turn at an even speed ends in the pose it began with, so the loop has no visible
        // seam.
        var turn = new AnimationClip("turn", 1.6f, loops: true).Turn("box", new(0f, 360f, 0f), Ease.Linear);
        var vanish = new AnimationClip("vanish", 0.25f).Scale("box", Ease.WindUp.Between(1f, 0f));
        return root.Add(new AnimationReusable
        {
            animation = root.Add(new ClipPlayer { Clips = [appear, turn, vanish] }),
            startClip = appear,
            loopClip = turn,
            endClip = vanish,
            fadeTime = 0.1f,
        });
    }

    private static AReusableItem Hopper(TemplateBuilder root)
    {
        var ball = root.Child("ball").At(0f, 0.35f, 0f).Model(new ModelBuilder()
            .Sphere(Palette.Blue, Vector3.Zero, 0.35f, sides: 16)
            .Torus(Palette.White, Vector3.Zero, Vector3.Right, 0.31f, 0.07f).Build());
        // The hop passes through peaks of 1, 0.5 and 0.2, so the ball bounces to 0.7, 0.35 and
        // 0.14. Both tricks come back to the height they began at, and the flip makes two whole
        // turns, so either can follow the other.
        AnimationClip[] tricks =
        [
            new AnimationClip("hop", 1.6f)
                .Move("ball", Vector3.Up * 0.7f, Ease.Through(0f, 1f, 0f, 0.5f, 0f, 0.2f, 0f)),
            new AnimationClip("flip", 1.6f).Move("ball", Vector3.Up * 0.7f, Ease.Hop)
                .Turn("ball", new(0f, 0f, 720f), Ease.Out),
        ];
        // The machine's states and the start hashes below both come from this array, so a new
        // trick needs adding only there.
        var animator = root.Add(new Animator { Machine = new StateMachine(tricks) });
        return root.Together(
            root.Add(new BasicReusableItem { mainGameObject = ball.SceneObject }),
            root.Add(new AnimatorReusable
            {
                animator = animator,
                startAnims = [.. tricks.Select(clip => NameHash.Of(clip.Name))],
            }));
    }
}
