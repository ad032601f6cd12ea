using Tarvo.Engine.UI;
using Tarvo.UI;

namespace Tarvo.DebugMenu;

/// <summary>
/// Shows the log on the device: a row for each message that arrives while it is open, whose stack trace a tap brings
/// up. It keeps the latest <see cref="Capacity"/> messages.
/// </summary>
public sealed class LogViewer : Behaviour
{
    public const int ERROR_ICON_INDEX = 0;
    public const int WARNING_ICON_INDEX = 1;
    public const int INFO_ICON_INDEX = 2;
    public const int Capacity = 200;

    /// <summary>Oldest first.</summary>
    [NonSerialized] public readonly List<Log> logList = [];

    public UICanvas canvas = null!;
    public UIToggle transparentToggle = null!;
    public UIImage bg = null!;

    /// <summary>The alpha of the background while it is see-through.</summary>
    public float bgTransparency;

    /// <summary>The hidden template of the rows, which is the first child of their container.</summary>
    public UIItem defaultLog = null!;

    public UIButton clearButton = null!;
    public UIButton backButton = null!;
    public UIText stackTraceText = null!;

    // The only state that other threads touch, under its own lock.
    private readonly Queue<(Log Log, bool GetsRow)> _arrived = [];

    // One for each entry of the list; null for a message that came while the viewer was closed.
    private readonly List<UIItem?> _rows = [];

    public event Action? OnClose;

    public void Open() => canvas.Enabled = true;

    public void Close()
    {
        canvas.Enabled = false;
        OnClose?.Invoke();
    }

    public void Clear()
    {
        lock (_arrived)
            _arrived.Clear();
        DropOldest(logList.Count);
        stackTraceText.Text = "";
    }

    public void ShowStackTrace(int index) => stackTraceText.Text = logList[index].stackTrace;

    public void OnToggleValueChanged(UIToggle toggle) => bg.Alpha = toggle.IsOn ? bgTransparency : 1f;

    protected override void OnStart()
    {
        Runtime.Current.Logged += Receive;
        transparentToggle.Changed += _ => OnToggleValueChanged(transparentToggle);
        clearButton.Bind(Clear);
        backButton.Bind(Close);
        Clear();
    }

    protected override void OnLateFrame()
    {
        // Bounded, in case another thread logs as fast as this takes.
        for (var taken = 0; taken < Capacity && TryTakeArrived(out var next); taken++)
        {
            if (logList.Count == Capacity)
                DropOldest(1);
            _rows.Add(next.GetsRow ? AddRow(next.Log) : null);
            logList.Add(next.Log);
        }
    }

    protected override void OnDestroy() => Runtime.Current.Logged -= Receive;

    private void Receive(LogEntry entry)
    {
        lock (_arrived)
        {
            if (_arrived.Count == Capacity)
                _arrived.Dequeue();
            _arrived.Enqueue((new Log(entry.Message, entry.Trace, entry.Level), canvas.Enabled));
        }
    }

    private bool TryTakeArrived(out (Log Log, bool GetsRow) next)
    {
        lock (_arrived)
            return _arrived.TryDequeue(out next);
    }

    private UIItem AddRow(Log log)
    {
        var row = defaultLog.Instantiate(defaultLog.Transform.Parent);
        row.ActiveSelf = true;
        row.SetText(0, $"[{Time.LocalNow:t}] {log.condition}");
        row.buttons[0].OnClick += (item, _) => ShowStackTrace(_rows.IndexOf(item));

        var icon = log.type switch
        {
            LogLevel.Error => ERROR_ICON_INDEX,
            LogLevel.Warning => WARNING_ICON_INDEX,
            _ => INFO_ICON_INDEX,
        };
        for (var i = ERROR_ICON_INDEX; i <= INFO_ICON_INDEX; i++)
            row.images[i].SceneObject.SetActive(i == icon);
        return row;
    }

    private void DropOldest(int count)
    {
        for (var i = 0; i < count; i++)
            _rows[i]?.SceneObject.DestroyNow();
        _rows.RemoveRange(0, count);
        logList.RemoveRange(0, count);
    }

    /// <summary>One message. Exceptions are errors that have a stack trace.</summary>
    public readonly record struct Log(string condition, string stackTrace, LogLevel type);
}
