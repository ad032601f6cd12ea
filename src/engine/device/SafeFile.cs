using Microsoft.Win32.SafeHandles;

namespace Tarvo.Engine;

/// <summary>
/// The one way that the game opens the files of its data folder: what a crash or a power cut cannot leave half done,
/// what a link, a pipe or an outsized file put there cannot lead astray.
/// </summary>
public static class SafeFile
{
    /// <summary>The most that a small file of settings is read to: far more than a real one holds.</summary>
    public const int SmallFileBytes = 512 * 1024;

    /// <summary>Whether an exception is the file system saying no, as opposed to a bug.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Whether something at the path of a file info, brought up to date first, says it holds no bytes: an empty file,
    /// or a pipe or a device, which say so too and could keep a reader waiting for ever. Such a thing is not to be
    /// opened for reading.
    /// </summary>
    public static bool HoldsNothing(FileInfo file)
    {
        file.Refresh();
        return file is { Exists: true, Length: 0 };
    }

    /// <summary>
    /// The whole of a file, through a link if it is one; null when there is nothing at the path. It throws
    /// <see cref="InvalidDataException"/>, and reads nothing, for what cannot be the file asked for: a folder, a link
    /// that leads nowhere, a file that holds nothing (or a pipe or a device, which say so) and one larger than
    /// <paramref name="maxBytes"/>, which a real one never is.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is not null)
            file = FollowLink(file);
        else if (Directory.Exists(path))
            throw new InvalidDataException("it is a folder");
        else if (!file.Exists)
            return null;
        if (file.Length == 0)
            throw new InvalidDataException("it is empty, or no plain file");
        if (file.Length > maxBytes)
            throw new InvalidDataException($"it is larger than such a file can be ({maxBytes / 1024} KB)");
        using var handle = File.OpenHandle(file.FullName);
        // It may have grown since it was looked at.
        var bytes = new byte[Math.Min(RandomAccess.GetLength(handle), maxBytes + 1L)];
        var read = 0;
        for (var got = 1; read < bytes.Length && got > 0; read += got)
            got = RandomAccess.Read(handle, bytes.AsSpan(read), read);
        if (read > maxBytes)
            throw new InvalidDataException($"it is larger than such a file can be ({maxBytes / 1024} KB)");
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary><see cref="Read"/> as text, in UTF-8 unless a byte order mark says otherwise.</summary>
    public static string? ReadText(string path, int maxBytes = SmallFileBytes)
    {
        if (Read(path, maxBytes) is not { } bytes)
            return null;
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The file that a link leads to, through every link on the way.</summary>
    /// <exception cref="InvalidDataException">When it leads nowhere, to a folder, or round in a loop.</exception>
    public static FileInfo FollowLink(FileInfo link)
    {
        FileSystemInfo? target;
        try
        {
            target = link.ResolveLinkTarget(returnFinalTarget: true);
        }
        catch (IOException)
        {
            target = null;
        }
        return target is FileInfo { Exists: true } file
            ? file
            : throw new InvalidDataException(
                $"it is a link to {link.LinkTarget}, which {(MayNotBeRead(target) ? "may not be read" : "is no file")}");
    }

    // A file in a folder that the game may not look into seems not to be there at all.
    private static bool MayNotBeRead(FileSystemInfo? target)
    {
        if (target is null || target.Exists)
            return false;
        try
        {
            File.OpenHandle(target.FullName).Dispose();
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return false;
        }
    }

    /// <summary>
    /// Replaces a file, or makes it and its folder. Readers see the old content or the new, never a mix.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> content) =>
        File.Move(WriteBeside(path, content), path, overwrite: true);

    /// <summary>
    /// Writes a temporary file beside <paramref name="path"/>, flushed to disk, and returns its path.
    /// </summary>
    public static string WriteBeside(string path, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryFor(path);
        WriteTemporary(temporary, content);
        return temporary;
    }

    /// <summary>The temporary file that <see cref="WriteBeside"/> writes for a path.</summary>
    public static string TemporaryFor(string path) => path + ".tmp";

    /// <summary>
    /// <see cref="WriteBeside"/> for a caller that keeps the name that <see cref="TemporaryFor"/> gave it, rather than
    /// making it for every write.
    /// </summary>
    public static void WriteTemporary(string temporary, ReadOnlySpan<byte> content) =>
        WriteTemporaryAndKeep(temporary, content).Dispose();

    /// <summary>
    /// <see cref="WriteTemporary"/> for a caller that keeps the file open once it is written, as a hold on it that
    /// goes with it when it is renamed.
    /// </summary>
    public static SafeFileHandle WriteTemporaryAndKeep(string temporary, ReadOnlySpan<byte> content)
    {
        var handle = CreateNew(temporary);
        try
        {
            RandomAccess.Write(handle, content, fileOffset: 0);
            (Runtime.CurrentOrNone?.Device.FlushToDisk ?? RandomAccess.FlushToDisk)(handle);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Makes a new, empty file for writing at a name that only the game uses for a moment, and its folder if need be.
    /// Whatever stands at the name is never opened: a link or a hard link there would take the writes to a file
    /// elsewhere, a pipe or a device keep the writer waiting. It is removed, or moved aside if it is a folder, which
    /// may hold something of the player's.
    /// </summary>
    public static SafeFileHandle CreateNew(string path, FileShare share = FileShare.Read)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileError(exception) && Directory.Exists(path))
        {
            Log.Warning($"A folder stood where {path} is written; it was moved to {MoveAside(path)}.");
        }
        catch (DirectoryNotFoundException)
        {
            // The folder is made below.
        }
        // The folder is made only when it is missing, since asking for it costs more than the rest of a small save.
        // The file is written in one piece, so a bare handle does: a stream around it would only be garbage.
        try
        {
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, share);
        }
        catch (DirectoryNotFoundException)
        {
            CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, share);
        }
    }

    /// <summary>
    /// Opens a file that the game keeps and writes in place, for reading and writing, and makes it if need be.
    /// Anything else at its name is moved aside first, with a warning: a link, which would take the writes elsewhere,
    /// a folder, a pipe or a device, which would keep a writer waiting, and a file that may not be opened, which may
    /// be someone else's.
    /// </summary>
    public static SafeFileHandle OpenOwn(string path, FileShare share)
    {
        if (new FileInfo(path).LinkTarget is not null || Directory.Exists(path))
            MoveAsideAsNoPlainFile(path);
        try
        {
            // Only a name that nothing has is made: never through a link put there since the look above.
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, share);
        }
        catch (IOException) when (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
        {
            // Something is there: the file, most likely.
        }
        SafeFileHandle handle;
        try
        {
            // Opened for reading too, since a pipe opened for writing alone waits for a reader.
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, share);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Warning($"{path} cannot be opened ({exception.Message}); it was moved to {MoveAside(path)}.");
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, share);
        }
        try
        {
            // A pipe cannot be sought in; a link put there since the look above shows another file than the name.
            RandomAccess.GetLength(handle);
            if (SystemFiles.Shows(path, handle, alone: false))
                return handle;
        }
        catch (NotSupportedException)
        {
        }
        handle.Dispose();
        MoveAsideAsNoPlainFile(path);
        return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, share);
    }

    /// <summary>
    /// Makes a file that the game keeps and writes in place anew, with what it is to hold, in the place of whatever
    /// has its name, and returns it open for writing. Written through this handle alone, and never opened by name
    /// again, it is never written through something put at the name later. <see cref="SystemFiles.Shows"/> tells
    /// whether the name still shows it.
    /// </summary>
    public static SafeFileHandle MakeOwn(string path, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryFor(path);
        // Shared for deleting, which a rename of an open file asks for where files are locked while open.
        var handle = CreateNew(temporary, FileShare.Read | FileShare.Delete);
        try
        {
            RandomAccess.Write(handle, content, fileOffset: 0);
            File.Move(temporary, path, overwrite: true);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Makes a folder that the game keeps files in, through a link if that leads to a folder. A file in its place is
    /// moved aside, with a warning.
    /// </summary>
    /// <exception cref="IOException">
    /// When a link stands there that leads nowhere: that may well be a drive that is not there now, and a folder made
    /// in its place would hide what is on it.
    /// </exception>
    public static void MakeFolder(string path)
    {
        if (LinkToNothing(path) is { } reason)
            throw new IOException(reason);
        if (Path.Exists(path) && !Directory.Exists(path))
            MoveAsideAsNoPlainFile(path, "folder");
        Directory.CreateDirectory(path);
    }

    /// <summary>
    /// Makes a folder with every missing level above it, as the system does, but when a file or a link that leads
    /// nowhere stands where one of them should, the error says which, rather than that it exists.
    /// </summary>
    public static DirectoryInfo CreateFolder(string path)
    {
        try
        {
            return Directory.CreateDirectory(path);
        }
        catch (IOException) when (WhyNoFolder(path) is { } reason)
        {
            throw new IOException(reason);
        }
    }

    private static string? WhyNoFolder(string path)
    {
        for (var at = Path.GetFullPath(path); at is not null; at = Path.GetDirectoryName(at))
        {
            if (LinkToNothing(at) is { } reason)
                return reason;
            if (File.Exists(at) && !Directory.Exists(at))
                return $"{at} is a file, where a folder should be";
        }
        return null;
    }

    // A link to a drive that is not mounted, say.
    private static string? LinkToNothing(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } link)
            return null;
        try
        {
            return Path.Exists(File.ResolveLinkTarget(path, true)!.FullName)
                ? null
                : $"{path} is a link to {link}, which leads nowhere";
        }
        catch (IOException)
        {
            return $"{path} is a link to {link}, which leads round in a loop";
        }
    }

    /// <summary>
    /// Renames a file that cannot be read, or a folder or anything else that stands where a file should, so that
    /// nothing overwrites it, and returns its new path. It is one rename: when the system refuses it, nothing has been
    /// copied, and the file is as it was.
    /// </summary>
    /// <param name="path">What is moved.</param>
    /// <param name="mark">What the new name adds, after a dot, to say why it was moved.</param>
    public static string MoveAside(string path, string mark = "damaged")
    {
        var aside = $"{path}.{mark}";
        // Either kind of thing may hold a name that a move would take: an earlier damaged file, a folder moved aside.
        // A link that leads nowhere counts as a file here, which keeps it too.
        for (var number = 2; File.Exists(aside) || Directory.Exists(aside); number++)
            aside = $"{path}.{mark}{number}";
        (Runtime.CurrentOrNone?.Device.Rename ?? Rename)(path, aside);
        return aside;
    }

    /// <summary>
    /// Gives a file, a folder or a link a new name that nothing has, in one step. A link is renamed, not what it leads
    /// to.
    /// </summary>
    public static void Rename(string path, string newPath)
    {
        // The plain move of a file links it to the new name and, where the system refuses that, copies it: a copy
        // that stays when the old name cannot then be removed. Replacing renames, and the new name is free.
        if (Directory.Exists(path))
            Directory.Move(path, newPath);
        else
            File.Move(path, newPath, overwrite: true);
    }

    private static void MoveAsideAsNoPlainFile(string path, string what = "plain file of the game's") =>
        Log.Warning($"{path} is no {what}; it was moved to {MoveAside(path)}.");
}
