using System.Collections.Concurrent;
using Tarvo.Engine.Audio;

namespace Vromfest.Content.Audio;

/// <summary>Mixes tones into a clip. There are no recordings: every sound of the game is made this way.</summary>
public static class Synth
{
    private const int Rate = SoundClip.DefaultSampleRate;

    // Mixed once per process, by whichever thread asks first; another that asks meanwhile waits for the same mix.
    private static readonly ConcurrentDictionary<string, Lazy<float[]>> s_mixes = [];

    /// <summary>
    /// The run's shared clip of this name, mixed from the tones on first use. While it is <see cref="MadeAhead"/>,
    /// it is only mixed, and the result is null.
    /// </summary>
    public static SoundClip Sound(string name, float peak, Func<Tone[]> tones)
    {
        var mix = s_mixes.GetOrAdd(name, _ => new Lazy<float[]>(() => Samples(peak, tones())));
        if (MadeAhead.IsMaking)
        {
            _ = mix.Value;
            return null!;
        }
        return Runtime.Current.Assets.Shared(name, () => new SoundClip(mix.Value, Rate));
    }

    /// <summary>The tones together, scaled so that the loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Mix(float peak, params Tone[] tones) => new(Samples(peak, tones), Rate);

    private static float[] Samples(float peak, Tone[] tones)
    {
        var samples = new float[Maths.CeilToInt(tones.Max(tone => tone.End) * Rate)];
        foreach (var tone in tones)
            Add(tone, samples.AsSpan((int)(tone.Start * Rate)));

        var loudest = MathF.Max(samples.Max(MathF.Abs), Maths.Tiny);
        foreach (ref var sample in samples.AsSpan())
            sample *= peak / loudest;
        return samples;
    }

    private static void Add(Tone tone, Span<float> samples)
    {
        var oscillator = new Oscillator(tone.Wave, Rate);
        var count = Math.Min(samples.Length, (int)(tone.Seconds * Rate));
        for (var i = 0; i < count; i++)
        {
            var time = (float)i / Rate;
            var hertz = tone.Hertz * MathF.Pow(tone.Sweep, time / tone.Seconds);
            samples[i] += oscillator.Next(hertz) * tone.Envelope(time);
        }
    }
}
