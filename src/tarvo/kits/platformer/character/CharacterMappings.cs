using Tarvo.Animation;

namespace Tarvo.Platformer.Character;

/// <summary>
/// Binds the names of a <see cref="CharacterMappingScheme"/>, by hash, to one character's own animation splits,
/// attachment points and state modules, so that assets can refer to them without knowing the character.
/// </summary>
public sealed class CharacterMappings : Behaviour
{
    public CharacterMappingScheme? scheme;
    public State[] modules = [];
    public AimationSplit[] animations = [];
    public AnimationAttachment[] animationAttachments = [];

    /// <summary>The index of the module bound to the hash, or −1.</summary>
    public int GetModuleIndex(int hash)
    {
        for (var i = 0; i < modules.Length; i++)
        {
            if (modules[i].hash == hash)
                return i;
        }
        return -1;
    }

    /// <summary>The split named by <paramref name="durations"/>, given its division times; null and track −1 when
    /// there is none.</summary>
    public AnimationSpliter? GetAnimation(object owner, AnimationSplitDurations durations, out int track)
    {
        if (IndexOfAnimation(durations.splitterId) is not (>= 0 and var index))
        {
            track = -1;
            return null;
        }
        ref var split = ref animations[index];
        split._lastOwner = owner;
        var divisions = split.spliter.divisions;
        var times = durations.durations ?? [];
        for (var i = 0; i < divisions.Length && i < times.Length; i++)
            divisions[i].duration = times[i];
        track = split.track;
        return split.spliter;
    }

    /// <summary>The animation id of the split with the hash; −1 and track −1 when there is none.</summary>
    public int GetAnimation(object owner, int hash, out int track)
    {
        if (IndexOfAnimation(hash) is not (>= 0 and var index))
        {
            track = -1;
            return -1;
        }
        animations[index]._lastOwner = owner;
        track = animations[index].track;
        return animations[index].spliter.animation;
    }

    private int IndexOfAnimation(int hash)
    {
        for (var i = 0; i < animations.Length; i++)
        {
            if (animations[i].hash == hash && animations[i].spliter is not null)
                return i;
        }
        return -1;
    }

    /// <summary>A state module, by the hash of its name.</summary>
    [Serializable]
    public struct State
    {
        [CharacterMapping(CharacterMappingAttribute.Mapping.Module)] public int hash;
        public IStateModule? module;
    }

    /// <summary>An animation split and its track, by the hash of its name.</summary>
    [Serializable]
    public struct AimationSplit
    {
        [CharacterMapping(CharacterMappingAttribute.Mapping.Animation)] public int hash;
        public AnimationSpliter spliter;
        public int track;

        /// <summary>Whoever asked for it last.</summary>
        [NonSerialized] public object? _lastOwner;
    }

    /// <summary>Where a visual attaches, by the hash of its name.</summary>
    [Serializable]
    public struct AnimationAttachment
    {
        [CharacterMapping(CharacterMappingAttribute.Mapping.AnimationAttachment)] public int hash;
        public string boneName;
        public string visualName;
    }
}
