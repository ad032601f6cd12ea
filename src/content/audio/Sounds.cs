using Tarvo.Engine.Audio;
using static Vromfest.Content.Audio.Tone;

namespace Vromfest.Content.Audio;

/// <summary>The game's mixer and its sound effects, each made on first use.</summary>
public static class Sounds
{
    /// <summary>"Master", fed by "Music" and "FX": the names that the volume settings use.</summary>
    public static SoundMixer Mixer =>
        Runtime.Current.Assets.Shared("sounds/mixer", () => new SoundMixer().WithGroup("Music").WithGroup("FX"));

    public static MixerGroup Effects => Mixer["FX"];

    /// <summary>A soft knock for a button.</summary>
    public static SoundClip Press => Sound("sounds/press", 0.35f, () =>
        [Triangle(620f, 0.07f).SweptTo(380f), Noise(3000f, 0.015f).Times(0.25f)]);

    /// <summary>A bubble, for something that appears.</summary>
    public static SoundClip Pop => Sound("sounds/pop", 0.4f, () => [Sine(320f, 0.11f).SweptTo(1300f)]);

    /// <summary>Quiet enough to be heard over and over.</summary>
    public static SoundClip Coin => Sound("sounds/coin", 0.25f, () =>
        [Triangle(HertzOf("A5"), 0.09f), Triangle(HertzOf("E6"), 0.3f).At(0.055f)]);

    /// <summary>A rising run of bells, for a reward.</summary>
    public static SoundClip Chime => Sound("sounds/chime", 0.4f, () =>
    [
        .. Notes(Waveform.Sine, "C5 E5 G5 C6", step: 0.08f, seconds: 0.8f),
        .. Notes(Waveform.Sine, "C7 E7 G7", step: 0.08f, seconds: 0.25f, volume: 0.12f),
    ]);

    /// <summary>A source for a template that plays a clip as an effect.</summary>
    public static SoundSource Source(SoundClip? clip = null) => new() { Clip = clip, Group = Effects };

    private static SoundClip Sound(string name, float peak, Func<Tone[]> tones) =>
        Synth.Sound(name, peak, tones);
}
