namespace Tarvo;

public sealed partial class RoutineManager
{
    /// <summary>
    /// The handle of a routine. A default or stale one reads as finished, so it never needs clearing.
    /// </summary>
    public readonly struct Routine
    {
        private readonly int _uniqueId;
        private readonly int _index;
        private readonly RoutineManager? _manager;

        internal Routine(int uniqueId, int index, RoutineManager manager) =>
            (_uniqueId, _index, _manager) = (uniqueId, index, manager);

        public RoutineManager? Manager => _manager;

        /// <summary>The manager's latest step, also after the routine has ended; 0 for a default handle.</summary>
        public float DeltaTime => _manager?._deltaTime ?? 0f;

        /// <summary>True as soon as the clock has reached the routine's end, even before its finish has run.</summary>
        public bool IsFinished => !TryFindRunning(out _);

        public float Progress => TryFind(out var routine) ? routine.Progress : 0f;

        /// <summary>
        /// The finish callback. Once the routine is finished there is none, and setting it does nothing.
        /// </summary>
        public RoutineFinish? OnFinish
        {
            get => TryFindRunning(out var routine) ? routine.onFinish : null;
            set
            {
                if (TryFindRunning(out var routine))
                    _manager!._routines[_index] = routine with { onFinish = value };
            }
        }

        /// <summary>Ends the routine and calls its finish as not complete, unless that has already run.</summary>
        public void Stop()
        {
            if (TryFind(out var routine))
                _manager!.Finish(routine, complete: false);
        }

        private bool TryFindRunning(out InternalRoutine routine) => TryFind(out routine) && !routine.IsTimeUp;

        private bool TryFind(out InternalRoutine routine)
        {
            routine = default;
            return _manager is not null && _manager.TryFind(_index, _uniqueId, out routine);
        }
    }
}
