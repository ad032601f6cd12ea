namespace Tarvo;

/// <summary>
/// Runs delays, bounded routines and endless routines against a clock of its own, which advances only in
/// <see cref="Update(float)"/>. Callbacks may schedule, stop and read routines.
/// </summary>
public sealed partial class RoutineManager
{
    private readonly AutoIndexedMap<InternalRoutine> _routines = new();
    private int _uniqueIdCounter;

    // A float would run fast after a day and a half of frames, and stand still after three.
    private double _currentTime;
    private float _deltaTime;

    /// <summary><paramref name="progress"/> runs from 0 to 1; without a duration it is the elapsed seconds.</summary>
    public delegate void RoutineUpdate(float progress, object? data);

    /// <summary>
    /// <paramref name="complete"/> is true when the time ran out, false when the routine was stopped.
    /// </summary>
    public delegate void RoutineFinish(bool complete, object? data);

    public int RoutineCount => _routines.Count;

    /// <summary>
    /// Starts a routine; with a negative duration it runs until it is stopped. Nothing is called yet.
    /// </summary>
    public Routine DoRoutine(
        RoutineUpdate? updateProgress, float duration = -1f, RoutineFinish? onFinish = null, object? data = null)
    {
        var routine = new InternalRoutine
        {
            uniqueId = _uniqueIdCounter++,
            startTime = _currentTime,
            duration = duration,
            updateProgress = updateProgress,
            onFinish = onFinish,
            data = data,
            routineManager = this,
        };
        routine.id = _routines.AddElement(routine);
        _routines[routine.id] = routine;
        return new Routine(routine.uniqueId, routine.id, this);
    }

    /// <summary>Calls <paramref name="onFinish"/> after a delay; with none, at the next update.</summary>
    public Routine DoAction(
        RoutineFinish? onFinish, float time = 0f, RoutineUpdate? updateProgress = null, object? data = null) =>
        DoRoutine(updateProgress, time, onFinish, data);

    /// <summary>Updates by the scaled frame time.</summary>
    public void Update() => Update(Time.Delta);

    /// <summary>
    /// Advances the clock and visits the routines in key order, also those that callbacks add further on.
    /// </summary>
    public void Update(float deltaTime)
    {
        _currentTime += deltaTime;
        _deltaTime = deltaTime;
        for (var key = 0; key < _routines.Capacity; key++)
        {
            if (!_routines.TryGetElement(key, out var routine))
                continue;
            routine.updateProgress?.Invoke(routine.Progress, routine.data);
            // Looked up again: the callback may have stopped the routine, and another may have taken its key.
            if (routine.IsTimeUp && TryFind(key, routine.uniqueId, out routine))
                Finish(routine, complete: true);
        }
    }

    /// <summary>Stops every routine in key order, each with its finish callback.</summary>
    public void StopAllRoutines()
    {
        for (var key = 0; key < _routines.Capacity; key++)
        {
            if (_routines.TryGetElement(key, out var routine))
                Finish(routine, complete: false);
        }
    }

    private bool TryFind(int key, int uniqueId, out InternalRoutine routine) =>
        _routines.TryGetElement(key, out routine) && routine.uniqueId == uniqueId;

    private void Finish(in InternalRoutine routine, bool complete)
    {
        _routines.RemoveElement(routine.id);
        routine.onFinish?.Invoke(complete, routine.data);
    }

    private struct InternalRoutine
    {
        public int id;
        public int uniqueId;
        public double startTime;
        public float duration;
        public RoutineUpdate? updateProgress;
        public RoutineFinish? onFinish;
        public object? data;
        public RoutineManager routineManager;

        public readonly float Progress => duration > 0f ? Maths.Clamp01(Elapsed / duration) : Elapsed;

        public readonly bool IsTimeUp => duration >= 0f && Elapsed >= duration;

        // Rounded to a float, as the steps and the duration are given: fifty steps of 0.02f then make one second.
        private readonly float Elapsed => (float)(routineManager._currentTime - startTime);
    }
}
