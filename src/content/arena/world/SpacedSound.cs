using Tarvo;
using Tarvo.Engine.Audio;

namespace Vromfest.Content.Arena;

/// <summary>
/// A sound that stays silent when another instance of it began only a moment ago. However many bikes or stands set it
/// off, it never becomes a din.
/// </summary>
public sealed class SpacedSound : AReusableItem
{
    public SoundSource source = null!;

    /// <summary>One of them is picked each time.</summary>
    public SoundClip[] clips = [];

    /// <summary>The least seconds from one start to the next.</summary>
    public float gap;

    public override bool IsActive => source.IsPlaying;

    public override void Stop() => source.Stop();

    public override void StopImmediately() => source.Stop();

    protected override void OnPlay()
    {
        var silentUntil = Runtime.Current.Service<Silences>();
        if (Time.Now < silentUntil.GetValueOrDefault(clips[0]))
            return;
        silentUntil[clips[0]] = Time.Now + gap;
        source.Clip = clips[Runtime.Current.Random.Range(0, clips.Length)];
        source.Play();
    }

    private sealed class Silences : Dictionary<SoundClip, double>;
}
