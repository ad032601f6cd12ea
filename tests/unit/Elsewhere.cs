namespace Vromfest.Tests;

/// <summary>A folder outside the data folder, such as one that a link in it may lead to.</summary>
public sealed class Elsewhere : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("elsewhere-");

    /// <summary>What the folder holds, by name.</summary>
    public string[] Names => [.. _folder.GetFileSystemInfos().Select(entry => entry.Name).Order()];

    public string Path(string name) => System.IO.Path.Combine(_folder.FullName, name);

    /// <summary>Writes a file there and returns its path.</summary>
    public string File(string name, string text)
    {
        System.IO.File.WriteAllText(Path(name), text);
        return Path(name);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
