namespace Vromfest;

/// <summary>
/// A data folder that this process alone may use, so that two copies never overwrite each other's saves. The system
/// drops the lock when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream _lock;

    /// <summary>Makes the folder if need be, checks that it can be written, and locks it.</summary>
    /// <exception cref="StartupException">When it cannot be written, or is in use.</exception>
    public DataFolderLock(string folder)
    {
        try
        {
            Folder = Directory.CreateDirectory(folder).FullName;
            // An old lock file would still open in a folder that takes no new files.
            File.WriteAllBytes(ProbePath, [0]);
            File.Delete(ProbePath);
            _lock = new FileStream(
                Path.Combine(Folder, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException exception) when (IsSharingViolation(exception))
        {
            throw new StartupException(ExitCode.AlreadyRunning, $"another copy is already running on '{folder}'");
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            throw new StartupException(
                ExitCode.DataFolderUnusable, $"the data folder '{folder}' cannot be written: {exception.Message}");
        }
    }

    /// <summary>The full path.</summary>
    public string Folder { get; }

    private string ProbePath => Path.Combine(Folder, $"probe-{Environment.ProcessId}.tmp");

    public void Dispose() => _lock.Dispose();

    // ERROR_SHARING_VIOLATION on Windows; elsewhere the system's EWOULDBLOCK.
    private static bool IsSharingViolation(IOException exception) =>
        OperatingSystem.IsWindows()
            ? exception.HResult == unchecked((int)0x80070020)
            : exception.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
