namespace Tarvo.Engine.Audio;

/// <summary>One clip being mixed into a <see cref="SoundStream"/>.</summary>
internal struct Voice(long id, SoundClip clip, VoiceSettings settings)
{
    // Any change of loudness takes a few milliseconds, because a step would be heard as a click.
    private const float GainStep = 1f / (0.005f * SoundStream.SampleRate);

    private double _position;
    private float _gain = settings.Gain;

    public long Id { get; } = id;

    public VoiceSettings Settings { get; set; } = settings;

    /// <summary>Whether this is fading out for good.</summary>
    public bool IsStopping { get; set; }

    /// <summary>Adds the next samples to the mix, and returns whether there are more to come.</summary>
    public bool AddTo(Span<float> mix)
    {
        var samples = clip.Samples;
        var (gain, pitch, loops) = Settings;
        var target = IsStopping ? 0f : gain;
        var step = (double)pitch * clip.SampleRate / SoundStream.SampleRate;
        foreach (ref var mixed in mix)
        {
            if (_position >= samples.Length)
            {
                if (!loops)
                    return false;
                _position %= samples.Length;
            }
            var index = (int)_position;
            var next = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0f;
            _gain = Maths.MoveTowards(_gain, target, GainStep);
            mixed += _gain * Maths.LerpUnclamped(samples[index], next, (float)(_position - index));
            _position += step;
        }
        return !IsStopping || _gain > 0f;
    }
}
