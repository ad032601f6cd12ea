using Microsoft.Win32.SafeHandles;

namespace Tarvo.Engine;

/// <summary>The machine that the game runs on: its screen and its storage.</summary>
public sealed class Device
{
    internal Device(string dataFolder)
    {
        DataFolder = dataFolder;
        Store = new KeyValueStore(Path.Combine(dataFolder, "store.json"));
    }

    /// <summary>There is no editor; code that asks takes its ordinary path.</summary>
    public static bool IsEditor => false;

    /// <summary>Where everything that lasts between runs is kept.</summary>
    public string DataFolder { get; }

    public KeyValueStore Store { get; }

    /// <summary>
    /// How a file or folder in the data folder is renamed when it is moved aside. A test puts one in its place that
    /// refuses, as the system does for a file that is immutable, which only an administrator can make.
    /// </summary>
    public Action<string, string> Rename { get; set; } = SafeFile.Rename;

    /// <summary>
    /// How a file written in the data folder is flushed to the disk. A test puts a slow one in its place, as a disk
    /// that takes its time to write.
    /// </summary>
    public Action<SafeFileHandle> FlushToDisk { get; set; } = RandomAccess.FlushToDisk;

    /// <summary>The drawing area in pixels. The window keeps it up to date.</summary>
    public Vector2Int ScreenSize { get; set; } = new(540, 960);

    /// <summary>The display's frames per second; 60 when it is not known.</summary>
    public int RefreshRate { get; set; } = 60;

    /// <summary>The folder that the operating system sets aside for one user's data of a program.</summary>
    public static string UserDataFolder(string program) => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        program);
}
