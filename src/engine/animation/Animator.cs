namespace Tarvo.Engine.Animation;

/// <summary>
/// Runs a <see cref="StateMachine"/> on its object. States and parameters are named by <see cref="NameHash"/>. A state
/// that is asked for is reported at once, and shows after the next <see cref="Advance"/>. Nothing is sampled or
/// written while the pose stands still.
/// </summary>
public sealed partial class Animator : AnimationDriver
{
    /// <summary>Stands for the lowest layer that has the state.</summary>
    public const int AnyLayer = -1;

    [Serialized] private StateMachine? _machine;

    private LayerRun[] _layers = [];
    private StateCalls? _calls;
    private int _deactivations;
    private bool _rewrite;

    // Built and not yet started: the next use starts the machine whatever else holds.
    private bool _isFresh;

    public StateMachine? Machine
    {
        get => _machine;
        set
        {
            if (_machine == value)
                return;
            (_machine, _layers, _parameters, _calls) = (value, [], [], null);
            Unbind();
        }
    }

    /// <summary>Multiplies the speed of every state and cross-fade. A value that is not finite is ignored.</summary>
    [field: Serialized]
    public float Speed
    {
        get;
        set => field = float.IsFinite(value) ? value : field;
    } = 1f;

    /// <summary>
    /// Whether states, weights and parameters outlast a deactivation of the object. Otherwise the machine starts
    /// over, without exit calls, so that a pooled object plays like a new one. Disabling this only pauses it.
    /// </summary>
    [field: Serialized] public bool KeepsState { get; set; }

    /// <summary>Whether this has a machine and an active object. What is asked for before then is kept.</summary>
    public bool IsInitialized => _machine is not null && IsLive && SceneObject.ActiveInHierarchy;

    public int LayerCount => _machine?.Layers.Count ?? 0;

    /// <summary>Starts a state, also the one that is playing, from a normalised time.</summary>
    public void Play(int state, int layer = AnyLayer, float normalizedTime = 0f) =>
        CrossFade(state, 0f, layer, normalizedTime);

    /// <summary>Fades into a state over some seconds.</summary>
    public void CrossFade(int state, float seconds, int layer = AnyLayer, float normalizedTime = 0f)
    {
        if (Resolve(state, layer) is { } target)
            Enter(target, normalizedTime, seconds, 0f);
    }

    /// <summary>
    /// Fades into a state over a share of its length, with <paramref name="faded"/> of the fade done.
    /// </summary>
    public void CrossFadeNormalized(
        int state, float share, int layer = AnyLayer, float normalizedTime = 0f, float faded = 0f)
    {
        if (Resolve(state, layer) is { } target)
            Enter(target, normalizedTime, share * target.Length, faded);
    }

    /// <summary>The state that a layer is in; during a cross-fade, the one that it is leaving.</summary>
    public StateStatus CurrentState(int layer = 0) => RunOf(layer)?.Current ?? default;

    /// <summary>The state that a layer is fading into; the default value when it is not fading.</summary>
    public StateStatus NextState(int layer = 0) => RunOf(layer)?.Next ?? default;

    public bool IsInTransition(int layer = 0) => RunOf(layer)?.Mix.IsFading ?? false;

    public void SetLayerWeight(int layer, float weight)
    {
        weight = Maths.Clamp01(weight);
        if (RunOf(layer) is { } run && run.Weight != weight)
            (run.Weight, _rewrite) = (weight, true);
    }

    /// <inheritdoc/>
    public override void Advance(float seconds)
    {
        Prepare();
        var moved = false;
        foreach (var run in _layers)
            moved |= run.Advance(seconds * Speed);
        // Only now, so that one trigger can move several layers.
        foreach (var run in _layers)
        {
            run.Taken?.UseUpTriggers(_parameters);
            _rewrite |= run.Taken is not null;
        }

        if ((moved || _rewrite) && _machine is not null)
            Pose(RigFor(_machine.Map));
        _calls?.MakeAll();
    }

    private void Pose(Rig rig)
    {
        var everything = _rewrite;
        _rewrite = false;
        rig.BeginPose();
        foreach (var run in _layers)
            run.Mix.LayOver(rig, run.Weight);
        rig.Write(everything);
    }

    private void Enter(MachineState state, float normalizedTime, float fadeSeconds, float faded)
    {
        RunOf(state.Layer.Index)!.Enter(state, normalizedTime, fadeSeconds, faded);
        _rewrite = true;
    }

    private LayerRun? RunOf(int layer)
    {
        Prepare();
        return (uint)layer < (uint)_layers.Length ? _layers[layer] : null;
    }

    // A hash of 0 is a state that was left unset, which is no mistake.
    private MachineState? Resolve(int state, int layer)
    {
        var found = FindState(state, layer);
        if (found is null && state != 0)
            Log.Warning($"The animator of \"{Name}\" has no state {state}{(layer < 0 ? "" : $" on layer {layer}")}.");
        return found;
    }

    private MachineState? FindState(int state, int layer)
    {
        for (var i = 0; i < LayerCount; i++)
        {
            if ((layer < 0 || layer == i) && _machine!.Layers[i].Find(state) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Starts the machine on first use, and again when the object has been deactivated since the last.
    /// </summary>
    private void Prepare()
    {
        if (_machine is null)
            return;
        if (_layers.Length == 0)
            Build(_machine);
        else if (!_isFresh && (KeepsState || _deactivations == SceneObject.Deactivations))
            return;

        (_deactivations, _rewrite, _isFresh) = (SceneObject.Deactivations, true, false);
        _calls?.Forget();
        for (var i = 0; i < _parameters.Length; i++)
            _parameters[i] = _machine.Parameters[i].Initial;
        foreach (var run in _layers)
            run.Restart();
    }

    /// <summary>
    /// A machine that has not run yet is built as its object is put away, as into a pool, so that the object's
    /// return costs nothing. It starts on the first use all the same.
    /// </summary>
    protected override void OnDisable()
    {
        if (_layers.Length == 0 && _machine is not null && IsLive && !SceneObject.ActiveInHierarchy)
            Build(_machine);
    }

    private void Build(StateMachine machine)
    {
        _isFresh = true;
        machine.IsInUse = true;
        _parameters = new double[machine.Parameters.Count];
        _calls = machine.Behaviours.Count > 0 ? new StateCalls(this, machine) : null;
        _layers = [.. machine.Layers.Select(layer => new LayerRun(layer, _parameters, _calls))];
    }
}
