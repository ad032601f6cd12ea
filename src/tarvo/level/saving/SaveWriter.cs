namespace Tarvo.Serialization;

/// <summary>
/// Writes the saves of one owner on a thread of its own, so that no frame waits for the disk. A save handed over while
/// another is being written waits for it, and takes the place of any that is still waiting: only the newest progress
/// is worth the disk's time. The thread belongs to the runtime that made the writer, whose log it writes to, and it is
/// finished, with every save handed over written, when that runtime is disposed.
/// </summary>
internal sealed class SaveWriter : IDisposable
{
    private readonly SaveFiles _files;
    private readonly object _gate = new();
    private Thread? _thread;
    private bool _ending;

    // What waits to be written, and the count of changes that it holds.
    private byte[]? _waiting;
    private int _waitingChanges;
    private bool _writing;

    // How the latest write ended, until it is taken.
    private bool _hasOutcome;
    private int _outcomeChanges;
    private string? _outcomeFailure;

    public SaveWriter(SaveFiles files)
    {
        _files = files;
        Runtime.Current.Service<OfRuntime>().Add(this);
    }

    /// <summary>Hands over the bytes of a save that holds the given count of changes.</summary>
    public void Hand(byte[] bytes, int changes)
    {
        lock (_gate)
        {
            if (_ending)
            {
                // The runtime is ending, and its thread with it: there is nothing left to keep waiting.
                Report(changes, Write(bytes));
                return;
            }
            (_waiting, _waitingChanges) = (bytes, changes);
            // Started by the runtime's own flow, so that the thread reaches that runtime and its log.
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// How the latest write ended, once: the count of changes that it held, and why it failed, if it did; and whether
    /// another is still to come.
    /// </summary>
    public bool TryTakeOutcome(out int changes, out string? failure, out bool busy)
    {
        lock (_gate)
        {
            (changes, failure, busy) = (_outcomeChanges, _outcomeFailure, _writing || _waiting is not null);
            var had = _hasOutcome;
            _hasOutcome = false;
            return had;
        }
    }

    /// <summary>Waits until every save handed over has been written, or has failed to be.</summary>
    public void WaitUntilWritten()
    {
        lock (_gate)
        {
            while (_writing || _waiting is not null)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>Writes what waits, ends the thread and lets go of the files.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _ending = true;
            Monitor.PulseAll(_gate);
        }
        _thread?.Join();
        _files.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            byte[] bytes;
            int changes;
            lock (_gate)
            {
                while (_waiting is null && !_ending)
                    Monitor.Wait(_gate);
                if (_waiting is null)
                    return;
                (bytes, changes, _waiting, _writing) = (_waiting, _waitingChanges, null, true);
            }
            var failure = Write(bytes);
            lock (_gate)
            {
                _writing = false;
                Report(changes, failure);
            }
        }
    }

    private void Report(int changes, string? failure)
    {
        (_hasOutcome, _outcomeChanges, _outcomeFailure) = (true, changes, failure);
        Monitor.PulseAll(_gate);
    }

    // Why the write failed, or null. What is not the disk saying no is a fault of the game's, and is logged as one: on
    // this thread it would otherwise end the process.
    private string? Write(byte[] bytes)
    {
        try
        {
            _files.Write(bytes);
            return null;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            return exception.Message;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return exception.Message;
        }
    }

    /// <summary>The writers of a runtime, which end with it.</summary>
    private sealed class OfRuntime : IDisposable
    {
        private readonly List<SaveWriter> _writers = [];

        public void Add(SaveWriter writer) => _writers.Add(writer);

        public void Dispose()
        {
            foreach (var writer in _writers)
                writer.Dispose();
        }
    }
}
