namespace Tarvo.Engine;

/// <summary>Keeps what is due in a frame: first calls, repeating calls, coroutines and deferred destruction.</summary>
internal sealed class Scheduler(Clock clock)
{
    private readonly CallList[] _lists =
        [new(BehaviourCall.PhysicsStep), new(BehaviourCall.Frame), new(BehaviourCall.LateFrame)];

    private readonly Queue<Behaviour> _starting = [];
    private readonly PriorityQueue<EngineObject, (double Due, long Order)> _doomed = new();
    private long _doomedCount;

    public CoroutineRunner Coroutines { get; } = new(clock);

    public void StartSoon(Behaviour behaviour) => _starting.Enqueue(behaviour);

    public void Schedule(Behaviour behaviour)
    {
        foreach (var list in _lists)
            list.Add(behaviour);
    }

    /// <summary>Looks up which repeating calls a type takes, when one is made and long before it may start.</summary>
    public void Learn(Type type)
    {
        foreach (var list in _lists)
            list.Learn(type);
    }

    public void Unschedule(Behaviour behaviour)
    {
        foreach (var list in _lists)
            list.Remove(behaviour);
    }

    public void StartPending()
    {
        while (_starting.TryDequeue(out var behaviour))
            behaviour.Start();
    }

    /// <summary>Makes one repeating call on every running behaviour, first starting those that are new.</summary>
    public void CallAll(BehaviourCall call)
    {
        StartPending();
        _lists[(int)call].CallAll();
    }

    public void DestroyLater(EngineObject target, float seconds) =>
        _doomed.Enqueue(target, (seconds > 0f ? clock.Now + seconds : 0d, _doomedCount++));

    public void DestroyDue()
    {
        while (_doomed.TryPeek(out _, out var when) && when.Due <= clock.Now)
            Log.Guard(_doomed.Dequeue(), static target => target.DestroyNow());
    }
}
