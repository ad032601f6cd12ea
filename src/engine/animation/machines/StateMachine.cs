namespace Tarvo.Engine.Animation;

/// <summary>
/// The states that an <see cref="Animator"/> can be in and the ways between them, shared by all who use it. Author
/// it whole before an animator runs it. Naming a parameter in a condition or as a speed declares it.
/// </summary>
/// <example><code>
/// var machine = new StateMachine();
/// var idle = machine.State(sway);
/// var cheering = machine.State(cheer).Then(idle, fade: 0.2f);
/// machine.FromAny(cheering, fade: 0.1f).On("cheer");
/// </code></example>
public sealed class StateMachine : Asset
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<StateLayer> _layers = [];
    private readonly List<(int Hash, double Initial)> _parameters = [];

    /// <summary>Starts a machine with a state for each of the clips. It begins in its first state.</summary>
    public StateMachine(params ReadOnlySpan<AnimationClip> clips)
    {
        _layers.Add(new StateLayer(this, BaseLayerName, 0, 1f));
        foreach (var clip in clips)
            State(clip);
    }

    public IReadOnlyList<StateLayer> Layers => _layers;

    internal ChannelMap Map { get; } = new();

    internal IReadOnlyList<(int Hash, double Initial)> Parameters => _parameters;

    /// <summary>The behaviours of all the states; each animator runs copies of them.</summary>
    internal List<StateBehaviour> Behaviours { get; } = [];

    internal bool IsInUse { get; set; }

    /// <summary>Adds a state to the base layer, named after its clip.</summary>
    public MachineState State(AnimationClip clip) => _layers[0].State(clip);

    /// <summary>Adds a state to the base layer. Without a clip it moves nothing.</summary>
    public MachineState State(string name, AnimationClip? clip = null) => _layers[0].State(name, clip);

    /// <summary>Adds a way into a state from every state of its layer. These are tried before a state's own.</summary>
    public StateTransition FromAny(MachineState target, float fade = 0f) => target.Layer.AddFromAny(target, fade);

    /// <summary>Adds a layer over the others. It begins in its <see cref="StateLayer.Empty"/> state.</summary>
    public StateLayer Layer(string name, float weight = 1f)
    {
        ThrowIfInUse();
        _layers.Add(new StateLayer(this, name, _layers.Count, weight));
        return _layers[^1];
    }

    /// <summary>Declares a parameter, or changes the value that it starts with. A bool is 0 or 1.</summary>
    public StateMachine Parameter(string name, float initial = 0f)
    {
        _parameters[Declare(name)] = (NameHash.Of(name), initial);
        return this;
    }

    /// <summary>The number of the parameter, which is added when it is new.</summary>
    internal int Declare(string name, double initial = 0d)
    {
        ThrowIfInUse();
        var hash = NameHash.Of(name);
        if (IndexOfParameter(hash) < 0)
            _parameters.Add((hash, initial));
        return IndexOfParameter(hash);
    }

    internal int IndexOfParameter(int hash)
    {
        for (var i = 0; i < _parameters.Count; i++)
        {
            if (_parameters[i].Hash == hash)
                return i;
        }
        return -1;
    }

    internal void ThrowIfInUse()
    {
        if (IsInUse)
            throw new InvalidOperationException($"Nothing can be added to {this}: an animator is running it.");
    }
}
