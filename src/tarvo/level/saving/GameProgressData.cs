using System.Runtime.Serialization;

namespace Tarvo.Serialization;

/// <summary>
/// Owns the progress object of a run and the file that keeps it. Writers change the object in place and call
/// <see cref="SaveValue"/>. While the disk refuses, the game goes on: that is logged once, and the save is tried
/// again until it succeeds.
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
    private readonly RoutineManager _routineManager;
    private object _t;
    private List<Action<object>>? _listeners;
    private RoutineManager.Routine _saveRoutine;
    private bool _isFailing;

    /// <summary>
    /// Loads the progress from a path in the data folder, or starts afresh when nothing there is readable.
    /// </summary>
    public GameProgressData(RoutineManager routineManager, Type dataType, string filePath)
    {
        _routineManager = routineManager;
        DataType = dataType;
        _files = new SaveFiles(Path.Combine(Runtime.Current.Device.DataFolder, filePath), Parse);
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

    /// <summary>True from a <see cref="SaveValue"/> until a write succeeds.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>Why the last write failed, while the progress stays unsaved; otherwise null.</summary>
    public string? SaveFailure { get; private set; }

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
        HasUnsavedChanges = true;
        if (cooldown <= 0f)
            WriteToDisk();
        else
            ScheduleWrite(cooldown);
    }

    /// <summary>Writes now if anything is unsaved.</summary>
    public void ForceSave()
    {
        if (_saveRoutine.IsFinished)
            WriteToDisk();
        else
            _saveRoutine.Stop();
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

    private void SaveCooldownOnFinish(bool complete, object? data) => WriteToDisk();

    private void WriteToDisk()
    {
        if (!HasUnsavedChanges)
            return;
        var stored = BinarySerializer.Instance.Serialize(DataType, _t, formatter);
        if (stored.targets is { Length: > 0 })
            throw new SerializationException("The progress refers to engine objects, which a save cannot bring back.");

        try
        {
            _files.Write(stored.data);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            if (!_isFailing)
                Log.Warning($"The progress cannot be saved for now: {exception.Message}");
            (_isFailing, SaveFailure) = (true, exception.Message);
            ScheduleWrite(c_retryDelay);
            return;
        }

        if (_isFailing)
            Log.Info("The progress is being saved again.");
        (_isFailing, HasUnsavedChanges, SaveFailure) = (false, false, null);
    }
}
