namespace Tarvo.Engine.Animation;

/// <summary>
/// A set of states of which one is active at a time. What its clip keys is laid over the layers below by the
/// layer's weight; everything else shows through.
/// </summary>
public sealed class StateLayer
{
    private readonly Dictionary<int, MachineState> _byHash = [];
    private MachineState? _first;

    internal StateLayer(StateMachine machine, string name, int index, float weight)
    {
        (Machine, Name, Index, Weight) = (machine, name, index, Maths.Clamp01(weight));
        Empty = new MachineState(this, nameof(Empty), null);
    }

    public string Name { get; }
    public int Index { get; }

    /// <summary>The weight that each animator starts with.</summary>
    public float Weight { get; }

    /// <summary>A state that moves nothing, for a layer to wait in.</summary>
    public MachineState Empty { get; }

    internal StateMachine Machine { get; }

    internal MachineState Entry => Index == 0 ? _first ?? Empty : Empty;

    internal StateTransition[] FromAny { get; private set; } = [];

    /// <summary>Adds a state named after its clip.</summary>
    public MachineState State(AnimationClip clip) => State(clip.Name, clip);

    /// <summary>Adds a state. Without a clip it moves nothing.</summary>
    public MachineState State(string name, AnimationClip? clip = null)
    {
        Machine.ThrowIfInUse();
        var state = new MachineState(this, name, clip);
        if (!_byHash.TryAdd(state.ShortHash, state) || !_byHash.TryAdd(state.FullPathHash, state))
            throw new ArgumentException($"\"{Name}\" already has a state named \"{name}\".", nameof(name));
        _first ??= state;
        return state;
    }

    /// <summary>The state with that short or full-path hash, or null.</summary>
    public MachineState? Find(int hash) =>
        _byHash.GetValueOrDefault(hash) ?? (hash == Empty.ShortHash || hash == Empty.FullPathHash ? Empty : null);

    internal StateTransition AddFromAny(MachineState target, float fade)
    {
        FromAny = [.. FromAny, new StateTransition(target, fade)];
        return FromAny[^1];
    }
}
