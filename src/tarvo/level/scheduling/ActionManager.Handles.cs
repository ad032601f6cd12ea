namespace Tarvo;

public sealed partial class ActionManager
{
    /// <summary>
    /// The handle of a timed action. A default or stale one reads as finished, so it never needs clearing.
    /// </summary>
    public struct Action
    {
        private readonly int _index;
        private int _id;
        private ActionManager? _manager;

        internal Action(int index, int id, ActionManager manager) => (_index, _id, _manager) = (index, id, manager);

        public readonly int Index => _index;

        public readonly object? Data
        {
            get => IsFinished() ? null : Slot.data;
            set
            {
                if (!IsFinished())
                    Slot.data = value;
            }
        }

        /// <summary>Set it to chain a follow-up behind an action that is already running.</summary>
        public readonly ActionComplete? OnFinish
        {
            get => IsFinished() ? null : Slot.onFinish;
            set
            {
                if (!IsFinished())
                    Slot.onFinish = value;
            }
        }

        // The storage never shrinks, and the slots past the list's count are all free.
        private readonly ref InternalAction Slot => ref _manager!._actions.array[_index];

        public readonly bool IsFinished() => _id == 0 || Slot.id != _id;

        /// <summary>Ends the action and calls its finish as not completed. False when it had already ended.</summary>
        public bool Stop()
        {
            if (IsFinished())
                return false;
            var manager = _manager!;
            (_id, _manager) = (0, null);
            manager.StopAction(_index);
            return true;
        }

        /// <summary>Reports the present progress without advancing it. False when the action has ended.</summary>
        public readonly bool UpdateImmediate()
        {
            if (IsFinished())
                return false;
            Slot.Report();
            return true;
        }
    }

    /// <summary>
    /// The handle of a routine. A default or stale one reads as finished, so it never needs clearing.
    /// </summary>
    public struct Routine
    {
        private readonly int _index;
        private readonly int _id;
        private readonly ActionManager? _manager;

        internal Routine(int index, int id, ActionManager manager) => (_index, _id, _manager) = (index, id, manager);

        private readonly ref InternalRoutine Slot => ref _manager!._routines.array[_index];

        public readonly bool IsFinished() => _id == 0 || Slot.id != _id;

        /// <summary>Ends the routine. False when it had already ended.</summary>
        public bool Stop()
        {
            if (IsFinished())
                return false;
            Slot = default;
            this = default;
            return true;
        }

        /// <summary>Starts a routine and becomes its handle, unless this handle's routine is still running.</summary>
        public void EnsureRunning(ActionManager manager, Action<float> update)
        {
            if (IsFinished())
                this = manager.DoRoutine(update);
        }
    }
}
