namespace Tarvo.Serialization;

/// <summary>
/// The save file and its backup. Wherever a write is cut short, one of the two holds the last complete save, and a
/// file that could not be read is moved aside, never deleted or overwritten.
/// </summary>
/// <param name="path">The full path of the save file.</param>
/// <param name="parse">Turns a file's bytes into its value, and throws when they are damaged.</param>
internal sealed class SaveFiles(string path, Func<byte[], object?> parse)
{
    private readonly string _backupSavePath = path + "_bak";

    // Files that could be neither read nor moved at the start. They may well hold the player's real progress.
    private readonly List<string> _stuckFiles = [];

    private byte[] _lastWritten = [];

    // What the check of the previous save reads into, kept so that a save makes no copy of the file it replaces.
    private byte[] _readBack = [];

    /// <summary>Makes the folder early. If that fails, the first write tries again and reports it.</summary>
    public void EnsureDirectory() => Attempt(() => Directory.CreateDirectory(Path.GetDirectoryName(path)!));

    /// <summary>The saved value, from the backup if need be; null when there is none. It never throws.</summary>
    public object? Load()
    {
        if (TryLoad(path, out var value, out _))
            return value;
        if (!TryLoad(_backupSavePath, out value, out var bytes))
            return null;

        Log.Warning($"The progress was restored from the backup {_backupSavePath}.");
        if (!_stuckFiles.Contains(path))
            Attempt(() => SafeFile.Write(path, bytes));
        return value;
    }

    /// <summary>
    /// Makes the bytes the save and the previous save the backup. Throws what the file system throws.
    /// </summary>
    public void Write(byte[] bytes)
    {
        var temporary = SafeFile.WriteBeside(path, bytes);
        foreach (var stuck in _stuckFiles.ToArray())
        {
            if (File.Exists(stuck))
                MoveAside(stuck);
            _stuckFiles.Remove(stuck);
        }
        if (File.Exists(path))
            RetirePreviousSave();
        File.Move(temporary, path, overwrite: true);
        _lastWritten = bytes;

        if (!File.Exists(_backupSavePath))
            SafeFile.Write(_backupSavePath, bytes);
    }

    private static void MoveAside(string file) =>
        Log.Warning($"The unreadable save was moved to {SafeFile.MoveAside(file)}.");

    private static bool Attempt(Action fileWork)
    {
        try
        {
            fileWork();
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            return false;
        }
    }

    private bool TryLoad(string file, out object? value, out byte[] bytes)
    {
        (value, bytes) = (null, []);
        try
        {
            // Opened without asking whether it exists, since that also answers no when access is denied.
            bytes = File.ReadAllBytes(file);
            value = parse(bytes);
            return true;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception exception)
        {
            Log.Warning($"The save {file} cannot be read: {exception.Message}");
            if (!Attempt(() => MoveAside(file)))
                _stuckFiles.Add(file);
            return false;
        }
    }

    // The file may have been damaged while the game ran, and must not replace a good backup then.
    private void RetirePreviousSave()
    {
        if (IsReadable(path))
            File.Move(path, _backupSavePath, overwrite: true);
        else
            MoveAside(path);
    }

    /// <summary>The whole of a file, in a buffer that is good until the next call.</summary>
    private ReadOnlySpan<byte> ReadBack(string file)
    {
        using var handle = File.OpenHandle(file);
        var length = RandomAccess.GetLength(handle);
        if (length > Array.MaxLength)
            throw new IOException($"The file {file} is too large to be a save.");
        if (_readBack.Length < length)
            _readBack = new byte[Math.Min(Math.Max(length, 2L * _readBack.Length), Array.MaxLength)];
        var (read, got) = (0, 1);
        while (read < length && got > 0)
        {
            got = RandomAccess.Read(handle, _readBack.AsSpan(read, (int)length - read), read);
            read += got;
        }
        return _readBack.AsSpan(0, read);
    }

    private bool IsReadable(string file)
    {
        try
        {
            var bytes = ReadBack(file);
            if (bytes.Length == 0 || !bytes.SequenceEqual(_lastWritten))
                parse(bytes.ToArray());
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
