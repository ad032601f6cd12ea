/*
 * Builds the templates for cash and boost pads. Both start from Sounding, which makes the root
 * with a sound that plays for the player, and both get a trigger box from 0.3 to 2.1 above the
 * road. The components that act on a racer are added last, as they are what the methods return.
 */
using Tarvo.Engine.Animation;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Particles;
using Tarvo.Engine.Physics;
using Tarvo.Vromfest.Races;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;
using Vromfest.Content.Models;
using static Vromfest.Content.Audio.Tone;

namespace Vromfest.Content.Races;

/// <summary>The cash and the boost pads, each standing on the road at its origin.</summary>
public static class PickupTemplates
{
    /// <summary>
    /// Both parts sweep upwards, the noise from 600 to 3600 and the saw by two octaves, from 110 to
    /// 440.
    /// </summary>
    private static SoundClip Whoosh => Runtime.Current.Assets.Shared("races/sounds/boost pad", () => Synth.Mix(
        0.35f, [Noise(600f, 0.6f).SweptTo(3600f).Shaped(0.05f, 0.25f), Saw(110f, 0.5f).SweptTo(440f).Times(0.4f)]));

    /// <summary>
    /// The clips find their target by the name "bundle", so the child must keep it. Only that child
    /// moves, while the root with its trigger stays in place.
    /// </summary>
    public static MoneyCollect Cash()
    {
        var machine = new StateMachine();
        var idle = machine.State(new AnimationClip("idle", 1.4f, loops: true)
            .Move("bundle", Vector3.Up * 0.12f, Ease.Wave())
            .Turn("bundle", Vector3.Up * 25f, Ease.Wave(phase: 0.25f)));
        // It flies on ahead, or the camera would be past it at once.
        var taken = machine.State(new AnimationClip(MoneyCollect.c_takenState, 0.5f)
            .Move("bundle", new Vector3(0f, 4.5f, 13f), Ease.Out)
            .Turn("bundle", Vector3.Forward * 360f, Ease.Linear)
            .Scale("bundle", Ease.Through(1f, 1.1f, 0.6f, 0f)));
        // MoneyCollect's own constants name the flag and the state, so that the two agree.
        idle.To(taken).When(MoneyCollect.c_takenFlag);

        var root = Sounding("cash", Sounds.Coin);
        root.Child("bundle").At(0f, 0.9f, 0f).Model(PickupModels.Cash);
        return root.Add(new MoneyCollect
        {
            animator = root.Add(new Animator { Machine = machine }),
            mCollider = root.Add(Trigger(new Vector2(1.3f, 1.3f))),
            moneyCollectEffect = root.Child("stars").At(0f, 1f, 5f).Rotated(55f, 0f, 0f).Scaled(1.2f)
                .Add(new ParticleEmitter { Style = ParticleStyles.Stars }),
        });
    }

    public static BoostZone BoostPad(RacerCharacter.HitParameters boost)
    {
        // The trigger is 0.5 smaller than the pad each way, 1.8 by 4.1, so grazing the edge does
        // not set it off.
        var root = Sounding("boost pad", Whoosh).With(Trigger(PickupModels.PadSize - Vector2.One * 0.5f));
        root.Add(new MeshRenderer { Mesh = PickupModels.BoostPad, Material = Materials.Glow, CastsShadow = false });
        return root.Add(new BoostZone { speed = new() { parameters = boost } });
    }

    private static TemplateBuilder Sounding(string name, SoundClip clip)
    {
        var root = new TemplateBuilder(name);
        return root.With(new PickupSound { source = root.Add(Sounds.Source(clip)) });
    }

    // Clear of the road, since anything that touches cash uses it up.
    private static BoxCollider3D Trigger(Vector2 size) =>
        new() { IsTrigger = true, Center = Vector3.Up * 1.2f, Size = new Vector3(size.x, 1.8f, size.y) };
}
