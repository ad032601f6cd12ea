using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tarvo.Engine;

/// <summary>
/// What the system can say of open files and folders that .NET does not: whether a name still shows the file that a
/// handle has open, and a lock on a folder, which no one can remove from under the process that holds it.
/// </summary>
public static class SystemFiles
{
    // The layout of the system's file status on Linux, which is the same on every processor.
    private const int StatusBytes = 256;
    private const int AtCurrentFolder = -100;
    private const int AtEmptyPath = 0x1000;
    private const int AtNoFollow = 0x100;
    private const uint AskTypeLinksAndNumber = 0x1 | 0x4 | 0x100;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    private static readonly byte[] s_noPath = [0];

    [ThreadStatic]
    private static Status? t_status;

    private static bool s_hasNoStatus;

    /// <summary>
    /// Whether the name shows the very file that the handle has open, as a plain file with no other name: no link,
    /// nothing else put in its place, nothing removed. Writes through the handle then reach that name and no other.
    /// </summary>
    /// <param name="alone">False when other names for the file do not matter.</param>
    public static bool Shows(string path, SafeFileHandle handle, bool alone = true)
    {
        if (OperatingSystem.IsLinux() && !s_hasNoStatus)
        {
            try
            {
                if (ShowsByStatus(path, handle, alone) is { } shows)
                    return shows;
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
            {
            }
            // A system library older than the call, or a kernel or a sandbox that refuses it.
            s_hasNoStatus = true;
        }
        // Elsewhere, the most that can be seen without the system's own calls: a plain file at the name, as long as
        // the handle's file.
        var file = new FileInfo(path);
        return file is { Exists: true, LinkTarget: null } && file.Length == RandomAccess.GetLength(handle);
    }

    /// <summary>
    /// Locks a folder for this process alone, until the handle returned is disposed or the process ends. Null when
    /// another process holds it. Where the system cannot lock a folder, it locks nothing and returns a handle that
    /// holds nothing.
    /// </summary>
    /// <exception cref="IOException">When the folder cannot be opened.</exception>
    public static SafeFileHandle? LockFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return new SafeFileHandle();
        // Closed on the start of another program, which would otherwise hold the lock on after this one ends.
        var flags = OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0;
        int descriptor;
        try
        {
            descriptor = Open(Terminated(folder), flags);
        }
        catch (DllNotFoundException)
        {
            return new SafeFileHandle();
        }
        if (descriptor < 0)
            throw Error(Marshal.GetLastPInvokeError(), folder);
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Lock(descriptor, LockExclusive | LockNoWait) == 0)
            return handle;
        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        // EWOULDBLOCK
        return error == (OperatingSystem.IsLinux() ? 11 : 35) ? null : throw Error(error, folder);
    }

    // Null when the system cannot tell.
    private static bool? ShowsByStatus(string path, SafeFileHandle handle, bool alone)
    {
        // A file that is written line by line asks again and again about the same name.
        var status = t_status ??= new Status();
        if (!ReferenceEquals(status.Path, path))
            (status.Path, status.Name) = (path, Terminated(path));
        var (ofHandle, ofName) = (status.OfHandle, status.OfName);
        // ENOSYS or EPERM: a handle that is open can always be asked about.
        if (StatusOf((int)handle.DangerousGetHandle(), s_noPath, AtEmptyPath, AskTypeLinksAndNumber, ofHandle) != 0)
            return Marshal.GetLastPInvokeError() is 38 or 1 ? null : false;
        // Nothing at the name, or nothing that may be looked at.
        if (StatusOf(AtCurrentFolder, status.Name, AtNoFollow, AskTypeLinksAndNumber, ofName) != 0)
            return false;
        const int links = 16, mode = 28, number = 32, device = 136;
        var span = ofName.AsSpan();
        return span.Slice(number, 8).SequenceEqual(ofHandle.AsSpan(number, 8))
            && span.Slice(device, 8).SequenceEqual(ofHandle.AsSpan(device, 8))
            && (BitConverter.ToUInt16(ofName, mode) & 0xF000) == 0x8000
            && (!alone || BitConverter.ToUInt32(ofName, links) == 1);
    }

    private static byte[] Terminated(string path) => Encoding.UTF8.GetBytes(path + '\0');

    private static IOException Error(int error, string path) =>
        new($"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'", error);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatusOf(int folder, byte[] path, int flags, uint mask, byte[] status);

    private sealed class Status
    {
        public readonly byte[] OfHandle = new byte[StatusBytes];
        public readonly byte[] OfName = new byte[StatusBytes];
        public string? Path;
        public byte[] Name = [];
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Lock(int descriptor, int operation);
}
