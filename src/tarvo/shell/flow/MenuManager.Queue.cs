using Tarvo.UI;

namespace Tarvo.HyperCasualSetup.UI;

// The queue. Each action continues it exactly once, however it ends, so that it always runs empty.
public partial class MenuManager
{
    // Longer than any menu takes to leave.
    private const float c_longestCover = 1f;

    private readonly Queue<Action> _queue = [];
    private bool _isBusy;
    private System.Action? _onAvailable;
    private int _turn;
    private double _coverKeptSince = double.NaN;

    /// <summary>Whether an action is running. Every request for a flow is refused meanwhile.</summary>
    public bool IsBusy => _isBusy;

    /// <summary>Whether a menu is on top and open, or none is given and none shows, while no flow runs.</summary>
    public bool IsTopAndReady(BaseMenu? m) =>
        !_isBusy && m == TopMenu && m is null or { CurrentState: BaseMenu.State.Open };

    /// <summary>Calls back once: now, or when the queue has run empty.</summary>
    public void NotifyWhenAvailable(System.Action callback)
    {
        if (_isBusy)
            _onAvailable += callback;
        else
            callback();
    }

    /// <summary>Queues actions and runs the queue: to start a flow when idle, or to end a running action.</summary>
    protected void Run(params ReadOnlySpan<Action> actions)
    {
        foreach (var action in actions)
            _queue.Enqueue(action);
        ConsumeQueue();
    }

    protected void ConsumeQueue()
    {
        _turn++;
        _isBusy = _queue.TryDequeue(out var action);
        if (_isBusy)
        {
            ExecuteSafely(action);
            return;
        }

        // Taken first, because a callback may start a flow and ask again.
        var waiting = _onAvailable;
        _onAvailable = null;
        foreach (var callback in Delegate.EnumerateInvocationList(waiting))
            Log.Guard(callback, static call => call());
    }

    private void ConsumeQueue(Tarvo.UI.MenuManager stack) => ConsumeQueue();

    private void LoadingEnded(bool completed, object? data) => ConsumeQueue();

    private void ExecuteSafely(Action action)
    {
        var turn = _turn;
        try
        {
            ExecuteAction(action);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            // Unless the action had already passed the turn on.
            if (turn == _turn)
                ConsumeQueue();
        }
    }

    private void ExecuteAction(Action action)
    {
        var opens = action.operation == Operation.open;
        switch (action.type)
        {
            case ActionType.Level when opens:
                OpenLevel(action.data);
                break;
            case ActionType.Level:
                CloseLevel();
                break;
            case ActionType.TimeScale:
                Time.Scale = opens ? 1f : 0f;
                ConsumeQueue();
                break;
            case ActionType.Loading when loadingMenu.Instance is { } overlay:
                if (!opens && KeepsCover())
                    After(Wait.NextFrame, () => ExecuteSafely(action));
                else
                    overlay.SetEnabledWithAnimation(opens, LoadingEnded);
                break;
            case ActionType.Loading:
                ConsumeQueue();
                break;
            case ActionType.Delay:
                After(Wait.RealSeconds(action.param1), ConsumeQueue);
                break;
            case ActionType.CustomAction:
                action.customAction!(action);
                break;
            default:
                ExecuteMenuAction(action);
                break;
        }
    }

    // The loading overlay lifts only once what it covers has been switched whole: what was leaving, such as a panel
    // that fades out with its menu, leaves beneath it, so that the screen it hid and the one it shows never show
    // together. A menu that is slow to go is not waited for long.
    private bool KeepsCover()
    {
        if (!IsAnyMenuLeaving)
        {
            _coverKeptSince = double.NaN;
            return false;
        }
        if (double.IsNaN(_coverKeptSince))
            _coverKeptSince = Time.RealNow;
        if (Time.RealNow - _coverKeptSince < c_longestCover)
            return true;
        _coverKeptSince = double.NaN;
        return false;
    }

    private void ExecuteMenuAction(Action action)
    {
        // Levels push and pop menus of their own, outside the queue.
        if (IsInTransition)
        {
            After(Wait.NextFrame, () => ExecuteSafely(action));
            return;
        }
        if (HandleMenuAction(PrepareMenuFor(action), action.operation, action.immediate))
            return;

        var nothingToPop = action.operation != Operation.open && TopMenu is null;
        if (!nothingToPop)
            Log.Error($"action is not handled: {action}");
        ConsumeQueue();
    }

    private bool HandleMenuAction(BaseMenu? menu, Operation operation, bool immediate) => operation switch
    {
        Operation.open => PushMenu(menu, ConsumeQueue, !immediate),
        Operation.close => PopMenuControlled(menu, ConsumeQueue, !immediate),
        _ => PopUntil(menu, ConsumeQueue, !immediate),
    };
}
