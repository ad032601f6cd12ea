namespace Tarvo.Engine.Audio;

/// <summary>
/// A tree of groups that sources play through. Each group's volume is a parameter of its name, in decibels.
/// </summary>
public sealed class SoundMixer : Asset
{
    /// <summary>At this many decibels or fewer a group is silent.</summary>
    public const float Silence = -80f;

    /// <summary>The most decibels that a group adds.</summary>
    public const float Loudest = 20f;

    private readonly Dictionary<string, MixerGroup> _groups = [];

    public SoundMixer(string master = "Master") => Master = _groups[master] = new MixerGroup(master, null);

    /// <summary>The group that all the others feed.</summary>
    public MixerGroup Master { get; }

    public MixerGroup this[string name] => _groups[name];

    /// <summary>Adds a group that feeds <paramref name="parent"/>, or the master, and returns the mixer.</summary>
    public SoundMixer WithGroup(string name, string? parent = null)
    {
        _groups.Add(name, new MixerGroup(name, parent is null ? Master : _groups[parent]));
        return this;
    }

    /// <summary>Sets a parameter. Without one of that name, nothing happens and the result is false.</summary>
    public bool SetDecibels(string parameter, float decibels)
    {
        var known = _groups.TryGetValue(parameter, out var group);
        group?.Decibels = decibels;
        return known;
    }

    /// <summary>The parameter's value; null without one of that name.</summary>
    public float? GetDecibels(string parameter) => _groups.GetValueOrDefault(parameter)?.Decibels;
}
