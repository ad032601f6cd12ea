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
            Probe();
            // Opened for reading too, since a pipe put in its place would otherwise wait for a reader for ever.
            _lock = new FileStream(
                Path.Combine(Folder, "lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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

    // An old lock file would still open in a folder that takes no new files. A full disk makes the probe and then
    // refuses its byte, so the probe is removed before the refusal goes on.
    private void Probe()
    {
        try
        {
            File.WriteAllBytes(ProbePath, [0]);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            try
            {
                File.Delete(ProbePath);
            }
            catch (Exception removal) when (SafeFile.IsFileError(removal))
            {
                // The write's own error says what is wrong with the folder.
            }
            throw;
        }
        File.Delete(ProbePath);
    }

    // ERROR_SHARING_VIOLATION on Windows; elsewhere the system's EWOULDBLOCK.
    private static bool IsSharingViolation(IOException exception) =>
        OperatingSystem.IsWindows()
            ? exception.HResult == unchecked((int)0x80070020)
            : exception.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
