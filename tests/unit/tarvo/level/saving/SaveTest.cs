using Tarvo;
using Tarvo.Serialization;
using Vromfest.Tests.Serialization;

namespace Vromfest.Tests.Saving;

/// <summary>The base of tests of the save file. Each version of the progress is told by its number.</summary>
public abstract class SaveTest : EngineTest
{
    protected RoutineManager Routines { get; } = new();

    /// <summary>Where the save goes, within the data folder.</summary>
    protected string SaveFile { get; set; } = "Progress/data";

    protected string SavePath => Path.Combine(Sandbox.DataFolder, SaveFile);

    protected string BackupPath => SavePath + "_bak";

    protected static byte[] Version(int number) => Stored.Write(Specimen.Full(number));

    /// <summary>Whether the tests run as the administrator, who alone can make a file immutable.</summary>
    protected static bool IsAdministrator => OperatingSystem.IsLinux() && Environment.UserName == "root";

    private readonly List<GameProgressData> _opened = [];

    protected Owner Open(float cooldown = 0f)
    {
        var owner = new Owner(Routines, SaveFile) { cooldown = cooldown };
        _opened.Add(owner);
        return owner;
    }

    /// <summary>Makes a file or folder immutable (+i) or takes that back (-i); only the administrator can.</summary>
    protected static void Chattr(string flag, string path)
    {
        using var run = System.Diagnostics.Process.Start("chattr", [flag, path]);
        run.WaitForExit();
        Assert.Equal(0, run.ExitCode);
    }

    /// <summary>Leaves only these two files in the save folder; null stands for none.</summary>
    protected void Arrange(byte[]? save, byte[]? backup)
    {
        foreach (var file in Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!).GetFiles())
            file.Delete();
        if (save is not null)
            File.WriteAllBytes(SavePath, save);
        if (backup is not null)
            File.WriteAllBytes(BackupPath, backup);
    }

    /// <summary>Waits until what the owner has handed to the disk is written.</summary>
    protected static void Settle(GameProgressData owner) => owner.FinishWriting();

    /// <summary>Waits until what every owner opened here has handed to the disk is written.</summary>
    protected void Settle() => _opened.ForEach(Settle);

    protected void AssertOnDisk(int save, int backup)
    {
        Settle();
        Assert.Equal(Version(save), File.ReadAllBytes(SavePath));
        Assert.Equal(Version(backup), File.ReadAllBytes(BackupPath));
    }

    /// <summary>
    /// Puts a file in the place of the save's folder, which refuses every write there as a disk does that cannot be
    /// written, even for a user whom permissions do not stop. The action puts the folder back.
    /// </summary>
    protected Action Obstruct()
    {
        var folder = Path.GetDirectoryName(SavePath)!;
        Directory.Move(folder, folder + ".away");
        File.WriteAllText(folder, "in the way");
        return () =>
        {
            File.Delete(folder);
            Directory.Move(folder + ".away", folder);
        };
    }

    protected sealed class Owner(RoutineManager routines, string file) : GameProgressData<Specimen>(routines, file)
    {
        public List<bool> ReadyReports { get; } = [];

        public void Save(int number) => Save(Specimen.Full(number));

        /// <summary>Saves, and waits until that is written, as a test of what the disk then holds needs.</summary>
        public void Save(Specimen value)
        {
            SaveValue(value);
            FinishWriting();
        }

        protected override void BecomeReady(bool dataNewlyCreated) => ReadyReports.Add(dataNewlyCreated);
    }
}
