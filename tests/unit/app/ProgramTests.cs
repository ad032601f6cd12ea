namespace Vromfest.Tests.App;

public sealed class ProgramTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vromfest-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("--help", "--data-dir DIR")]
    [InlineData("--version", @"^Vromfest \d+\.\d+\.\d+$")]
    public void Help_and_version_need_no_display_and_touch_no_data(string option, string pattern)
    {
        var run = ProgramRun.Of<Options>("--data-dir", _folder.FullName, option);

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(pattern, run.Output[0]);
        Assert.Empty(run.Errors);
        Assert.Empty(_folder.GetFileSystemInfos());
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unknown option 'two lines'", "two\nlines")]
    [InlineData("needs a folder", "--data-dir")]
    [InlineData("needs a folder", "--data-dir", "")]
    [InlineData("needs a folder", "--data-dir", "--help")]
    public void Bad_options_are_refused(string reason, params string[] arguments) =>
        AssertRefused(ExitCode.BadUsage, reason, arguments);

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_refused()
    {
        var file = Path.Combine(_folder.FullName, "file");
        File.WriteAllText(file, "");

        AssertRefused(ExitCode.DataFolderUnusable, "cannot be written", "--data-dir", file);
        AssertRefused(ExitCode.DataFolderUnusable, "cannot be written", "--data-dir", Path.Combine(file, "inside"));
    }

    [Fact]
    public void A_disk_that_is_full_refuses_the_folder_and_keeps_no_probe()
    {
        // Only there is a device that refuses every write as a full disk does.
        if (!File.Exists("/dev/full"))
            return;
        var probe = Path.Combine(_folder.FullName, $"probe-{Environment.ProcessId}.tmp");
        File.CreateSymbolicLink(probe, "/dev/full");

        var refusal = Assert.Throws<StartupException>(() => new DataFolderLock(_folder.FullName));

        Assert.Equal(ExitCode.DataFolderUnusable, refusal.Code);
        Assert.Empty(_folder.GetFileSystemInfos());
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_lock_neither_holds_the_start_nor_lets_a_second_copy_in()
    {
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(_folder.FullName, "lock")).WaitForExit();

        // Opened for writing alone, a pipe waits for a reader that never comes.
        var start = Task.Run(() => new DataFolderLock(_folder.FullName));
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))));

        using var first = await start;
        AssertRefused(ExitCode.AlreadyRunning, "already running", "--data-dir", _folder.FullName);
    }

    [Fact]
    public void A_second_copy_is_refused_only_while_the_first_holds_the_folder()
    {
        using (new DataFolderLock(_folder.FullName))
            AssertRefused(ExitCode.AlreadyRunning, "already running", "--data-dir", _folder.FullName);

        using var next = new DataFolderLock(_folder.FullName);
        Assert.Equal(["lock"], _folder.GetFiles().Select(file => file.Name));
    }

    [Fact]
    public void Having_no_display_is_one_line_and_no_crash()
    {
        // Only there can the display be taken away.
        if (OperatingSystem.IsLinux())
            AssertRefused(ExitCode.NoDisplay, "no display", "--data-dir", _folder.FullName);
    }

    private static void AssertRefused(ExitCode code, string reason, params string[] arguments)
    {
        var run = ProgramRun.Of<Options>(arguments);

        Assert.Contains(reason, Assert.Single(run.Errors));
        Assert.Equal((int)code, run.ExitCode);
        Assert.Empty(run.Output);
    }
}
