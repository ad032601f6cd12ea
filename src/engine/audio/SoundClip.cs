namespace Tarvo.Engine.Audio;

/// <summary>A sound as one channel of samples from -1 to 1.</summary>
public sealed class SoundClip : Asset
{
    public const int DefaultSampleRate = 44_100;

    private readonly float[] _samples;

    public SoundClip(ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        (_samples, SampleRate) = (samples.ToArray(), sampleRate);
        if (!Array.TrueForAll(_samples, float.IsFinite))
            throw new ArgumentException("Every sample must be a finite number.", nameof(samples));
    }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleRate { get; }

    /// <summary>In seconds, at a pitch of 1.</summary>
    public float Length => (float)_samples.Length / SampleRate;
}
