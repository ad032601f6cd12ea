namespace Tarvo.Serialization;

/// <summary>
/// The save file and its backup. Wherever a write is cut short, one of the two holds the last complete save, and a
/// file that could not be read is moved aside, never deleted or overwritten.
/// </summary>
/// <param name="path">The full path of the save file.</param>
/// <param name="parse">Turns a file's bytes into its value, and throws when they are damaged.</param>
internal sealed class SaveFiles(string path, Func<byte[], object?> parse)
{
    /// <summary>Far more than a save holds. A larger file is damaged, and is not read.</summary>
    public const int MaxBytes = 16 << 20;

    private string _path = path;
    private string _backupSavePath = path + "_bak";
    private string _temporaryPath = SafeFile.TemporaryFor(path);

    // Kept for the check that every save makes of the save it replaces.
    private FileInfo _saveInfo = new(path);

    // Files that could be neither read nor moved at the start. They may well hold the player's real progress.
    private readonly List<string> _stuckFiles = [];

    private byte[] _lastWritten = [];

    // What the check of the previous save reads into, kept so that a save makes no copy of the file it replaces.
    private byte[] _readBack = [];

    /// <summary>Makes the folder early. If that fails, the first write tries again and reports it.</summary>
    public void EnsureDirectory() => Attempt(() => Directory.CreateDirectory(Path.GetDirectoryName(_path)!));

    /// <summary>The saved value, from the backup if need be; null when there is none. It never throws.</summary>
    public object? Load()
    {
        var link = FollowLink();
        if (TryLoad(_path, out var value, out var bytes, link))
        {
            // The first save then need not parse this file again to know that it is sound.
            _lastWritten = bytes;
            // A damaged backup would be replaced by the first write without a word.
            TryLoad(_backupSavePath, out _, out _);
            return value;
        }
        // The link was the damaged save, and the save is kept here from now on.
        if (link is not null)
            KeepAt(link);
        if (!TryLoad(_backupSavePath, out value, out bytes))
            return null;

        Log.Warning($"The progress was restored from the backup {_backupSavePath}.");
        if (!_stuckFiles.Contains(_path))
            Attempt(() => SafeFile.Write(_path, bytes));
        return value;
    }

    /// <summary>
    /// Makes the bytes the save and the previous save the backup. Throws what the file system throws.
    /// </summary>
    public void Write(byte[] bytes)
    {
        SafeFile.WriteTemporary(_temporaryPath, bytes);
        const string reason = "it could not be opened at the start";
        // The save itself is never replaced while it might hold the real progress: while it cannot be moved aside,
        // nothing is saved.
        if (_stuckFiles.Contains(_path))
        {
            if (Path.Exists(_path))
                MoveAside(_path, reason);
            _stuckFiles.Remove(_path);
        }
        // A backup that could be neither read nor moved stays as it is, and the save goes on without one. It is not
        // tried again: what stopped it at the start, a lock or a file made immutable, is there for the whole run.
        if (_stuckFiles.Contains(_backupSavePath) && !Path.Exists(_backupSavePath))
            _stuckFiles.Remove(_backupSavePath);
        var keepBackup = _stuckFiles.Contains(_backupSavePath);
        // A folder where either file goes would refuse every write for ever.
        ClearFolder(_path);
        if (!keepBackup)
            ClearFolder(_backupSavePath);
        if (File.Exists(_path))
            RetirePreviousSave(keepBackup);
        File.Move(_temporaryPath, _path, overwrite: true);
        _lastWritten = bytes;

        if (!keepBackup && !File.Exists(_backupSavePath))
            SafeFile.Write(_backupSavePath, bytes);
    }

    // A save kept elsewhere, say in a folder that is synced, is written where its link leads, with its backup and its
    // temporary file beside it, and the link stays. A link that cannot be followed is left to be read as damaged.
    // Returns the link when it was followed.
    private string? FollowLink()
    {
        if (_saveInfo.LinkTarget is null)
            return null;
        try
        {
            var link = _path;
            KeepAt(SafeFile.FollowLink(_saveInfo).FullName);
            return link;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private void KeepAt(string path)
    {
        (_path, _backupSavePath, _temporaryPath) = (path, path + "_bak", SafeFile.TemporaryFor(path));
        _saveInfo = new FileInfo(path);
    }

    private static void MoveAside(string file, string reason) =>
        Log.Warning($"The save {file} cannot be read ({reason}); it was moved to {SafeFile.MoveAside(file)}.");

    private static void ClearFolder(string file)
    {
        if (Directory.Exists(file))
            MoveAside(file, "it is a folder");
    }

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

    // What a link leads to may be anything, of the player's or of the system's, and is never renamed: when it holds no
    // sound save, the link itself is the damaged save.
    private bool TryLoad(string file, out object? value, out byte[] bytes, string? link = null)
    {
        (value, bytes) = (null, []);
        try
        {
            // Opened without asking whether it exists, since that also answers no when access is denied.
            if (SafeFile.Read(file, MaxBytes) is not { } read)
                return false;
            bytes = read;
            value = parse(bytes);
            return true;
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception exception)
        {
            var reason = AsReason(exception.Message);
            if (link is not null)
                (file, reason) = (link, $"it is a link to {file}, where {reason}");
            if (!Attempt(() => MoveAside(file, reason)))
            {
                Log.Warning($"The save {file} cannot be read, nor moved aside: {reason}");
                _stuckFiles.Add(file);
            }
            return false;
        }
    }

    // The reader's messages are sentences of their own; here they are the reason that a sentence gives.
    private static string AsReason(string message)
    {
        message = message.TrimEnd('.');
        return message.Length > 1 && char.IsUpper(message[0]) && char.IsLower(message[1])
            ? char.ToLowerInvariant(message[0]) + message[1..]
            : message;
    }

    // The file may have been damaged while the game ran, and must not replace a good backup then.
    private void RetirePreviousSave(bool keepBackup)
    {
        if (!IsReadable())
            MoveAside(_path, "it was changed during play");
        else if (!keepBackup)
            File.Move(_path, _backupSavePath, overwrite: true);
    }

    /// <summary>The whole of a file, in a buffer that is good until the next call.</summary>
    private ReadOnlySpan<byte> ReadBack(string file)
    {
        using var handle = File.OpenHandle(file);
        var length = RandomAccess.GetLength(handle);
        if (length > MaxBytes)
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

    private bool IsReadable()
    {
        try
        {
            if (SafeFile.HoldsNothing(_saveInfo))
                return false;
            var bytes = ReadBack(_path);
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
