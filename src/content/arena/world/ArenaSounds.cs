using Tarvo.Engine.Audio;
using Vromfest.Content.Audio;
using static Vromfest.Content.Audio.Tone;

namespace Vromfest.Content.Arena;

/// <summary>The sounds of the show.</summary>
public static class ArenaSounds
{
    /// <summary>Soft bells from one pentatonic scale, so that any run of laps makes a tune.</summary>
    public static SoundClip[] Laps => Array.ConvertAll(["C5", "D5", "E5", "G5", "A5", "C6"], note =>
        Sound($"lap {note}", 0.14f, () => [Sine(HertzOf(note), 0.28f), Sine(HertzOf(note) * 3f, 0.07f).Times(0.18f)]));

    public static SoundClip Purchase => Sound("purchase", 0.32f, () =>
    [
        Sine(260f, 0.09f).SweptTo(620f),
        .. Notes(Waveform.Triangle, "- G5 C6", step: 0.05f, seconds: 0.22f, volume: 0.7f),
    ]);

    /// <summary>An engine that revs up into a fanfare.</summary>
    public static SoundClip Merge => Sound("merge", 0.4f, () =>
    [
        Saw(80f, 0.3f).SweptTo(330f).Shaped(0.03f, 0.14f).Times(0.45f),
        Noise(2400f, 0.12f).At(0.2f).Times(0.4f),
        .. Notes(Waveform.Triangle, "- - - C5 E5 G5 C6", step: 0.065f, seconds: 0.5f),
    ]);

    /// <summary>A swell of voices with a whistle in it.</summary>
    public static SoundClip Cheer => Sound("cheer", 0.16f, () =>
    [
        Noise(700f, 1.4f).SweptTo(1300f).Shaped(0.22f, 0.3f),
        Sine(330f, 0.9f).SweptTo(440f).Shaped(0.2f, 0.15f).Times(0.14f),
        Sine(415f, 0.8f).SweptTo(590f).Shaped(0.2f, 0.1f).At(0.1f).Times(0.12f),
        Sine(1500f, 0.22f).SweptTo(2100f).Shaped(0.05f, 0.06f).At(0.3f).Times(0.16f),
    ]);

    private static SoundClip Sound(string name, float peak, Func<Tone[]> tones) =>
        Synth.Sound($"arena/sounds/{name}", peak, tones);
}
