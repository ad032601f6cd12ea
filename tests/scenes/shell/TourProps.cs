/*
 * Builds the templates that the levels spawn: pickups, island, chick, hat and gem sign. Coin,
 * GemPad and Star share Pickup, which layers the model, makes the animation clips and their state
 * machine, and attaches a trigger and the sparkle effect. Pond is a bare trigger without model or
 * animation. The type given to a collectable matters beyond this class, as HuntGuide uses it to
 * tell stars from coins.
 */
using Tarvo;
using Tarvo.Animation;
using Tarvo.Engine.Animation;
using Tarvo.Engine.Particles;
using Tarvo.Engine.Physics;
using Tarvo.HyperCasualSetup;
using Vromfest.Content;
using Vromfest.Content.Art;
using Vromfest.Content.Audio;
using Vromfest.Content.Models;

namespace Vromfest.Scenes.Shell;

/// <summary>The templates that the tour's levels place.</summary>
internal static class TourProps
{
    /// <summary>
    /// The clips address the animated child by this name, so the child and the clips must both use
    /// it.
    /// </summary>
    private const string Look = "look";
    /// <summary>
    /// HuntGuide puts a marker on each pickup of this type. In a hunt those are just the stars,
    /// since its coins have type 0.
    /// </summary>
    public const int NoScore = 1;

    public static CollectableBehaviour Coin() => Pickup("coin", TourModels.Coin, height: 0.5f, lean: 35f, type: 0);

    public static CollectableBehaviour GemPad() => Pickup("gem pad", TourModels.Pad, height: 0.06f, lean: 0f, NoScore);

    public static CollectableBehaviour Star() => Pickup("star", TourModels.Star, height: 0.8f, lean: 40f, NoScore);

    /// <summary>Only the trigger; the water is part of the island.</summary>
    public static CollectableBehaviour Pond()
    {
        var root = new TemplateBuilder("pond");
        return root.Add(new CollectableBehaviour { type = NoScore, collider3D = Trigger(root) });
    }

    public static Transform Island(Color leaves, Vector3 pond)
    {
        var root = new TemplateBuilder("island").Model(TourModels.Island(leaves, pond));
        // The sea lies below the island and is very wide, so it is kept out of the shadow casters.
        root.Child("sea").Model(TourModels.Sea).SceneObject.Require<MeshRenderer>().CastsShadow = false;
        return root.Transform;
    }

    /// <summary>
    /// The collider is solid and the body kinematic, so the chick is moved by code and not by
    /// forces. The body is added first because the Chick component needs the reference.
    /// </summary>
    public static Chick Chick()
    {
        var root = new TemplateBuilder("chick").Model(TourModels.Chick);
        root.Add(new SphereCollider3D { Center = Vector3.Up * 0.45f, Radius = 0.4f });
        return root.Add(new Chick { body = root.Add(new Body3D { Kind = BodyKind.Kinematic, Interpolate = true }) });
    }

    public static Template Hat() => new TemplateBuilder("hat").Model(TourModels.Hat).Build();

    public static SpriteRenderer GemSign() =>
        new TemplateBuilder("gem").Rotated(40f, 0f, 0f).Add(new SpriteRenderer { Sprite = Icons.Gem });

    /// <summary>
    /// The centre is as high as that of the chick's collider. With radii of 0.35 and 0.4, the two
    /// touch once chick and pickup are less than 0.75 apart on level ground. For the pond, whose
    /// water reaches out to 0.95, that means the chick is already over the water.
    /// </summary>
    private static SphereCollider3D Trigger(TemplateBuilder root) =>
        root.Add(new SphereCollider3D { Center = Vector3.Up * 0.45f, Radius = 0.35f, IsTrigger = true });

    private static CollectableBehaviour Pickup(string name, Mesh mesh, float height, float lean, int type)
    {
        var root = new TemplateBuilder(name);
        // Leaning back, a flat thing catches the sun and faces the camera above.
        root.Child(Look).At(0f, height, 0f).Child("model").Rotated(lean, 0f, 0f).Model(mesh);
        // The order counts: the collectable below refers to these clips by index, with 0 for
        // appearing, 1 for being taken, and 2 and 3 for the idle cycle. The clips move the outer
        // child and leave the lean to the inner one, so a spin turns about the upright axis while
        // the model keeps its tilt.
        AnimationClip[] clips =
        [
            new AnimationClip("appear", 0.4f).Scale(Look, Ease.Overshoot),
            new AnimationClip("take", 0.35f).Move(Look, Vector3.Up * 1.4f, Ease.Out)
                .Scale(Look, Ease.WindUp.Between(1f, 0f)),
            new AnimationClip("spin", 1.3f).Turn(Look, Vector3.Up * 360f, Ease.InOut),
            new AnimationClip("hop", 0.6f).Move(Look, Vector3.Up * 0.25f, Ease.Hop),
        ];
        var machine = new StateMachine();
        var rest = machine.State("rest");
        foreach (var clip in clips)
        {
            var state = machine.State(clip);
            // A taken pickup has shrunk to nothing and must stay that way. Going back to rest
            // could show it again, so this state gets no successor.
            if (clip.Name != "take")
                state.Then(rest);
        }

        return root.Add(new CollectableBehaviour
        {
            type = type,
            collider3D = Trigger(root),
            animation = root.Add(new AnimatorAdapter
            {
                animator = root.Add(new Animator { Machine = machine }),
                animations = [.. clips.Select(clip => new AnimatorAdapter.AnimationDefinition { clip = clip })],
            }),
            appearAnimation = 0,
            collectedAnimation = 1,
            cycleAnimations = [2, 3],
            takeEffect = new ReusableReference(Sparkle()),
        });
    }

    /// <summary>
    /// Pickups share this one effect template. Stars and sound are put in a group so that they can
    /// be played as a single reusable item.
    /// </summary>
    private static AReusableItem Sparkle() => Runtime.Current.Assets.Shared("tour/sparkle", () =>
    {
        var root = new TemplateBuilder("sparkle");
        var style = new ParticleStyle
        {
            Bursts = [new ParticleBurst(10)],
            Sprite = ParticleSprites.Star,
            Colors = [Palette.Yellow, Palette.White],
            Lifetime = 0.5f,
            Speed = 2.5f,
            Size = 0.5f,
            SizeOverLife = Ease.In.Between(1f, 0f),
        };
        var emitter = root.Child("stars").At(0f, 0.8f, 0f).Add(new ParticleEmitter { Style = style });
        var stars = root.Add(new ParticleEffect { effects = [emitter] });
        var sound = root.Add(new AudioEffect { audioSource = root.Add(Sounds.Source()), startClips = [Sounds.Coin] });
        return root.With(new ReusableGroup { items = [stars, sound] }).Build();
    }).Require<ReusableGroup>();
}
