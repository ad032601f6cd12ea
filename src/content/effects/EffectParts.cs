using HapticsSupport;
using Tarvo;
using Tarvo.Engine.Audio;
using Tarvo.Engine.Particles;
using Tarvo.Sdk;
using Vromfest.Content.Audio;

namespace Vromfest.Content.Effects;

/// <summary>Adds effects to a node of a template. Each returns the component, for others to refer to.</summary>
public static class EffectParts
{
    extension(TemplateBuilder node)
    {
        /// <summary>An emitter on a child of its own, which can be moved and scaled.</summary>
        public ParticleEmitter Emitter(ParticleStyle style, bool playsOnEnable = false) =>
            node.Child("particles").Add(new ParticleEmitter { Style = style, PlaysOnEnable = playsOnEnable });

        public ParticleEffect Particles(params ParticleStyle[] styles) =>
            node.Add(new ParticleEffect { effects = [.. styles.Select(style => node.Emitter(style))] });

        /// <summary>Plays one of the clips at random.</summary>
        public AudioEffect Sound(params SoundClip[] clips) =>
            node.Add(new AudioEffect { audioSource = node.Add(Sounds.Source()), startClips = clips });

        public BasicHapticEffectReusable Haptic(HapticPreset preset) =>
            node.Add(new BasicHapticEffectReusable { hapticType = preset });

        public ReusableGroup Together(params AReusableItem[] items) => node.Add(new ReusableGroup { items = items });
    }
}
