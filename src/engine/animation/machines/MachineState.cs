namespace Tarvo.Engine.Animation;

/// <summary>One state of a <see cref="StateMachine"/>. The methods that describe it return it, so they chain.</summary>
public sealed class MachineState
{
    internal MachineState(StateLayer layer, string name, AnimationClip? clip)
    {
        (Layer, Name, Clip) = (layer, name, clip);
        (ShortHash, FullPathHash) = (NameHash.Of(name), NameHash.Of($"{layer.Name}.{name}"));
        (Length, Loops) = (clip?.Length ?? 0f, clip?.Loops ?? false);
        Tracks = clip is null ? [] : layer.Machine.Map.Add(clip);
    }

    public StateLayer Layer { get; }
    public string Name { get; }
    public AnimationClip? Clip { get; }

    /// <summary>The <see cref="NameHash"/> of the name.</summary>
    public int ShortHash { get; }

    /// <summary>The <see cref="NameHash"/> of the layer's name, a dot and the state's.</summary>
    public int FullPathHash { get; }

    /// <summary>The seconds that one pass takes at speed 1: the clip's, unless set.</summary>
    public float Length { get; private set; }

    public bool Loops { get; private set; }

    internal MappedTrack[] Tracks { get; }

    internal int SpeedParameter { get; private set; } = -1;

    internal StateTransition[] Transitions { get; private set; } = [];

    /// <summary>Places in <see cref="StateMachine.Behaviours"/>.</summary>
    internal int[] Behaviours { get; private set; } = [];

    /// <summary>Stretches the clip to a length, or gives a state without a clip one.</summary>
    public MachineState Lasting(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Length = seconds;
        return this;
    }

    public MachineState Looping(bool loops = true)
    {
        Loops = loops;
        return this;
    }

    /// <summary>
    /// Multiplies the state's speed by a float parameter, which starts at 1 unless declared otherwise.
    /// </summary>
    public MachineState SpeedFrom(string parameter)
    {
        SpeedParameter = Layer.Machine.Declare(parameter, 1d);
        return this;
    }

    public MachineState With(StateBehaviour behaviour)
    {
        Layer.Machine.ThrowIfInUse();
        Behaviours = [.. Behaviours, Layer.Machine.Behaviours.Count];
        Layer.Machine.Behaviours.Add(behaviour);
        return this;
    }

    /// <summary>Goes on to another state when this one has played through.</summary>
    public MachineState Then(MachineState next, float fade = 0f)
    {
        To(next, fade).After(1f);
        return this;
    }

    /// <summary>Adds a way out, to be given its conditions. Ways out are tried in the order they were added.</summary>
    public StateTransition To(MachineState target, float fade = 0f)
    {
        if (target.Layer != Layer)
            throw new ArgumentException($"\"{target.Name}\" is not on the layer of \"{Name}\".", nameof(target));
        Transitions = [.. Transitions, new StateTransition(target, fade)];
        return Transitions[^1];
    }
}
