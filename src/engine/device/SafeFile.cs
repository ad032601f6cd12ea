namespace Tarvo.Engine;

/// <summary>File operations that a crash or a power cut cannot leave half done.</summary>
public static class SafeFile
{
    /// <summary>Whether an exception is the file system saying no, as opposed to a bug.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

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
        var temporary = path + ".tmp";
        using var stream = Create(temporary);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
        return temporary;
    }

    // The folder is made only when it is missing, since asking for it costs more than the rest of a small save.
    // The file is written in one piece, so a buffer of the stream's own would only be garbage.
    private static FileStream Create(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
    }

    /// <summary>Renames a file that cannot be read so that nothing overwrites it, and returns its new path.</summary>
    public static string MoveAside(string path)
    {
        var aside = path + ".damaged";
        for (var number = 2; File.Exists(aside); number++)
            aside = $"{path}.damaged{number}";
        File.Move(path, aside);
        return aside;
    }
}
