using Tarvo;
using Tarvo.Engine.Audio;
using Tarvo.Sdk;
using Vromfest.Content.Audio;

namespace Vromfest.Content.Effects;

/// <summary>The game's pooled effects. Author one as <c>new ReusableReference(EffectTemplates.Confetti)</c>.</summary>
public static class EffectTemplates
{
    public static AReusableItem Confetti => Shared("confetti", root => root.Particles(ParticleStyles.Confetti));

    public static AReusableItem SmokePuff =>
        Shared("smoke puff", root => root.Particles(ParticleStyles.Ripple, ParticleStyles.Puff));

    public static AReusableItem Sparkle =>
        Shared("sparkle", root => root.Particles(ParticleStyles.Stars, ParticleStyles.Glints));

    public static AReusableItem Hit => Shared("hit", root => root.Particles(ParticleStyles.Sparks));

    /// <summary>Confetti and stars with a chime and a buzz, for a reward.</summary>
    public static AReusableItem Celebration => Shared("celebration", root => root.Together(
        root.Particles(ParticleStyles.Confetti, ParticleStyles.Stars),
        root.Sound(Sounds.Chime),
        root.Haptic(HapticPreset.Success)));

    /// <summary>For a clip of the catalogue, which is known by its name.</summary>
    public static AReusableItem Sound(SoundClip clip) => Shared(clip.Name, root => root.Sound(clip));

    public static AReusableItem Haptic(HapticPreset preset) => Shared($"haptics/{preset}", root => root.Haptic(preset));

    /// <summary>
    /// The one template of that name, since pools go by template. <paramref name="build"/> is given the root and
    /// returns the item on it that plays the whole effect.
    /// </summary>
    public static AReusableItem Shared(string name, Func<TemplateBuilder, AReusableItem> build) =>
        Runtime.Current.Assets.Shared($"effects/{name}", () => new Built(build(new TemplateBuilder(name)))).Item;

    private sealed class Built(AReusableItem item) : Asset
    {
        public AReusableItem Item { get; } = item;
    }
}
