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

    protected Owner Open(float cooldown = 0f) => new(Routines, SaveFile) { cooldown = cooldown };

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

    protected void AssertOnDisk(int save, int backup)
    {
        Assert.Equal(Version(save), File.ReadAllBytes(SavePath));
        Assert.Equal(Version(backup), File.ReadAllBytes(BackupPath));
    }

    /// <summary>
    /// Holds a file where a file is to go, locked against every other opening, which stops even a user whom
    /// permissions do not. The action lets go of it and removes it.
    /// </summary>
    protected static Action Obstruct(string path)
    {
        File.WriteAllText(path, "in the way");
        var held = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        return () =>
        {
            held.Dispose();
            File.Delete(path);
        };
    }

    protected sealed class Owner(RoutineManager routines, string file) : GameProgressData<Specimen>(routines, file)
    {
        public List<bool> ReadyReports { get; } = [];

        public void Save(int number) => Save(Specimen.Full(number));

        public void Save(Specimen value) => SaveValue(value);

        protected override void BecomeReady(bool dataNewlyCreated) => ReadyReports.Add(dataNewlyCreated);
    }
}
