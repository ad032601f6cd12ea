namespace Tarvo.Core.Components;

/// <summary>A level component that moves several bodies, and whose inputs address one of them or all.</summary>
public abstract class MoverNode : PhysicsNode
{
    /// <summary>Is asked for the bodies to move, one physics step after the start.</summary>
    public const int c_outputBodies = 0;

    public const int c_outputReachedEnd = 1;
    public const int c_outputReachedStart = 2;

    private int _selectedIndex = -1;
    private ActionManager.Routine _routine;

    protected bool SelectsAll => _selectedIndex < 0;

    /// <summary>Takes the index of the body that later inputs address; -1 is all of them.</summary>
    protected void Select(object? input) => _selectedIndex = (int)Number(input);

    /// <summary>The addressed slots of a list, in place. An index beyond the list addresses none.</summary>
    protected Span<T> Selection<T>(ExposedList<T> slots) =>
        SelectsAll ? slots.array.AsSpan(0, slots.Count)
        : _selectedIndex < slots.Count ? slots.array.AsSpan(_selectedIndex, 1)
        : [];

    /// <summary>Has <see cref="Update"/> called in every physics step until nothing moves.</summary>
    protected void EnsureRoutine()
    {
        if (_routine.IsFinished())
            _routine = Player.FixedActionManager.DoRoutine(Tick);
    }

    protected void StopRoutine() => _routine.Stop();

    /// <summary>Moves the bodies by one physics step, and returns whether any of them is under way.</summary>
    protected abstract bool Update();

    /// <summary>Fires the output of an end with a body's index, as the float that number inputs take.</summary>
    protected void ReportEnd(bool forward, int index)
    {
        var output = forward ? c_outputReachedEnd : c_outputReachedStart;
        if (IsWired(output))
            Fire(output, (float)index);
    }

    private void Tick(float elapsed)
    {
        if (!Update())
            StopRoutine();
    }
}
