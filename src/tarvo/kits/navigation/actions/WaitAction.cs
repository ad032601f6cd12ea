namespace Tarvo.Navigation;

/// <summary>Holds up the queue until it is stopped through its handle.</summary>
public sealed class WaitAction : BaseNavigationCharacter.IAction
{
    private int _version;
    private bool _isRunning;

    public Handle InitWithHandle() => new(this);

    public void Activated(BaseNavigationCharacter character) => _isRunning = true;

    public bool Update(BaseNavigationCharacter character) => _isRunning;

    public void Finished(BaseNavigationCharacter character, FinishReason reason)
    {
        _isRunning = false;
        _version++;
    }

    /// <summary>Stands for one wait, and is harmless once that has finished.</summary>
    public readonly struct Handle(WaitAction waitAction)
    {
        private readonly WaitAction? _waitAction = waitAction;
        private readonly int _version = waitAction._version;

        public bool IsRunning => _waitAction is { _isRunning: true } && _waitAction._version == _version;

        /// <summary>Ends the wait. False when it has not started yet, or is over.</summary>
        public bool Stop()
        {
            if (!IsRunning)
                return false;
            _waitAction!._isRunning = false;
            return true;
        }
    }
}
