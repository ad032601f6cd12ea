using Tarvo.Engine.Audio;

namespace Vromfest.Content.Audio;

/// <summary>Mixes tones into a clip. There are no recordings: every sound of the game is made this way.</summary>
public static class Synth
{
    private const int Rate = SoundClip.DefaultSampleRate;

    /// <summary>The tones together, scaled so that the loudest sample is <paramref name="peak"/>.</summary>
    public static SoundClip Mix(float peak, params Tone[] tones)
    {
        var samples = new float[Maths.CeilToInt(tones.Max(tone => tone.End) * Rate)];
        foreach (var tone in tones)
            Add(tone, samples.AsSpan((int)(tone.Start * Rate)));

        var loudest = MathF.Max(samples.Max(MathF.Abs), Maths.Tiny);
        foreach (ref var sample in samples.AsSpan())
            sample *= peak / loudest;
        return new SoundClip(samples, Rate);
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
