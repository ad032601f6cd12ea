using Microsoft.Win32.SafeHandles;

namespace Vromfest;

/// <summary>
/// A data folder that this process alone may use, so that two copies never overwrite each other's saves. The system
/// drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly SafeFileHandle? _folder;
    private readonly SafeFileHandle _lock;

    /// <summary>
    /// Makes the folder and the folders inside it that the game keeps files in, if need be, checks that they can be
    /// written, and locks the folder.
    /// </summary>
    /// <exception cref="StartupException">When one cannot be written, or the folder is in use.</exception>
    public DataFolderLock(string folder, params string[] inside)
    {
        try
        {
            Folder = SafeFile.CreateFolder(folder).FullName;
            // The lock file can be removed from under a running game, and another made in its place; the folder
            // cannot. The file is kept for systems that lock no folder.
            _folder = LockFolder(Folder) ?? throw AlreadyRunning(folder);
            ProbeUnlessFull(Folder);
            _lock = SafeFile.OpenOwn(Path.Combine(Folder, "lock"), FileShare.None);
        }
        catch (IOException exception) when (IsSharingViolation(exception))
        {
            _folder?.Dispose();
            throw AlreadyRunning(folder);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            _folder?.Dispose();
            throw Unusable(folder, exception);
        }
        try
        {
            foreach (var name in inside)
            {
                var path = Path.Combine(Folder, name);
                SafeFile.MakeFolder(path);
                ProbeUnlessFull(path);
            }
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Dispose();
            throw Unusable(folder, exception);
        }
    }

    /// <summary>The full path.</summary>
    public string Folder { get; }

    public void Dispose()
    {
        _lock.Dispose();
        _folder?.Dispose();
    }

    // A folder that may be written but not read cannot be opened to be locked; the lock file alone guards it then.
    private static SafeFileHandle? LockFolder(string folder)
    {
        try
        {
            return SystemFiles.LockFolder(folder);
        }
        catch (IOException)
        {
            return new SafeFileHandle();
        }
    }

    // A full disk is no reason not to start: the game plays, says that it cannot save when it tries, as it does
    // when the disk fills during play, and saves once there is room.
    private static void ProbeUnlessFull(string folder)
    {
        try
        {
            Probe(folder);
        }
        catch (IOException exception) when (IsDiskFull(exception))
        {
        }
    }

    // An old lock file would still open in a folder that takes no new files. A full disk makes the probe and then
    // refuses its byte, so the probe is removed before the refusal goes on.
    private static void Probe(string folder)
    {
        var probe = Path.Combine(folder, $"probe-{Environment.ProcessId}.tmp");
        try
        {
            using var file = SafeFile.CreateNew(probe);
            RandomAccess.Write(file, [0], fileOffset: 0);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception removal) when (SafeFile.IsFileError(removal))
            {
                // The write's own error says what is wrong with the folder.
            }
            throw;
        }
        File.Delete(probe);
    }

    private static StartupException AlreadyRunning(string folder) =>
        new(ExitCode.AlreadyRunning, $"another copy is already running on '{folder}'");

    // ENOSPC and EDQUOT, or on Windows ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL.
    private static bool IsDiskFull(IOException exception) =>
        OperatingSystem.IsWindows()
            ? exception.HResult is unchecked((int)0x80070070) or unchecked((int)0x80070027)
            : exception.HResult == 28 || exception.HResult == (OperatingSystem.IsLinux() ? 122 : 69);

    private static StartupException Unusable(string folder, Exception exception) => new(
        ExitCode.DataFolderUnusable, $"the data folder '{folder}' cannot be written: {exception.Message}");

    // ERROR_SHARING_VIOLATION on Windows; elsewhere the system's EWOULDBLOCK.
    private static bool IsSharingViolation(IOException exception) =>
        OperatingSystem.IsWindows()
            ? exception.HResult == unchecked((int)0x80070020)
            : exception.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
