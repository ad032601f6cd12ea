namespace Tarvo;

/// <summary>
/// Runs timed actions, which report their progress and then finish, and routines, which run until they are stopped.
/// It has no clock: each item adds up the steps that the owner passes to <see cref="Update(float)"/>.
/// Callbacks may schedule and stop items; one that is added while its kind is being ticked waits for the next update.
/// </summary>
public sealed partial class ActionManager
{
    private readonly ExposedList<InternalAction> _actions = new();
    private readonly ExposedList<InternalRoutine> _routines = new();
    private readonly ExposedList<int> _exists = new();
    private int _indexToAdd;
    private int _routineToAdd;
    private int _nextId;
    private int _nextRoutine;

    public delegate void ActionUpdate(UpdateParams update);

    /// <summary>
    /// <paramref name="completed"/> is true when the time ran out, false when the action was stopped.
    /// </summary>
    public delegate void ActionComplete(object? data, bool completed);

    /// <summary>The number of action slots, counting the free ones below the last that is live.</summary>
    public int ActionCount => _actions.Count;

    /// <summary>The number of routine slots, counting the free ones below the last that is live.</summary>
    public int RoutineCount => _routines.Count;

    public int TotalCount => ActionCount + RoutineCount;

    /// <summary>
    /// Starts an action of that many seconds. Nothing is called before the next update, whatever the time.
    /// </summary>
    public Action DoTimedAction(
        float time, ActionUpdate? updateProgress, ActionComplete? onFinish = null, object? data = null)
    {
        var index = TakeSlot(_actions, ref _indexToAdd);
        _actions.array[index] = new InternalAction
        {
            id = ++_nextId,
            time = time,
            updateProgress = updateProgress,
            onFinish = onFinish,
            data = data,
        };
        return new Action(index, _nextId, this);
    }

    /// <summary>Starts a routine, which is given its total elapsed seconds on every update.</summary>
    public Routine DoRoutine(Action<float> updateProgress)
    {
        var index = TakeSlot(_routines, ref _routineToAdd);
        _routines.array[index] = new InternalRoutine { id = ++_nextRoutine, updateProgress = updateProgress };
        return new Routine(index, _nextRoutine, this);
    }

    /// <summary>Updates by the scaled frame time.</summary>
    public void Update() => Update(Time.Delta);

    /// <summary>Ticks all actions, then all routines.</summary>
    public void Update(float deltaTime)
    {
        var newestAction = _nextId;
        GatherLiveSlots(_actions, ref _indexToAdd);
        for (var i = 0; i < _exists.Count; i++)
            TickAction(ref _actions.array[_exists.array[i]], newestAction, deltaTime);

        var newestRoutine = _nextRoutine;
        GatherLiveSlots(_routines, ref _routineToAdd);
        for (var i = 0; i < _exists.Count; i++)
            TickRoutine(ref _routines.array[_exists.array[i]], newestRoutine, deltaTime);
    }

    /// <summary>
    /// Stops every action, with its finish callback, and drops every routine. Nothing is left running: what those
    /// callbacks schedule is dropped as well, without being called.
    /// </summary>
    public void StopAllActions()
    {
        var newest = _nextId;
        for (var i = 0; i < _actions.Count; i++)
        {
            if (IsDue(_actions.array[i].id, newest))
                StopAction(i);
        }
        _actions.Clear();
        _indexToAdd = 0;
        _routines.Clear();
        _routineToAdd = 0;
    }

    private static bool IsDue(int id, int newestId) => id != 0 && id - newestId <= 0;

    // A callback may move the storage, so neither tick touches its slot after calling one.
    private static void TickAction(ref InternalAction slot, int newestId, float deltaTime)
    {
        if (!IsDue(slot.id, newestId))
            return;
        slot.currentTime += deltaTime;
        if (slot.IsRunning)
        {
            slot.Report();
            return;
        }

        var ended = slot;
        slot = default;
        ended.Report();
        ended.onFinish?.Invoke(ended.data, true);
    }

    private static void TickRoutine(ref InternalRoutine slot, int newestId, float deltaTime)
    {
        if (!IsDue(slot.id, newestId))
            return;
        slot.currentTime += deltaTime;
        slot.updateProgress?.Invoke((float)slot.currentTime);
    }

    private void StopAction(int index)
    {
        var stopped = _actions.array[index];
        _actions.array[index].onFinish = null;
        try
        {
            stopped.onFinish?.Invoke(stopped.data, false);
        }
        finally
        {
            // The callback may have freed the slot and given it to another action.
            if (_actions.array[index].id == stopped.id)
                _actions.array[index] = default;
        }
    }

    /// <summary>What a progress callback is given: the progress from 0 to 1, and the action's data.</summary>
    public readonly struct UpdateParams(float progress, object? data)
    {
        public readonly float progress = progress;
        public readonly object? data = data;
    }
}
