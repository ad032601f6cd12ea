using System.Runtime.InteropServices;

namespace Tarvo.Engine.Audio;

/// <summary>
/// Keeps the time of everything that sources play, so that a game runs the same with and without a device, and
/// tells the output, if there is one, what should be heard.
/// </summary>
public sealed class SoundSystem : RuntimeSystem, IDisposable
{
    private readonly Clock _clock = Runtime.Current.Clock;
    private readonly List<Playing> _playing = [];
    private double _now = Runtime.Current.Clock.RealNow;
    private long _lastId;
    private ISoundOutput? _output;
    private SoundStream? _stream;

    /// <summary>Sends the sound to an output from now on, and disposes of that with the runtime.</summary>
    public void Connect(ISoundOutput output)
    {
        if (_output is not null)
            throw new InvalidOperationException("The sound already has an output.");
        var stream = new SoundStream();
        _output = output;
        _stream = output.Start(stream) ? stream : null;
    }

    public void Dispose()
    {
        _output?.Dispose();
        (_output, _stream) = (null, null);
    }

    internal void Play(SoundSource source, SoundClip clip, float volumeScale, bool isOneShot)
    {
        if (clip.Samples.IsEmpty)
            return;
        _playing.Add(new Playing(++_lastId, source, clip, volumeScale, isOneShot));
        source.PlayingCount++;
    }

    internal void Stop(SoundSource source, bool oneShotsToo)
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].Source != source || (_playing[i].IsOneShot && !oneShotsToo))
                continue;
            _stream?.Stop(_playing[i].Id);
            Remove(i);
        }
    }

    protected internal override void OnInput()
    {
        var elapsed = _clock.RealNow - _now;
        _now = _clock.RealNow;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            ref var sound = ref CollectionsMarshal.AsSpan(_playing)[i];
            sound.Time += elapsed * sound.Source.Pitch;
            if (sound.Loops)
            {
                sound.Time %= sound.Clip.Length;
            }
            else if (sound.Time >= sound.Clip.Length)
            {
                // The device runs a little behind, so it is left to play the tail out.
                _stream?.Adjust(sound.Id, sound.Settings);
                Remove(i);
            }
        }
    }

    // Sounds go out at the end of the frame, so they begin with whatever was set on their source after playing.
    protected internal override void OnPresent()
    {
        if (_stream is null)
            return;
        foreach (ref var sound in CollectionsMarshal.AsSpan(_playing))
        {
            if (sound.IsSent)
                _stream.Adjust(sound.Id, sound.Settings);
            else
                _stream.Start(sound.Id, sound.Clip, sound.Settings);
            sound.IsSent = true;
        }
    }

    private void Remove(int index)
    {
        _playing[index].Source.PlayingCount--;
        _playing.RemoveAt(index);
    }

    private record struct Playing(long Id, SoundSource Source, SoundClip Clip, float VolumeScale, bool IsOneShot)
    {
        public double Time { get; set; }
        public bool IsSent { get; set; }

        public readonly bool Loops => Source.Loops && !IsOneShot;

        public readonly VoiceSettings Settings =>
            new(Source.Volume * VolumeScale * (Source.Group?.Gain ?? 1f), Source.Pitch, Loops);
    }
}
