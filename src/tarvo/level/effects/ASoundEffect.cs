using Tarvo.Engine.Audio;

namespace Tarvo;

/// <summary>
/// A sound in three parts, each optional: a start, a cycle that loops until it is stopped, and an end.
/// </summary>
public abstract class ASoundEffect : AReusableItem
{
    public SoundSource audioSource = null!;

    public float Volume
    {
        get => audioSource.Volume;
        set => audioSource.Volume = value;
    }

    public override bool IsActive => audioSource.IsPlaying;

    /// <summary>The volume that every run begins at.</summary>
    protected abstract float StartVolume { get; }

    public override void Stop()
    {
        Enabled = false;
        PlayClip(PickEnd(), loop: false);
    }

    public override void StopImmediately()
    {
        Enabled = false;
        audioSource.Stop();
    }

    protected abstract SoundClip? PickStart();

    protected abstract SoundClip? PickCycle();

    protected abstract SoundClip? PickEnd();

    protected override void OnCreate() => Enabled = false;

    protected override void OnPlay()
    {
        Enabled = true;
        Volume = StartVolume;
        PlayClip(PickStart(), loop: false);
    }

    protected override void OnFrame()
    {
        if (!audioSource.IsPlaying)
            PlayClip(PickCycle(), loop: true);
    }

    private void PlayClip(SoundClip? clip, bool loop)
    {
        if (clip.IsMissing())
        {
            audioSource.Stop();
            return;
        }
        (audioSource.Clip, audioSource.Loops) = (clip, loop);
        audioSource.Play();
    }
}
