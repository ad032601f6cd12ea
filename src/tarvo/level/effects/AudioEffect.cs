using Tarvo.Engine.Audio;

namespace Tarvo;

/// <summary>A sound effect that picks each of its parts at random, and plays at its source's authored volume.</summary>
public sealed class AudioEffect : ASoundEffect
{
    public SoundClip[]? startClips;
    public SoundClip[]? cycleClips;
    public SoundClip[]? endClips;

    private float _defaultVolume = 1f;

    protected override float StartVolume => _defaultVolume;

    protected override SoundClip? PickStart() => Pick(startClips);

    protected override SoundClip? PickCycle() => Pick(cycleClips);

    protected override SoundClip? PickEnd() => Pick(endClips);

    protected override void OnCreate()
    {
        base.OnCreate();
        _defaultVolume = Volume;
    }

    private static SoundClip? Pick(SoundClip[]? clips) =>
        clips is { Length: > 0 } ? clips[Runtime.Current.Random.Range(0, clips.Length)] : null;
}
