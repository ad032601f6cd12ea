namespace Vromfest.Content.Audio;

/// <summary>Makes a waveform one sample at a time, at a frequency that may change as it goes.</summary>
internal sealed class Oscillator(Waveform wave, int sampleRate)
{
    // A few overtones keep the square and the saw round, and the ones left out cannot fold back as a whine.
    private const int Overtones = 9;

    // Its own seed, so that a sound is the same in every run and building it draws nothing from the game's dice.
    private readonly RandomSource _random = new(1);
    private float _phase;
    private float _noise;

    public float Next(float hertz)
    {
        var step = hertz / sampleRate;
        var sample = wave == Waveform.Noise ? Hiss(step) : SumOfOvertones(step);
        _phase = (_phase + step) % 1f;
        return sample;
    }

    private float SumOfOvertones(float step)
    {
        var sum = 0f;
        for (var n = 1; n <= Overtones && n * step < 0.45f; n++)
        {
            if (Strength(n) is var strength and not 0f)
                sum += strength * MathF.Sin(n * _phase * MathF.Tau);
        }
        return sum;
    }

    private float Strength(int overtone) => (wave, overtone % 2) switch
    {
        (Waveform.Sine, _) when overtone == 1 => 1f,
        (Waveform.Triangle, 1) => (overtone % 4 == 1 ? 0.85f : -0.85f) / (overtone * overtone),
        (Waveform.Square, 1) => 1f / overtone,
        (Waveform.Saw, _) => 0.6f / overtone,
        _ => 0f,
    };

    // White noise through a low-pass filter, made up to about the same loudness at every cut-off.
    private float Hiss(float step)
    {
        var opening = 1f - MathF.Exp(-MathF.Tau * step);
        _noise += (_random.Range(-1f, 1f) - _noise) * opening;
        return _noise * 0.6f * MathF.Sqrt((2f - opening) / opening);
    }
}
