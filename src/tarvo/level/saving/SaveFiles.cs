using Microsoft.Win32.SafeHandles;

namespace Tarvo.Serialization;

/// <summary>
/// The save file and its backup. Wherever a write is cut short, one of the two holds the last complete save, and a
/// file that could not be read, or that something else wrote, is moved aside, never deleted or overwritten. It is
/// loaded on one thread and written on another, one after the other.
/// </summary>
/// <param name="path">The full path of the save file.</param>
/// <param name="parse">Turns a file's bytes into its value, and throws when they are damaged.</param>
internal sealed class SaveFiles(string path, Func<byte[], object?> parse) : IDisposable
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

    // The save that a link leads to, held open while the game runs: another copy of the game, through a link of its
    // own, then finds it in use. A save in the data folder needs none, since the folder is the game's alone.
    private SafeFileHandle? _held;

    private bool _backupRefused;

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
            if (link is not null && HoldWhereItLeads() is { } reason)
                KeepHere(link, reason);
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
        if (!_stuckFiles.Contains(_path) && Attempt(() => SafeFile.Write(_path, bytes)))
            _lastWritten = bytes;
        return value;
    }

    /// <summary>Lets go of the save that a link leads to.</summary>
    public void Dispose() => _held?.Dispose();

    /// <summary>
    /// Makes the bytes the save and the previous save the backup. Throws what the file system throws.
    /// </summary>
    public void Write(byte[] bytes)
    {
        // The new save is held from its making on, where it can be, so that it is never to be had between two saves.
        var written = _held is not null && !OperatingSystem.IsWindows()
            ? SafeFile.WriteTemporaryAndKeep(_temporaryPath, bytes)
            : null;
        try
        {
            if (written is null)
                SafeFile.WriteTemporary(_temporaryPath, bytes);
            PutInPlace(bytes, ref written);
        }
        finally
        {
            written?.Dispose();
        }
    }

    private void PutInPlace(byte[] bytes, ref SafeFileHandle? written)
    {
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
        if (_held is not null)
        {
            // A file that is open cannot be renamed there, so it is opened again once it is in place.
            var previous = _held;
            (_held, written) = (written ?? Hold(_path), null);
            previous.Dispose();
        }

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

    // Whether the save where a link leads can be replaced there, as every save does, and the reason when it cannot:
    // a folder that takes no new file (read-only, immutable or another user's), or a save that another copy of the
    // game has. Either would leave the whole run unsaved. Holds the save when it can be replaced.
    private string? HoldWhereItLeads()
    {
        try
        {
            // Asked for alone, which is refused while another copy holds it.
            File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.None).Dispose();
            SafeFile.CreateNew(_temporaryPath).Dispose();
            File.Delete(_temporaryPath);
            _held = Hold(_path);
            return null;
        }
        catch (IOException exception) when (IsInUse(exception))
        {
            return "another copy of the game has it";
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            return AsReason(exception.Message);
        }
    }

    // Shared, so that the game and anyone else may still read it and rename it; only one who asks for it alone is
    // refused.
    private static SafeFileHandle Hold(string file) =>
        File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    // ERROR_SHARING_VIOLATION on Windows; elsewhere the system's EWOULDBLOCK.
    private static bool IsInUse(IOException exception) =>
        OperatingSystem.IsWindows()
            ? exception.HResult == unchecked((int)0x80070020)
            : exception.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    // The save goes on in the data folder, from what the link led to, which is left as it is.
    private void KeepHere(string link, string reason)
    {
        var target = _path;
        KeepAt(link);
        var moved = Attempt(() =>
            Log.Warning($"The save {link} leads to {target}, which cannot be replaced there ({reason}); the progress " +
                $"is saved in the data folder from now on, and the link was moved to {SafeFile.MoveAside(link)}."));
        if (!moved)
            Log.Warning($"The save {link} leads to {target}, which cannot be replaced there ({reason}), nor can the " +
                "link be moved aside.");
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

    // The file may have been damaged while the game ran, and must not replace a good backup then; or another copy of
    // the game, or anything else, may have written it, and it is not this run's to overwrite.
    private void RetirePreviousSave(bool keepBackup)
    {
        switch (Previous())
        {
            case PreviousSave.Damaged:
                MoveAside(_path, "it was changed during play");
                break;
            case PreviousSave.Theirs:
                Log.Warning($"The save {_path} was changed by another writer during play; it was kept as " +
                    $"{SafeFile.MoveAside(_path, "changed")}.");
                break;
            case PreviousSave.Ours when !keepBackup:
                RetireToBackup();
                break;
        }
    }

    // A backup that cannot be replaced, made immutable say, keeps what it holds, and the save goes on without it.
    private void RetireToBackup()
    {
        try
        {
            File.Move(_path, _backupSavePath, overwrite: true);
            _backupRefused = false;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception) && File.Exists(_backupSavePath))
        {
            if (!_backupRefused)
                Log.Warning($"The backup {_backupSavePath} cannot be replaced ({AsReason(exception.Message)}); the " +
                    "progress is saved without it.");
            _backupRefused = true;
        }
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

    private PreviousSave Previous()
    {
        try
        {
            if (SafeFile.HoldsNothing(_saveInfo))
                return PreviousSave.Damaged;
            var bytes = ReadBack(_path);
            if (bytes.Length > 0 && bytes.SequenceEqual(_lastWritten))
                return PreviousSave.Ours;
            parse(bytes.ToArray());
            return PreviousSave.Theirs;
        }
        catch (Exception)
        {
            return PreviousSave.Damaged;
        }
    }

    private enum PreviousSave
    {
        /// <summary>What this run last wrote or read.</summary>
        Ours,

        /// <summary>A sound save that something else wrote.</summary>
        Theirs,

        Damaged,
    }
}
