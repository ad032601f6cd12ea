using static Tarvo.Navigation.BaseNavigationCharacter;

namespace Tarvo.Navigation;

/// <summary>
/// Runs a character's actions one after another. Any of their calls may add to the queue or clear it.
/// </summary>
public struct StateManager
{
    private ExposedQueue<ActionState> _queue;
    private bool _needsStart;

    // Tells whether the head is still the one that was called. The action itself cannot: it may have been reused.
    private int _finishedCount;

    public readonly bool HasActiveState => _queue is { Count: > 0 };

    public void Init(BaseNavigationCharacter character)
    {
        _queue ??= new();
        Clear(character);
    }

    public void AddState(BaseNavigationCharacter character, IAction action)
    {
        var state = new ActionState { action = action };
        _queue.Enqueue(ref state);
        _needsStart |= _queue.Count == 1;
    }

    public void Update(BaseNavigationCharacter character)
    {
        if (_needsStart)
            StartState(character);
        if (!HasActiveState || !_queue.Peek().started)
            return;

        var finishedBefore = _finishedCount;
        if (_queue.Peek().action.Update(character) || _finishedCount != finishedBefore)
            return;
        FinishHead(character, FinishReason.Finished);
        if (HasActiveState)
            StartState(character);
    }

    /// <summary>Finishes everything that is queued. What those actions queue as they finish is kept.</summary>
    public void Clear(BaseNavigationCharacter character)
    {
        for (var last = _finishedCount + _queue.Count; last - _finishedCount > 0;)
            FinishHead(character, _queue.Peek().started ? FinishReason.Interrupted : FinishReason.Cancelled);
        _needsStart = HasActiveState;
    }

    private void StartState(BaseNavigationCharacter character)
    {
        _needsStart = false;
        _queue.Peek().started = true;
        _queue.Peek().action.Activated(character);
    }

    private void FinishHead(BaseNavigationCharacter character, FinishReason reason)
    {
        var action = _queue.Dequeue().action;
        _finishedCount++;
        _needsStart = HasActiveState;
        action.Finished(character, reason);
        character.Recycle(action);
    }

    public struct ActionState
    {
        public bool started;
        public IAction action;
    }
}
