using Tarvo;
using Tarvo.Engine.Audio;
using Tarvo.Sdk;
using Vromfest.Content.Audio;
using Vromfest.Content.Effects;

namespace Vromfest.Content.Arena;

/// <summary>The arena's pooled effects: what is seen, heard and felt when something happens.</summary>
public static class ArenaEffects
{
    public static AReusableItem Lap => EffectTemplates.Shared("arena/lap", root =>
        root.Together(Spaced(root, gap: 0.16f, ArenaSounds.Laps), root.Haptic(HapticPreset.Tick)));

    public static AReusableItem Purchase => EffectTemplates.Shared("arena/purchase", root =>
        root.Together(root.Sound(ArenaSounds.Purchase), root.Haptic(HapticPreset.Light)));

    public static AReusableItem Merge => EffectTemplates.Shared("arena/merge", root =>
        root.Together(root.Sound(ArenaSounds.Merge), root.Haptic(HapticPreset.Success)));

    public static AReusableItem Cheer =>
        EffectTemplates.Shared("arena/cheer", root => Spaced(root, gap: 0.9f, ArenaSounds.Cheer));

    /// <summary>A spectator arrives or a stand is upgraded. The stand scales it to the size of a person.</summary>
    public static AReusableItem Arrival => EffectTemplates.Shared("arena/arrival", root =>
        root.Particles(ParticleStyles.Puff, ParticleStyles.Stars));

    public static AReusableItem Growth => EffectTemplates.Shared("arena/growth", root =>
        root.Particles(ArenaParticles.Dust, ArenaParticles.RisingStars));

    private static SpacedSound Spaced(TemplateBuilder root, float gap, params SoundClip[] clips) =>
        root.Add(new SpacedSound { source = root.Add(Sounds.Source()), clips = clips, gap = gap });
}
