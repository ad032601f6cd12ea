namespace Vromfest.Content.Audio;

/// <summary>The shape of a <see cref="Tone"/>, from the softest to the harshest.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>A hiss, brighter the higher its frequency.</summary>
    Noise,
}

/// <summary>
/// One note for the <see cref="Synth"/>: it swells quickly, holds if asked to, and dies away to nothing.
/// </summary>
public readonly record struct Tone(Waveform Wave, float Hertz, float Seconds)
{
    /// <summary>The frequency that it glides to by its end, as a multiple of the first.</summary>
    public float Sweep { get; init; } = 1f;

    public float Volume { get; init; } = 1f;

    /// <summary>When it begins, in seconds from the start of the sound.</summary>
    public float Start { get; init; }

    /// <summary>The seconds that it takes to swell.</summary>
    public float Attack { get; init; } = 0.004f;

    /// <summary>The seconds that it stays at full volume.</summary>
    public float Hold { get; init; }

    public float End => Start + Seconds;

    public static Tone Sine(float hertz, float seconds) => new(Waveform.Sine, hertz, seconds);
    public static Tone Triangle(float hertz, float seconds) => new(Waveform.Triangle, hertz, seconds);
    public static Tone Square(float hertz, float seconds) => new(Waveform.Square, hertz, seconds);
    public static Tone Saw(float hertz, float seconds) => new(Waveform.Saw, hertz, seconds);
    public static Tone Noise(float hertz, float seconds) => new(Waveform.Noise, hertz, seconds);

    /// <summary>The frequency of a note such as "A4" or "F#5".</summary>
    public static float HertzOf(string note)
    {
        const string Octave = "C D EF G A B";
        var sharp = note.Length > 1 && note[1] == '#' ? 1 : 0;
        if (note is not [>= 'A' and <= 'G', _, ..] || !int.TryParse(note.AsSpan(1 + sharp), out var octave))
            throw new ArgumentException($"\"{note}\" is not a note.", nameof(note));
        var fromA4 = Octave.IndexOf(note[0]) + sharp - Octave.IndexOf('A') + 12 * (octave - 4);
        return 440f * MathF.Pow(2f, fromA4 / 12f);
    }

    /// <summary>
    /// Notes such as "C5 E5 G5", one every <paramref name="step"/> seconds, each ringing for a while. "-" rests.
    /// </summary>
    public static Tone[] Notes(Waveform wave, string notes, float step, float seconds, float volume = 1f) =>
    [
        .. notes.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index().Where(note => note.Item != "-")
            .Select(note => new Tone(wave, HertzOf(note.Item), seconds) { Start = note.Index * step, Volume = volume }),
    ];

    public Tone SweptTo(float hertz) => this with { Sweep = hertz / Hertz };

    public Tone At(float start) => this with { Start = start };

    public Tone Times(float volume) => this with { Volume = Volume * volume };

    public Tone Shaped(float attack, float hold = 0f) => this with { Attack = attack, Hold = hold };

    /// <summary>The loudness some seconds into the tone.</summary>
    internal float Envelope(float time)
    {
        var swell = time < Attack ? time / Attack : 1f;
        // However long it holds, it ends in silence and not in a click.
        var left = Maths.Clamp01((Seconds - time) / MathF.Max(Seconds - Attack - Hold, 0.004f));
        return Volume * swell * left * left * left;
    }
}
