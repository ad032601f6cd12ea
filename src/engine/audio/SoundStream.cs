using System.Runtime.InteropServices;

namespace Tarvo.Engine.Audio;

/// <summary>
/// Everything that is audible, mixed into one channel. The device reads it on a thread of its own, so the sound
/// goes on evenly however long a frame takes.
/// </summary>
public sealed class SoundStream
{
    public const int SampleRate = SoundClip.DefaultSampleRate;

    /// <summary>How many sounds are heard at once. One more takes the place of the oldest that does not loop.</summary>
    public const int MaxVoices = 32;

    private const float Ceiling = 0.95f;
    private const float LimiterRelease = 1f - 1f / (0.2f * SampleRate);

    private readonly Lock _gate = new();

    // Oldest first, with room for as many again to fade out.
    private readonly List<Voice> _voices = new(MaxVoices * 2);
    private float _peak = Ceiling;

    internal SoundStream()
    {
    }

    /// <summary>Fills the buffer with the next samples, all between -1 and 1.</summary>
    public void Read(Span<float> buffer)
    {
        buffer.Clear();
        lock (_gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!CollectionsMarshal.AsSpan(_voices)[i].AddTo(buffer))
                    _voices.RemoveAt(i);
            }
            Limit(buffer);
        }
    }

    internal void Start(long id, SoundClip clip, VoiceSettings settings)
    {
        lock (_gate)
        {
            if (MakeRoom())
                _voices.Add(new Voice(id, clip, settings));
        }
    }

    internal void Adjust(long id, VoiceSettings settings)
    {
        lock (_gate)
        {
            if (IndexOf(id) is var index and >= 0)
                CollectionsMarshal.AsSpan(_voices)[index].Settings = settings;
        }
    }

    internal void Stop(long id)
    {
        lock (_gate)
        {
            if (IndexOf(id) is var index and >= 0)
                CollectionsMarshal.AsSpan(_voices)[index].IsStopping = true;
        }
    }

    private int IndexOf(long id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id)
                return i;
        }
        return -1;
    }

    private bool MakeRoom()
    {
        var heard = 0;
        foreach (var voice in _voices)
            heard += voice.IsStopping ? 0 : 1;
        if (heard == MaxVoices)
        {
            var oldest = _voices.FindIndex(static voice => !voice.IsStopping && !voice.Settings.Loops);
            if (oldest < 0)
                return false;
            CollectionsMarshal.AsSpan(_voices)[oldest].IsStopping = true;
        }
        if (_voices.Count == MaxVoices * 2)
            _voices.RemoveAt(_voices.FindIndex(static voice => voice.IsStopping));
        return true;
    }

    // A pile of sounds is turned down at once and comes back up slowly, which keeps the shape that clipping would cut.
    private void Limit(Span<float> buffer)
    {
        foreach (ref var sample in buffer)
        {
            _peak = MathF.Max(MathF.Abs(sample), MathF.Max(Ceiling, _peak * LimiterRelease));
            sample *= Ceiling / _peak;
        }
    }
}
