namespace Tarvo.Engine.Animation;

/// <summary>Where one animator stands in one layer of its machine.</summary>
internal sealed class LayerRun(StateLayer layer, double[] parameters, StateCalls? calls)
{
    private MachineState _active = layer.Entry;
    private MachineState? _leaving;
    private bool _entered;

    public ClipMix Mix { get; } = new();

    public float Weight { get; set; }

    /// <summary>The transition that the latest <see cref="Advance"/> took, if any.</summary>
    public StateTransition? Taken { get; private set; }

    public StateStatus Current => Mix.IsFading ? new(_leaving, (float)Mix.Leaving.Progress) : Active;

    public StateStatus Next => Mix.IsFading ? Active : default;

    private StateStatus Active => new(_active, (float)Mix.Newest.Progress);

    public void Restart()
    {
        (Weight, _entered) = (layer.Weight, false);
        Enter(layer.Entry, 0f, 0f, 0f);
    }

    public void Enter(MachineState state, float normalizedTime, float fadeSeconds, float faded)
    {
        if (_entered)
            calls?.Owe(StateCalls.Kind.Exit, Active);
        (_leaving, _active, _entered) = (_active, state, false);
        Mix.Start(new Playhead(state.Tracks, state.Loops && state.Length > 0f, normalizedTime), fadeSeconds, faded);
    }

    /// <summary>Moves on, takes at most one transition, and returns whether the pose may have changed.</summary>
    public bool Advance(float seconds)
    {
        var speed = _active.SpeedParameter < 0 ? 1f : (float)parameters[_active.SpeedParameter];
        var before = Mix.Newest.Progress;
        Mix.Newest.Rate = Playhead.RateOf(_active.Length, speed);
        var moved = Mix.Advance(seconds);

        var wasEntered = _entered;
        AnnounceEntry();
        Taken = FirstOpen(layer.FromAny, before, fromAny: true)
            ?? FirstOpen(_active.Transitions, before, fromAny: false);
        if (Taken is not null)
        {
            Enter(Taken.Target, 0f, Taken.Fade, 0f);
            AnnounceEntry();
        }
        else if (wasEntered)
        {
            calls?.Owe(StateCalls.Kind.Update, Active);
        }
        return moved;
    }

    private void AnnounceEntry()
    {
        if (!_entered)
            calls?.Owe(StateCalls.Kind.Enter, Active);
        _entered = true;
    }

    private StateTransition? FirstOpen(StateTransition[] transitions, double before, bool fromAny)
    {
        foreach (var transition in transitions)
        {
            // A condition that stays true would restart its state in every frame; a trigger does so once.
            if (fromAny && transition.Target == _active && !transition.HasTrigger)
                continue;
            if (transition.IsOpen(parameters, _active.Loops, before, Mix.Newest.Progress))
                return transition;
        }
        return null;
    }
}
