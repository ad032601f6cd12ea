namespace Tarvo.Engine.Animation;

/// <summary>
/// The channels of a <see cref="ChannelMap"/> bound to one object's parts. A pose is built from the resting one, a
/// layer at a time, and then written; whatever no playing clip keys goes back to rest.
/// </summary>
internal sealed class Rig
{
    private readonly Channel[] _channels;

    /// <summary>Binds the channels. Without <paramref name="restPose"/>, the parts rest as they stand now.</summary>
    public Rig(Transform root, ChannelMap map, Vector4[]? restPose)
    {
        _channels = new Channel[map.Channels.Count];
        RestPose = restPose ?? new Vector4[_channels.Length];
        for (var i = 0; i < _channels.Length; i++)
        {
            var (part, property) = map.Channels[i];
            var target = (part.Length == 0 ? root : root.FindChild(part))?.SceneObject.Find(property.TargetType);
            if (target is null)
                Log.Warning($"\"{root.Name}\" has no {property.TargetType.Name} at \"{part}\" to animate.");
            else if (restPose is null)
                RestPose[i] = property.Read(target);
            _channels[i] = new() { Property = property, Target = target, Neutral = property.Neutral(RestPose[i]) };
        }
    }

    public Vector4[] RestPose { get; }

    public void BeginPose()
    {
        foreach (ref var channel in _channels.AsSpan())
            channel.Value = channel.Neutral;
    }

    /// <summary>Lays a clip over the pose at full weight.</summary>
    public void Overwrite(MappedTrack[] tracks, float at)
    {
        foreach (var (channel, sample) in tracks)
            _channels[channel].Value = sample(at);
    }

    /// <summary>Adds a clip's share to the layer that <see cref="EndBlend"/> will lay over the pose.</summary>
    public void Blend(MappedTrack[] tracks, float at, float weight)
    {
        foreach (var (channel, sample) in tracks)
            _channels[channel].Add(sample(at), weight);
    }

    public void EndBlend()
    {
        foreach (ref var channel in _channels.AsSpan())
        {
            channel.Add(channel.Value, 1f - channel.Share);
            (channel.Value, channel.Sum, channel.Share) = (channel.Sum, Vector4.Zero, 0f);
        }
    }

    /// <summary>Writes what has changed since the last pose, or everything.</summary>
    public void Write(bool everything)
    {
        for (var i = 0; i < _channels.Length; i++)
        {
            ref var channel = ref _channels[i];
            var due = everything || channel.Value != channel.Written;
            if (!due || channel.Target is not { IsDestroyed: false } target)
                continue;
            channel.Written = channel.Value;
            channel.Property.Write(target, channel.Property.Combine(RestPose[i], channel.Value));
        }
    }

    private struct Channel
    {
        public AnimatedProperty Property;
        public Component? Target;
        public Vector4 Neutral;
        public Vector4 Value;
        public Vector4 Written;
        public Vector4 Sum;
        public float Share;

        public void Add(Vector4 value, float weight)
        {
            // A quaternion and its negative are one rotation; the one nearer the sum blends the short way round.
            var flip = Property.Kind == PropertyKind.Rotation && Vector4.Dot(Sum, value) < 0f;
            Sum += value * (flip ? -weight : weight);
            Share += weight;
        }
    }
}
