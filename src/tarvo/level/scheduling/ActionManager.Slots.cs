namespace Tarvo;

public sealed partial class ActionManager
{
    private interface ISlot
    {
        bool IsFree { get; }
    }

    /// <summary>Returns the slot at the cursor, and moves the cursor on to the next free slot or to the end.</summary>
    private static int TakeSlot<T>(ExposedList<T> slots, ref int cursor) where T : struct, ISlot
    {
        var index = cursor++;
        if (index == slots.Count)
            slots.AddFast();
        while (cursor < slots.Count && !slots.array[cursor].IsFree)
            cursor++;
        return index;
    }

    /// <summary>Lists the live slots in the scratch list, and makes the free ones available again.</summary>
    private void GatherLiveSlots<T>(ExposedList<T> slots, ref int cursor) where T : struct, ISlot
    {
        _exists.ClearFast();
        for (var i = 0; i < slots.Count; i++)
        {
            if (!slots.array[i].IsFree)
                _exists.Add(i);
            else if (i < cursor)
                cursor = i;
        }
        slots.SetCountFast(_exists.Count == 0 ? 0 : _exists.Last + 1);
    }

    private struct InternalAction : ISlot
    {
        public int id;
        public double currentTime;
        public float time;
        public ActionUpdate? updateProgress;
        public ActionComplete? onFinish;
        public object? data;

        public readonly bool IsFree => id == 0;

        // Compared as floats, as the steps and the duration are given: fifty steps of 0.02f then make one second.
        public readonly bool IsRunning => (float)currentTime < time;

        public readonly void Report() =>
            updateProgress?.Invoke(new UpdateParams(IsRunning ? (float)currentTime / time : 1f, data));

        public override readonly int GetHashCode() => id;
    }

    private struct InternalRoutine : ISlot
    {
        public int id;
        public double currentTime;
        public Action<float>? updateProgress;

        public readonly bool IsFree => id == 0;
    }
}
