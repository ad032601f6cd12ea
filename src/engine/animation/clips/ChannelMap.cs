namespace Tarvo.Engine.Animation;

/// <summary>
/// Numbers the (part, property) pairs that a set of clips key, so that playing them looks nothing up. All the
/// animators of one state machine share one map.
/// </summary>
internal sealed class ChannelMap
{
    private readonly List<(string Part, AnimatedProperty Property)> _channels = [];

    public IReadOnlyList<(string Part, AnimatedProperty Property)> Channels => _channels;

    public MappedTrack[] Add(AnimationClip clip) =>
        [.. clip.Tracks.Select(track => new MappedTrack(ChannelOf((track.Part, track.Property)), track.Sample))];

    private int ChannelOf((string Part, AnimatedProperty Property) channel)
    {
        if (!_channels.Contains(channel))
            _channels.Add(channel);
        return _channels.IndexOf(channel);
    }
}
