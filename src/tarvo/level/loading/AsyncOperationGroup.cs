namespace Tarvo;

/// <summary>
/// Waits for several asset operations as one. Add them all, subscribe, then start; a failure does not end the wait,
/// it only decides the status.
/// </summary>
public sealed class AsyncOperationGroup
{
    private readonly List<AssetOperation> _operations = [];
    private int _completedCount;
    private bool _started;
    private bool _failed;

    /// <summary>
    /// Raised when the group is started and every operation has reported; in <see cref="Start"/> if they have.
    /// </summary>
    public event Action<AsyncOperationGroup>? OnCompleted;

    /// <summary>The operations' mean progress from 0 to 1; 0 until the group is started.</summary>
    public float Progress
    {
        get
        {
            if (!_started)
                return 0f;
            if (_operations.Count == 0)
                return 1f;
            var sum = 0f;
            foreach (var operation in _operations)
                sum += operation.Progress;
            return sum / _operations.Count;
        }
    }

    public OperationStatus Status { get; private set; }

    /// <summary>The error of the last operation that failed.</summary>
    public Exception? Exception { get; private set; }

    public int OperationCount => _operations.Count;

    public static AsyncOperationGroup New() => new();

    public void Add<M>(AssetOperation<M> operation) where M : class
    {
        // Listed first, because an operation that is already done reports as soon as it is subscribed to.
        _operations.Add(operation);
        operation.Completed += OperationCompleted;
    }

    public AssetOperation GetOperation(int index) => _operations[index];

    public void Start()
    {
        _started = true;
        UpdateStatus(fail: false);
    }

    /// <summary>The same as <see cref="Start"/>.</summary>
    public void Execute() => Start();

    /// <summary>
    /// Empties the group for reuse and stops listening to its operations. Status, error and subscribers stay.
    /// </summary>
    public void Destroy()
    {
        foreach (var operation in _operations)
            operation.Completed -= OperationCompleted;
        _operations.Clear();
        (_completedCount, _started, _failed) = (0, false, false);
    }

    public override string ToString() => $"{GetType().FullName}: {OperationCount}";

    private void OperationCompleted(AssetOperation operation)
    {
        // An earlier subscriber of the same operation may have destroyed the group a moment ago.
        if (!_operations.Contains(operation))
            return;
        _completedCount++;
        var failed = operation.Status == OperationStatus.Failed;
        if (failed)
            Exception = operation.Error;
        UpdateStatus(failed);
    }

    private void UpdateStatus(bool fail)
    {
        _failed |= fail;
        if (!_started || _completedCount != _operations.Count)
            return;
        Status = _failed ? OperationStatus.Failed : OperationStatus.Succeeded;
        OnCompleted?.Invoke(this);
    }
}
