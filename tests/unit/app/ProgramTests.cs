/*
 * Checks how the program starts and how it guards its data folder, by its exit code, its output
 * and what it leaves on disk. Most tests run the program as a process of its own through
 * ProgramRun; others take a DataFolderLock in the test's own process, to stand for a first copy or
 * to look at the folder while it is held. AssertRefused holds the rule for a refused start: one
 * line of error, the right exit code and no output. ExitCode.NoDisplay often serves as the sign
 * that the folder was accepted, since these runs have no display.
 */
namespace Vromfest.Tests.App;

public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each case, so each starts with an empty folder
    /// of its own.
    /// </summary>
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("vromfest-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("--help", "--data-dir DIR")]
    [InlineData("--version", @"^Vromfest \d+\.\d+\.\d+$")]
    public void Help_and_version_need_no_display_and_touch_no_data(string option, string pattern)
    {
        // The data folder is given too, so that a run which used it before answering would leave
        // something to find there.
        var run = ProgramRun.Of<Options>("--data-dir", _folder.FullName, option);

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(pattern, run.Output[0]);
        Assert.Empty(run.Errors);
        Assert.Empty(_folder.GetFileSystemInfos());
    }

    /// <summary>
    /// The name with a line break must come out with a space, as the refusal has to fit on one
    /// line. In the last row, --help after --data-dir is neither taken for a folder's name nor
    /// answered with the help.
    /// </summary>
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

        var nowhere = Path.Combine(_folder.FullName, "nowhere");
        var link = Directory.CreateSymbolicLink(Path.Combine(_folder.FullName, "link"), nowhere).FullName;

        AssertRefused(ExitCode.DataFolderUnusable, $"cannot be written: {file} is a file, where a folder should be",
            "--data-dir", file);
        // The message has to name the file that stands in the way, not the longer path that was
        // asked for.
        AssertRefused(ExitCode.DataFolderUnusable, $"cannot be written: {file} is a file, where a folder should be",
            "--data-dir", Path.Combine(file, "inside"));
        AssertRefused(ExitCode.DataFolderUnusable, $"cannot be written: {link} is a link to {nowhere}, which leads nowhere",
            "--data-dir", link);
        // Following the link to make the folder would have created its target.
        Assert.False(Path.Exists(nowhere));
    }

    [Fact]
    public void A_disk_that_is_full_starts_the_game_and_keeps_no_probe()
    {
        // Only an administrator can mount a disk small enough to fill.
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return;
        var disk = _folder.CreateSubdirectory("disk").FullName;
        Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk);
        try
        {
            // Made while there is still room, so that the run finds its save folder on the full
            // disk.
            Directory.CreateDirectory(Path.Combine(disk, "Progress"));
            // 1 MiB cannot fit into 256 KiB, so the write has to fail. The file is kept, and with
            // it the space it took.
            using (var filler = File.Create(Path.Combine(disk, "filler")))
                Assert.ThrowsAny<IOException>(() => filler.Write(new byte[1024 * 1024]));

            var run = ProgramRun.Of<Options>("--data-dir", disk);

            // The game says that it cannot save when it first tries, as it does when the disk fills during play.
            Assert.Equal((int)ExitCode.NoDisplay, run.ExitCode);
            // Getting as far as the display shows that the full disk did not stop the start.
            Assert.Contains("no display", Assert.Single(run.Errors));
            // The whole listing is compared, so a probe left behind would show. Ordinal order puts
            // the capital P before the small letters.
            Assert.Equal(["Progress", "filler", "lock"], Directory.GetFileSystemEntries(disk).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            // Unmounts even after a failed check, since Dispose cannot delete a folder on which a
            // disk is still mounted.
            Run("umount", disk);
        }
    }

    [Fact]
    public void A_lock_that_cannot_be_opened_is_moved_aside_and_made_anew()
    {
        // Elsewhere no user can be taken on for a run.
        if (!OperatingSystem.IsLinux())
            return;
        var data = _folder.CreateSubdirectory("data");
        // The temporary folder is open to its owner alone. The user nobody needs the right to pass
        // through it to reach the data folder inside.
        _folder.UnixFileMode |= UnixFileMode.OtherExecute;
        // Read, write and search for everyone: moving a file aside takes the right to write to its
        // folder, not to the file.
        data.UnixFileMode = (UnixFileMode)0b111_111_111;
        File.WriteAllText(Path.Combine(data.FullName, "lock"), "");
        File.SetUnixFileMode(Path.Combine(data.FullName, "lock"), UnixFileMode.None);

        // An administrator opens any file.
        if (ProgramRun.AsNobodyOf<Options>("--data-dir", data.FullName) is not { } run)
            return;

        Assert.Equal((int)ExitCode.NoDisplay, run.ExitCode);
        // One line warns of the moved lock and the other reports the missing display, so the
        // damaged lock did not end the start.
        Assert.Equal(2, run.Errors.Length);
        Assert.StartsWith($"Warning: {data.FullName}/lock cannot be opened", run.Errors[0]);
        Assert.EndsWith($"it was moved to {data.FullName}/lock.damaged.", run.Errors[0]);
        Assert.Equal(["Progress", "lock", "lock.damaged"], data.GetFileSystemInfos().Select(entry => entry.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// After each of these the path no longer leads to the file that was there when the first lock
    /// was taken, so finding that file at its path cannot be what keeps the second copy out.
    /// </summary>
    [Theory]
    [InlineData("removed")]
    [InlineData("replaced")]
    [InlineData("renamed")]
    public void A_lock_taken_away_while_a_copy_runs_still_keeps_a_second_copy_out(string how)
    {
        var lockFile = Path.Combine(_folder.FullName, "lock");
        using var first = new DataFolderLock(_folder.FullName);
        if (how == "renamed")
            File.Move(lockFile, lockFile + ".away");
        else
            File.Delete(lockFile);
        if (how == "replaced")
            File.WriteAllText(lockFile, "");

        AssertRefused(ExitCode.AlreadyRunning, "already running", "--data-dir", _folder.FullName);
    }

    [Fact]
    public void A_folder_name_that_is_no_text_is_refused_and_one_that_only_looks_odd_is_not()
    {
        // A byte that UTF-8 never has: read as text, it becomes U+FFFD, the name of another folder.
        var run = ProgramRun.InShellOf<Options>($"--data-dir \"{_folder.FullName}/saves$(printf '\\377')\"");

        Assert.Contains("--data-dir", Assert.Single(run.Errors));
        Assert.Contains("cannot be read", run.Errors[0]);
        Assert.Equal((int)ExitCode.BadUsage, run.ExitCode);
        // Had the byte been read as U+FFFD, a folder of that other name could have appeared here.
        Assert.Empty(_folder.GetFileSystemInfos());

        // The same character, written as text, is a name like any other.
        var odd = Path.Combine(_folder.FullName, "saves\uFFFD");
        Assert.Contains("no display", Assert.Single(ProgramRun.Of<Options>("--data-dir", odd).Errors));
        Assert.True(Directory.Exists(odd));
    }

    [Theory]
    [InlineData("lock", "a missing folder")]
    [InlineData("lock", "a file")]
    [InlineData("probe", "a missing folder")]
    [InlineData("probe", "a file")]
    public void A_link_at_the_lock_or_the_probe_is_not_followed(string name, string target)
    {
        using var elsewhere = new Elsewhere();
        var theirs = target == "a file" ? elsewhere.File("theirs", "not the game's") : elsewhere.Path("gone/theirs");
        // The lock is taken in this process, not in a child, so the probe's name carries this
        // process's id and the link can be laid in its way beforehand.
        var link = name == "lock" ? "lock" : $"probe-{Environment.ProcessId}.tmp";
        File.CreateSymbolicLink(Path.Combine(_folder.FullName, link), theirs);

        // A null link target means that a plain file now stands where the link may have been.
        using (new DataFolderLock(_folder.FullName))
            Assert.Null(new FileInfo(Path.Combine(_folder.FullName, "lock")).LinkTarget);

        // With a missing folder as target, nothing may have been created through the link; with a
        // file, it must still be the only one, its text unchanged.
        Assert.Equal(target == "a file" ? ["theirs"] : [], elsewhere.Names);
        if (target == "a file")
            Assert.Equal("not the game's", File.ReadAllText(theirs));
        // The lock's name is the game's, but what was put there may be the player's: it is kept.
        if (name == "lock")
            Assert.Equal(theirs, new FileInfo(Path.Combine(_folder.FullName, "lock.damaged")).LinkTarget);
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("a link to a folder")]
    public void A_save_folder_is_made_where_there_is_none_or_used_where_a_link_leads(string what)
    {
        using var elsewhere = new Elsewhere();
        var progress = Path.Combine(_folder.FullName, "Progress");
        if (what == "a file")
            File.WriteAllText(progress, "the player's");
        else
            Directory.CreateSymbolicLink(progress, Directory.CreateDirectory(elsewhere.Path("synced")).FullName);

        // Naming the save folder has the lock see to it as well: a file in its place moves to
        // Progress.damaged, while a link to a folder stays and is used.
        using (new DataFolderLock(_folder.FullName, "Progress"))
            Assert.True(Directory.Exists(progress));

        if (what == "a file")
            Assert.Equal("the player's", File.ReadAllText(progress + ".damaged"));
        else
            Assert.Equal(elsewhere.Path("synced"), new DirectoryInfo(progress).LinkTarget);
        // Looks through the link where there is one, so a probe left in the synced folder would be
        // found too.
        Assert.Empty(Directory.GetFileSystemEntries(progress));
    }

    [Fact]
    public void A_save_folder_that_is_a_link_to_nothing_refuses_the_start()
    {
        // As it is when it leads to a drive that is not there.
        var drive = Path.Combine(_folder.FullName, "drive");
        Directory.CreateSymbolicLink(Path.Combine(_folder.FullName, "Progress"), drive);

        AssertRefused(ExitCode.DataFolderUnusable, "Progress", "--data-dir", _folder.FullName);
        // The link's target must not be made, or progress would go to a folder that only stands in
        // for the absent drive.
        Assert.False(Path.Exists(drive));
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_lock_neither_holds_the_start_nor_lets_a_second_copy_in()
    {
        System.Diagnostics.Process.Start("mkfifo", Path.Combine(_folder.FullName, "lock")).WaitForExit();

        // Opened for writing alone, a pipe waits for a reader that never comes.
        var start = Task.Run(() => new DataFolderLock(_folder.FullName));
        // Taking the lock races a delay of ten seconds, so a start that blocks on the pipe fails
        // the test instead of hanging it.
        Assert.Same(start, await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))));

        // Awaiting the finished task hands over the lock, or throws what its constructor threw. It
        // is held while the second copy tries.
        using var first = await start;
        AssertRefused(ExitCode.AlreadyRunning, "already running", "--data-dir", _folder.FullName);
    }

    [Fact]
    public void A_second_copy_is_refused_only_while_the_first_holds_the_folder()
    {
        using (new DataFolderLock(_folder.FullName))
            AssertRefused(ExitCode.AlreadyRunning, "already running", "--data-dir", _folder.FullName);

        // Taking the lock again right after the first is disposed shows that the folder was
        // released. The listing then shows that no other file was left.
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

    /// <summary>
    /// Runs a system tool to its end and fails the test if the tool fails, so that no test goes on
    /// with a disk that was not mounted.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        using var run = System.Diagnostics.Process.Start(program, arguments);
        run.WaitForExit();
        Assert.Equal(0, run.ExitCode);
    }

    /// <summary>
    /// Runs the program and checks that it refused: exactly one line of error, which holds the
    /// reason, the given exit code and nothing on standard output. A stack trace or a second
    /// message fails it.
    /// </summary>
    private static void AssertRefused(ExitCode code, string reason, params string[] arguments)
    {
        var run = ProgramRun.Of<Options>(arguments);

        Assert.Contains(reason, Assert.Single(run.Errors));
        Assert.Equal((int)code, run.ExitCode);
        Assert.Empty(run.Output);
    }
}
