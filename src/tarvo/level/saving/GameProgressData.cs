using System.Runtime.Serialization;

namespace Tarvo.Serialization;

/// <summary>
/// Owns the progress object of a run and the file that keeps it. Writers change the object in place and call
/// <see cref="SaveValue"/>. The progress is taken on the calling thread, and written to the disk on another, so that
/// no frame waits for it. While the disk refuses, the game goes on: that is logged once, and the save is tried again
/// until it succeeds.
/// </summary>
public class GameProgressData
{
    /// <summary>Seconds of the routine manager's clock between attempts at a save that the disk has refused.</summary>
    public const float c_retryDelay = 5f;

    public BinarySerializationBase.Formatter formatter;

    /// <summary>
    /// Seconds by which a save is delayed, so that a burst costs one write; 0 or less writes at once.
    /// </summary>
    public float cooldown;

    private readonly SaveFiles _files;
    private readonly SaveWriter _writer;
    private readonly RoutineManager _routineManager;
    private readonly RoutineManager.RoutineUpdate _takeOutcome;
    private object _t;
    private List<Action<object>>? _listeners;
    private RoutineManager.Routine _saveRoutine;
    private RoutineManager.Routine _outcomeRoutine;
    private bool _isFailing;
    private string? _saveFailure;

    // Counts of the changes asked to be saved, of those handed to the writer, and of those known to be on the disk.
    private int _changes;
    private int _handed;
    private int _written;

    /// <summary>
    /// Loads the progress from a path in the data folder, or starts afresh when nothing there is readable.
    /// </summary>
    public GameProgressData(RoutineManager routineManager, Type dataType, string filePath)
    {
        _routineManager = routineManager;
        DataType = dataType;
        _files = new SaveFiles(Path.Combine(Runtime.Current.Device.DataFolder, filePath), Parse);
        _writer = new SaveWriter(_files);
        _takeOutcome = (_, _) => TakeOutcome();
        _files.EnsureDirectory();
        // A fresh game reads nothing, and would otherwise work out how the progress is stored in its first save.
        Codec.For(dataType);
        _t = ReadFile(out var isNew);
        routineManager.DoAction(InitializationFinished, data: isNew);
    }

    /// <summary>The declared type that the file is written and read as.</summary>
    public Type DataType { get; set; }

    /// <summary>Always true: the file is read during construction.</summary>
    public bool IsReady => true;

    public object ValueUnsafe => _t;

    /// <summary>True from a <see cref="SaveValue"/> until a write of that progress, or a later one, succeeds.</summary>
    public bool HasUnsavedChanges
    {
        get
        {
            TakeOutcome();
            return _written != _changes;
        }
    }

    /// <summary>Why the last write failed, while the progress stays unsaved; otherwise null.</summary>
    public string? SaveFailure
    {
        get
        {
            TakeOutcome();
            return _saveFailure;
        }
    }

    /// <summary>
    /// Calls back with the progress: at once, or in its turn when asked from inside another callback.
    /// </summary>
    public void RequestValue(Action<object> onReady)
    {
        (_listeners ??= []).Add(onReady);
        // A longer list is being fired further up the stack, and that loop will reach the new callback.
        if (_listeners.Count == 1)
            FireWaitingListeners(_listeners);
    }

    /// <summary>
    /// Holds the progress and writes it, now or when the cooldown ends. A pending write is never put off.
    /// </summary>
    public void SaveValue(object t)
    {
        _t = t;
        _changes++;
        if (cooldown <= 0f)
            WriteToDisk();
        else
            ScheduleWrite(cooldown);
    }

    /// <summary>Drops the delay of a pending save, if any, and writes now if anything is unsaved.</summary>
    public void ForceSave()
    {
        // Stopped, the delay's finish writes nothing: that is done here, for a pending save and an unsaved one alike.
        _saveRoutine.Stop();
        WriteToDisk();
    }

    /// <summary>
    /// Waits until every save that has been asked for is written, or has failed to be: for quitting, which must not
    /// end before the progress is on the disk.
    /// </summary>
    public void FinishWriting()
    {
        _writer.WaitUntilWritten();
        TakeOutcome();
    }

    /// <summary>Called once, in the routine manager's first update.</summary>
    protected virtual void BecomeReady(bool dataNewlyCreated)
    {
    }

    /// <summary>
    /// Makes fresh progress. It is called during construction, before a subclass's constructor has run.
    /// </summary>
    protected virtual object CreateDefaultData() => BinaryDeserializer.NewInstance(DataType);

    private void FireWaitingListeners(List<Action<object>> listeners)
    {
        try
        {
            for (var i = 0; i < listeners.Count; i++)
                listeners[i](_t);
        }
        finally
        {
            listeners.Clear();
        }
    }

    private object? Parse(byte[] bytes) => BinaryDeserializer.Instance.DeserializeWhole(bytes, DataType, formatter);

    private object ReadFile(out bool isNew)
    {
        var saved = _files.Load();
        isNew = saved is null;
        return saved ?? CreateDefaultData();
    }

    private void InitializationFinished(bool complete, object? data)
    {
        if (complete)
            BecomeReady((bool)data!);
    }

    private void ScheduleWrite(float delay)
    {
        if (_saveRoutine.IsFinished)
            _saveRoutine = _routineManager.DoAction(SaveCooldownOnFinish, delay);
    }

    private void SaveCooldownOnFinish(bool complete, object? data)
    {
        if (complete)
            WriteToDisk();
    }

    // The progress is taken now, on the thread that owns it; the writer puts it on the disk. Changes handed over
    // already are not taken again while their write is under way.
    private void WriteToDisk()
    {
        TakeOutcome();
        if (_handed == _changes)
            return;
        var stored = BinarySerializer.Instance.Serialize(DataType, _t, formatter);
        if (stored.targets is { Length: > 0 })
            throw new SerializationException("The progress refers to engine objects, which a save cannot bring back.");

        _handed = _changes;
        _writer.Hand(stored.data, _handed);
        // Until the write has ended, the routine manager's ticks look for how it went.
        if (_outcomeRoutine.IsFinished)
            _outcomeRoutine = _routineManager.DoRoutine(_takeOutcome);
    }

    private void TakeOutcome()
    {
        if (!_writer.TryTakeOutcome(out var changes, out var failure, out var busy))
            return;
        if (!busy)
            _outcomeRoutine.Stop();
        if (failure is null)
        {
            _written = Math.Max(_written, changes);
            if (_isFailing)
                Log.Info("The progress is being saved again.");
            (_isFailing, _saveFailure) = (false, null);
            return;
        }
        // A later write that is still under way tells more.
        if (changes != _handed)
            return;
        if (!_isFailing)
            Log.Warning($"The progress cannot be saved for now: {failure}");
        (_isFailing, _saveFailure, _handed) = (true, failure, _written);
        ScheduleWrite(c_retryDelay);
    }
}
