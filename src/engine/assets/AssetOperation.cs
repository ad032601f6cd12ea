namespace Tarvo.Engine;

/// <summary>The handle of an asynchronous load or instantiation. It holds one reference until it is released.</summary>
public class AssetOperation
{
    private Action<AssetOperation>? _completed;
    private Action? _release;

    /// <summary>Makes an operation that its maker will <see cref="Succeed"/> or <see cref="Fail"/>.</summary>
    public AssetOperation(Action? release = null) => _release = release;

    /// <summary>Calls each subscriber exactly once: on completion, or at once when that has already happened.</summary>
    public event Action<AssetOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public OperationStatus Status { get; private set; }
    public bool IsDone => Status != OperationStatus.None;

    /// <summary>From 0 to 1. Assets are built in one go, so there is nothing in between.</summary>
    public float Progress => IsDone ? 1f : 0f;

    public Exception? Error { get; private set; }

    /// <summary>The asset or the instance; null until the operation has succeeded.</summary>
    public object? Result { get; private set; }

    public void Succeed(object result) => Complete(OperationStatus.Succeeded, result, null);

    public void Fail(Exception error) => Complete(OperationStatus.Failed, null, error);

    /// <summary>Gives the reference back. An instance stays. Releasing twice does nothing.</summary>
    public void Release()
    {
        var release = _release;
        _release = null;
        release?.Invoke();
    }

    private void Complete(OperationStatus status, object? result, Exception? error)
    {
        if (IsDone)
            throw new InvalidOperationException("The operation has already completed.");
        (Status, Result, Error) = (status, result, error);
        if (status == OperationStatus.Failed)
            Release();

        var subscribers = _completed;
        _completed = null;
        foreach (var subscriber in Delegate.EnumerateInvocationList(subscribers))
            Log.Guard(this, subscriber);
    }
}

/// <summary>An <see cref="AssetOperation"/> that knows the type of its result.</summary>
public sealed class AssetOperation<T>(Action? release = null) : AssetOperation(release) where T : class
{
    public new T? Result => (T?)base.Result;
}
