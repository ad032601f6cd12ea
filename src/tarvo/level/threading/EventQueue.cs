namespace Tarvo.Threading;

/// <summary>Functions that any thread may add and that one thread polls until each reports that it is done.</summary>
public sealed class EventQueue
{
    private readonly Lock _subroutineLock = new();
    private readonly List<Func<bool>> _tempSubroutines = [];
    private readonly ExposedList<Func<bool>> _subroutines = new();

    public void AddAction(Func<bool> update)
    {
        lock (_subroutineLock)
            _tempSubroutines.Add(update);
    }

    /// <summary>Calls each function once, in no fixed order. Those added meanwhile wait for the next time.</summary>
    public void TriggerEvents()
    {
        lock (_subroutineLock)
        {
            foreach (var update in _tempSubroutines)
                _subroutines.Add(update);
            _tempSubroutines.Clear();
        }

        for (var i = 0; i < _subroutines.Count;)
        {
            if (Poll(_subroutines.array[i]))
                _subroutines.RemoveFast(i);
            else
                i++;
        }
    }

    private static bool Poll(Func<bool> update)
    {
        try
        {
            return update();
        }
        catch (Exception exception)
        {
            ThreadSystem.Report(
                "ERROR: Exception at ThreadSystem, a function queued on MainThreadEventQueueHandler has thrown an "
                + "exception, removing function from queue...",
                exception);
            return true;
        }
    }
}
