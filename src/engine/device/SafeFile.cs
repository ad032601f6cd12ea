using Microsoft.Win32.SafeHandles;

namespace Tarvo.Engine;

/// <summary>File operations that a crash or a power cut cannot leave half done.</summary>
public static class SafeFile
{
    /// <summary>Whether an exception is the file system saying no, as opposed to a bug.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// Whether something at the path says it holds no bytes: an empty file, or a pipe or a device, which say so too
    /// and could keep a reader waiting for ever. Such a thing is not to be opened for reading.
    /// </summary>
    public static bool HoldsNothing(string path) =>
        File.Exists(path) && new FileInfo(path) is { Exists: true, Length: 0 };

    /// <summary>
    /// <see cref="HoldsNothing(string)"/> through the file info of a path that the caller asks about often, which is
    /// brought up to date first.
    /// </summary>
    public static bool HoldsNothing(FileInfo file)
    {
        file.Refresh();
        return file is { Exists: true, Length: 0 };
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
    public static void WriteTemporary(string temporary, ReadOnlySpan<byte> content)
    {
        ClearTemporary(temporary);
        using var handle = Create(temporary);
        RandomAccess.Write(handle, content, fileOffset: 0);
        RandomAccess.FlushToDisk(handle);
    }

    // The temporary file is only ever our own, but something else may have been put in its place: a folder there
    // would refuse every write, and a pipe or a device keep the writer waiting for ever. A folder may hold something
    // of the player's and is moved aside; what holds nothing is removed.
    private static void ClearTemporary(string temporary)
    {
        if (Directory.Exists(temporary))
            Log.Warning($"A folder stood where {temporary} is written; it was moved to {MoveAside(temporary)}.");
        else if (HoldsNothing(temporary))
            File.Delete(temporary);
    }

    // The folder is made only when it is missing, since asking for it costs more than the rest of a small save.
    // The file is written in one piece, so a bare handle does: a stream around it would only be garbage.
    private static SafeFileHandle Create(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
    }

    /// <summary>
    /// Renames a file that cannot be read, or a folder or anything else that stands where a file should, so that
    /// nothing overwrites it, and returns its new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        var aside = path + ".damaged";
        // Either kind of thing may hold a name that a move would take: an earlier damaged file, a folder moved aside.
        // A link that leads nowhere counts as a file here, which keeps it too.
        for (var number = 2; File.Exists(aside) || Directory.Exists(aside); number++)
            aside = $"{path}.damaged{number}";
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
        return aside;
    }
}
