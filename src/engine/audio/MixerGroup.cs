namespace Tarvo.Engine.Audio;

/// <summary>One volume of a <see cref="SoundMixer"/>, shared by the sources and the groups that feed it.</summary>
public sealed class MixerGroup : Asset
{
    private readonly MixerGroup? _parent;
    private float _ownGain = 1f;

    internal MixerGroup(string name, MixerGroup? parent) => (Name, _parent) = (name, parent);

    public float Decibels
    {
        get;
        set
        {
            field = value > SoundMixer.Silence ? MathF.Min(value, SoundMixer.Loudest) : SoundMixer.Silence;
            _ownGain = field > SoundMixer.Silence ? MathF.Pow(10f, field / 20f) : 0f;
        }
    }

    /// <summary>What a sample is multiplied by on its way through this group and those above it.</summary>
    public float Gain => _ownGain * (_parent?.Gain ?? 1f);
}
