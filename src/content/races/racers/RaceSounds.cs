/*
 * Synthesises the racers' sounds from layered tones, with no recorded files. Each property passes
 * a name, a peak level and its tones to Sound, which puts the name under a common prefix.
 */
using Tarvo.Engine.Audio;
using Vromfest.Content.Audio;
using static Vromfest.Content.Audio.Tone;

namespace Vromfest.Content.Races;

/// <summary>The sounds of the racers.</summary>
public static class RaceSounds
{
    /// <summary>One stroke. Looped it is an engine, which revs with its pitch.</summary>
    public static SoundClip Engine => Sound("engine", 0.11f, () =>
        [Saw(72f, 0.042f).Shaped(0.004f, 0.018f), Noise(500f, 0.02f).Times(0.25f)]);

    public static SoundClip Start => Sound("start", 0.35f, () =>
        [Triangle(HertzOf("C6"), 0.45f).Shaped(0.005f, 0.15f), Saw(70f, 0.6f).SweptTo(240f).Shaped(0.04f, 0.2f)]);

    /// <summary>
    /// A falling thump, a burst of noise and, 0.02 seconds later, a faint ring.
    /// </summary>
    public static SoundClip Hit => Sound("hit", 0.45f, () =>
        [Sine(150f, 0.22f).SweptTo(50f), Noise(1800f, 0.14f).Times(0.6f), Square(520f, 0.12f).At(0.02f).Times(0.15f)]);

    private static SoundClip Sound(string name, float peak, Func<Tone[]> tones) =>
        Synth.Sound($"races/racer sounds/{name}", peak, tones);
}
