namespace Tarvo.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of one-shots over it. Sound runs in real time, whatever the time scale, and is
/// equally loud wherever the object stands. A source that stops running falls silent.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private const float LowestPitch = 0.01f;
    private const float HighestPitch = 8f;

    /// <summary>What <see cref="Play"/> plays. Changing it does not touch what is playing.</summary>
    [field: Serialized] public SoundClip? Clip { get; set; }

    /// <summary>The group that this plays through, if any.</summary>
    [field: Serialized] public MixerGroup? Group { get; set; }

    /// <summary>From 0 to 1.</summary>
    [field: Serialized]
    public float Volume
    {
        get;
        set => field = value > 0f ? MathF.Min(value, 1f) : 0f;
    } = 1f;

    /// <summary>The speed of playing: 2 is an octave up and half as long.</summary>
    [field: Serialized]
    public float Pitch
    {
        get;
        set => field = value > LowestPitch ? MathF.Min(value, HighestPitch) : LowestPitch;
    } = 1f;

    /// <summary>Whether the clip starts over at its end. One-shots never do.</summary>
    [field: Serialized] public bool Loops { get; set; }

    [field: Serialized] public bool PlaysOnEnable { get; set; }

    /// <summary>Whether the clip or a one-shot is playing, with or without a device to hear it on.</summary>
    public bool IsPlaying => PlayingCount > 0;

    internal int PlayingCount { get; set; }

    private static SoundSystem Sound => Runtime.Current.Service<SoundSystem>();

    /// <summary>Plays <see cref="Clip"/> from its start, in place of the clip that was playing.</summary>
    public void Play()
    {
        if (IsPlaying)
            Sound.Stop(this, oneShotsToo: false);
        if (IsRunning && Clip is not null)
            Sound.Play(this, Clip, 1f, isOneShot: false);
    }

    /// <summary>Plays a clip once, over whatever else this is playing.</summary>
    public void PlayOneShot(SoundClip clip, float volumeScale = 1f)
    {
        if (IsRunning)
            Sound.Play(this, clip, volumeScale > 0f ? MathF.Min(volumeScale, 1f) : 0f, isOneShot: true);
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        if (IsPlaying)
            Sound.Stop(this, oneShotsToo: true);
    }

    protected override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
