using Tarvo.Engine.Audio;

namespace Tarvo;

/// <summary>The older form of <see cref="AudioEffect"/>: one clip for each part, always at full volume.</summary>
public sealed class DeprectedAudioEffect : ASoundEffect
{
    public SoundClip? startClip;
    public SoundClip? cycleClip;
    public SoundClip? endClip;

    protected override float StartVolume => 1f;

    protected override SoundClip? PickStart() => startClip;

    protected override SoundClip? PickCycle() => cycleClip;

    protected override SoundClip? PickEnd() => endClip;
}
