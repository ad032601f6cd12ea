/*
 * Checks that progress survives damaged, missing, linked, locked and immovable save files, using
 * real files in the sandbox's data folder. A test lays out a save and a backup with Arrange, loads
 * them with Open, and compares the files after further saves with AssertOnDisk. Version gives the
 * bytes of a sound save with a given number, so the number tells which file a value came from.
 * Reports and retries run through Routines.Update, so a test has to call it to see them.
 * ExpectWarning uses up the log entries it matches, which lets a later check for no entries prove
 * that nothing else was logged.
 */
using Tarvo.Serialization;

namespace Vromfest.Tests.Saving;

public class SaveLoadingTests : SaveTest
{
    [Fact]
    public void The_first_run_is_fresh_and_the_next_finds_what_it_saved()
    {
        var first = Open();
        // Whether the run is fresh is reported on a later update, not while opening.
        Assert.Empty(first.ReadyReports);
        first.Save(1);
        // The first save has no predecessor to keep, so it is written to both places. From the
        // second on, the backup holds the save before: after save 2 it is 1.
        AssertOnDisk(save: 1, backup: 1);
        first.Save(2);
        AssertOnDisk(save: 2, backup: 1);

        var second = Open();
        Routines.Update(0f);
        // A second update must not report again; the list below would then be longer than two.
        Routines.Update(0f);

        Assert.Equal(2, second.ValueUnsafe.number);
        // The first owner reports fresh although it has saved since, because the report tells what
        // was found on opening.
        Assert.Equal([true, false], [.. first.ReadyReports, .. second.ReadyReports]);
        Assert.Empty(Sandbox.Entries);
    }

    [Fact]
    public void A_stored_null_means_fresh_and_stays_in_place()
    {
        // A single zero byte is a sound save that holds null. The backup must not be restored over
        // it, or a progress that was deliberately empty would turn into version 1.
        Arrange([0], Version(1));
        var owner = Open();
        Routines.Update(0f);
        Assert.Equal([true], owner.ReadyReports);
        Assert.Equal([0], File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_save_that_is_cut_zeroed_garbled_or_deleted_gives_way_to_the_previous_one()
    {
        var sound = Version(2);
        // Covers each shorter length from 0 to one byte less than the whole, a missing file, zeros
        // throughout, zeros after the first 40 bytes, one byte too many, and contents that were no
        // save to begin with.
        byte[]?[] damaged =
        [
            .. Enumerable.Range(0, sound.Length).Select(length => sound[..length]),
            null, new byte[sound.Length], [.. sound[..40], .. new byte[sound.Length - 40]], [.. sound, 0],
            [0x63], [0x01, 0x01], "not a save"u8.ToArray(),
        ];
        foreach (var save in damaged)
        {
            // Has to clear what the last round moved aside, since a name already taken would send
            // the next damaged file to another one.
            Arrange(save, Version(1));

            var owner = Open();
            Routines.Update(0f);

            Assert.Equal((1, false), (owner.ValueUnsafe.number, owner.ReadyReports.Single()));
            // The backup is copied back into place on loading, before anything is saved.
            AssertOnDisk(save: 1, backup: 1);
            // A deleted save leaves nothing to move aside, but it still counts among the warnings
            // below.
            if (save is not null)
                Assert.Equal(save, File.ReadAllBytes(SavePath + ".damaged"));
        }
        ExpectWarning("restored from the backup", damaged.Length);
    }

    [Fact]
    public void With_both_files_damaged_the_run_is_fresh_and_both_are_kept()
    {
        Arrange(Version(2)[..20], Version(1)[..30]);

        var owner = Open();
        Routines.Update(0f);
        owner.Save(3);

        Assert.Equal([true], owner.ReadyReports);
        // With nothing sound left on disk, the save behaves as on a first run and fills both
        // places.
        AssertOnDisk(save: 3, backup: 3);
        Assert.Equal(Version(2)[..20], File.ReadAllBytes(SavePath + ".damaged"));
        Assert.Equal(Version(1)[..30], File.ReadAllBytes(BackupPath + ".damaged"));
    }

    [Theory]
    [InlineData("zeroed")]
    [InlineData("cut short")]
    [InlineData("random")]
    [InlineData("unreadable")]
    public void A_damaged_backup_beside_a_sound_save_is_moved_aside_with_one_warning(string damage)
    {
        var backup = damage switch
        {
            "zeroed" => new byte[Version(1).Length],
            "cut short" => Version(1)[..30],
            "random" => RandomBytes(Version(1).Length),
            _ => Version(1),
        };
        Arrange(Version(2), backup);

        Owner owner;
        // Held without sharing, which stops even a user whom permissions do not.
        using (damage == "unreadable" ? File.Open(BackupPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null)
            owner = Open();
        Assert.Equal(2, owner.ValueUnsafe.number);
        ExpectWarning(BackupPath);
        Assert.Empty(Sandbox.Entries);

        // The bad backup has left its place, so sound save 2 can become the backup when 3 is
        // written.
        owner.Save(3);
        AssertOnDisk(save: 3, backup: 2);
        Assert.Equal(backup, File.ReadAllBytes(BackupPath + ".damaged"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_folder_in_place_of_the_save_or_its_backup_is_moved_aside_and_the_save_goes_on(
        bool saveIsFolder, bool backupIsFolder)
    {
        // Null leaves the path free, so that a folder can be created there.
        Arrange(saveIsFolder ? null : Version(2), backupIsFolder ? null : Version(1));
        foreach (var (folder, isFolder) in new[] { (SavePath, saveIsFolder), (BackupPath, backupIsFolder) })
        {
            if (isFolder)
                File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder).FullName, "inside"), "kept");
        }

        var owner = Open();
        owner.Save(3);
        // Gives a save that failed at first the time to be tried again.
        Routines.Update(GameProgressData.c_retryDelay);

        Assert.False(owner.HasUnsavedChanges);
        // With both replaced, nothing sound is left and 3 goes to both places. With the save alone
        // replaced, backup 1 was restored and stays. With the backup alone replaced, save 2 moves
        // into its place.
        var kept = saveIsFolder ? (backupIsFolder ? 3 : 1) : 2;
        AssertOnDisk(save: 3, backup: kept);
        if (saveIsFolder)
            Assert.Equal("kept", File.ReadAllText(Path.Combine(SavePath + ".damaged", "inside")));
        if (backupIsFolder)
            Assert.Equal("kept", File.ReadAllText(Path.Combine(BackupPath + ".damaged", "inside")));
        Assert.DoesNotContain(Sandbox.Entries, entry => entry.Message.Contains("cannot be saved"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("dangling link")]
    public void A_damaged_save_is_moved_past_anything_that_already_has_the_name_it_would_take(string earlier)
    {
        Arrange(RandomBytes(Version(1).Length), Version(1));
        var taken = SavePath + ".damaged";
        if (earlier == "folder")
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(taken).FullName, "inside"), "kept");
        else
            File.CreateSymbolicLink(taken, Path.Combine(Sandbox.DataFolder, "nothing"));

        var owner = Open();
        owner.Save(2);

        Assert.False(owner.HasUnsavedChanges);
        AssertOnDisk(save: 2, backup: 1);
        // The first name is taken, so the number 2 is added. RandomBytes yields the same bytes
        // again for the same length, which allows the comparison.
        Assert.Equal(RandomBytes(Version(1).Length), File.ReadAllBytes(SavePath + ".damaged2"));
        if (earlier == "folder")
            Assert.Equal("kept", File.ReadAllText(Path.Combine(taken, "inside")));
        else
            Assert.NotNull(new FileInfo(taken).LinkTarget);
        ExpectWarning("restored from the backup");
    }

    /// <summary>
    /// Players may keep the save in another folder through a link. Replacing the file at the link's
    /// own path would cut that connection, so new saves and their backup have to be written beside
    /// the target.
    /// </summary>
    [Fact]
    public void A_save_that_is_a_link_is_saved_where_it_leads_and_stays_a_link()
    {
        Arrange(null, null);
        using var synced = new Elsewhere();
        File.WriteAllBytes(synced.Path("data"), Version(2));
        File.CreateSymbolicLink(SavePath, synced.Path("data"));

        var owner = Open();
        Assert.Equal(2, owner.ValueUnsafe.number);
        owner.Save(3);
        owner.Save(4);

        Assert.Equal(synced.Path("data"), new FileInfo(SavePath).LinkTarget);
        // The backup lies beside the target and not beside the link, and no temporary file
        // remains. Starting from 2, save 3 and then 4 leave 3 as the backup.
        Assert.Equal(["data", "data_bak"], synced.Names);
        Assert.Equal(Version(4), File.ReadAllBytes(synced.Path("data")));
        Assert.Equal(Version(3), File.ReadAllBytes(synced.Path("data_bak")));
        Assert.Empty(Sandbox.Entries);
    }

    /// <summary>
    /// A linked save that the game cannot replace where it lies would leave the whole session unsaved: in a folder that
    /// refuses new files (immutable, which only an administrator can make, or else read-only), or in use by another
    /// copy of the game through a second link.
    /// </summary>
    [Theory]
    [InlineData("folder that takes no files")]
    [InlineData("save in use")]
    public void A_linked_save_that_cannot_be_replaced_where_it_lies_is_saved_in_the_data_folder(string obstacle)
    {
        Arrange(null, Version(1));
        using var synced = new Elsewhere();
        var target = synced.Path("data");
        File.WriteAllBytes(target, Version(2));
        File.CreateSymbolicLink(SavePath, target);
        Owner? other = null;
        if (obstacle == "save in use")
        {
            var otherLink = Path.Combine(Directory.CreateDirectory(Path.Combine(Sandbox.DataFolder, "Other")).FullName,
                "data");
            File.CreateSymbolicLink(otherLink, target);
            // This owner opens the target first and keeps it in use, so the one opened below comes
            // second.
            other = new Owner(Routines, "Other/data");
        }
        else
        {
            // Comes after the target is written, because from here on the folder takes no new
            // file.
            Refuse(synced.Path(""), true);
        }
        try
        {
            var owner = Open();
            Assert.Equal(2, owner.ValueUnsafe.number);
            owner.Save(3);
            owner.Save(4);
            Settle(owner);

            Assert.False(owner.HasUnsavedChanges);
            AssertOnDisk(save: 4, backup: 3);
            Assert.Null(new FileInfo(SavePath).LinkTarget);
            // The link itself is moved aside, still pointing at its target, and an ordinary file
            // takes its place.
            Assert.Equal(target, new FileInfo(SavePath + ".damaged").LinkTarget);
            // Later saves go to the data folder, so the target keeps the version that was loaded.
            Assert.Equal(Version(2), File.ReadAllBytes(target));
            ExpectWarning($"{SavePath} leads to {target}, which cannot be replaced there");
            Assert.Empty(Sandbox.Entries);

            // The copy that had it first goes on saving there.
            other?.Save(5);
            if (other is not null)
            {
                Settle(other);
                Assert.Equal(Version(5), File.ReadAllBytes(target));
            }
        }
        finally
        {
            // The folder must accept changes again before synced is disposed at the end of the
            // method. The second owner exists only in the other case, so null means that the
            // folder was locked.
            if (other is null)
                Refuse(synced.Path(""), false);
        }
    }

    [Fact]
    public void A_save_link_into_a_folder_that_may_not_be_read_says_so()
    {
        // Unix file modes cannot be set on Windows, so there is nothing to check there.
        if (OperatingSystem.IsWindows())
            return;
        Arrange(null, Version(1));
        using var elsewhere = new Elsewhere();
        var hidden = Directory.CreateDirectory(elsewhere.Path("hidden"));
        var target = Path.Combine(hidden.FullName, "data");
        File.WriteAllBytes(target, Version(2));
        File.CreateSymbolicLink(SavePath, target);

        // Set once the target exists, as nothing can be created or looked up in the folder
        // afterwards.
        hidden.UnixFileMode = UnixFileMode.None;
        Owner owner;
        try
        {
            // The administrator could read the folder in spite of its mode, so the save is opened
            // with another user's permissions.
            owner = AsAnotherUser(() => Open());
        }
        finally
        {
            hidden.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        }

        Assert.Equal(1, owner.ValueUnsafe.number);
        // One warning names the cause, the other what was done about it; version 1 comes from the
        // backup.
        ExpectWarning($"it is a link to {target}, which may not be read");
        ExpectWarning("restored from the backup");
        Assert.Empty(Sandbox.Entries);
    }

    // What the link leads to may be anything of the player's, or of the system's: it is never renamed nor written.
    [Theory]
    [InlineData("text")]
    [InlineData("damaged save")]
    [InlineData("pipe")]
    public void A_save_that_is_a_link_to_no_sound_save_is_moved_aside_as_a_link_and_the_save_goes_on_here(
        string target)
    {
        Arrange(null, Version(1));
        using var elsewhere = new Elsewhere();
        var outside = elsewhere.Path("file");
        if (target == "pipe")
        {
            using var made = System.Diagnostics.Process.Start("mkfifo", outside);
            made.WaitForExit();
        }
        else
        {
            File.WriteAllBytes(outside, target == "text" ? "notes"u8.ToArray() : Version(2)[..20]);
        }
        // Reading a pipe that has no writer would block the test, so its contents are not
        // compared.
        var outsideBytes = target == "pipe" ? null : File.ReadAllBytes(outside);
        File.CreateSymbolicLink(SavePath, outside);

        var owner = Open();
        Assert.Equal(1, owner.ValueUnsafe.number);
        owner.Save(3);

        // Neither a renamed file nor a backup may turn up next to the target.
        Assert.Equal(["file"], elsewhere.Names);
        if (outsideBytes is not null)
            Assert.Equal(outsideBytes, File.ReadAllBytes(outside));
        Assert.Equal(outside, new FileInfo(SavePath + ".damaged").LinkTarget);
        // The new save is an ordinary file. Had the link stayed, save 3 would have been written
        // through it into the target.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        AssertOnDisk(save: 3, backup: 1);
        ExpectWarning($"{SavePath} cannot be read (it is a link to {outside}");
        ExpectWarning("restored from the backup");
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("itself")]
    public void A_save_that_is_a_link_to_nothing_is_a_damaged_save(string target)
    {
        Arrange(null, Version(1));
        // A link to itself can never be resolved, while the other names a path where nothing lies.
        // In both cases the link exists but cannot be read through.
        File.CreateSymbolicLink(SavePath, target == "itself" ? SavePath : Path.Combine(Sandbox.DataFolder, "nothing"));

        var owner = Open();
        Assert.Equal(1, owner.ValueUnsafe.number);
        owner.Save(2);

        Assert.False(owner.HasUnsavedChanges);
        AssertOnDisk(save: 2, backup: 1);
        // LinkTarget is not null, so it was the link that was moved, not something written in its
        // name.
        Assert.NotNull(new FileInfo(SavePath + ".damaged").LinkTarget);
        ExpectWarning("restored from the backup");
        ExpectWarning(SavePath + ".damaged");
    }

    [Fact]
    public void A_pipe_in_place_of_the_save_is_not_waited_on()
    {
        Arrange(null, Version(1));
        // Opening a pipe for reading waits until something writes to it. The loader has to notice
        // what it is beforehand, or Open below would hang.
        using (var made = System.Diagnostics.Process.Start("mkfifo", SavePath))
            made.WaitForExit();

        var owner = Open();
        Assert.Equal(1, owner.ValueUnsafe.number);
        owner.Save(3);

        AssertOnDisk(save: 3, backup: 1);
        Assert.True(File.Exists(SavePath + ".damaged"));
    }

    /// <summary>
    /// Version 2 is sound but can be neither read nor moved, so the game runs on backup 1. Writing
    /// 3 over it would destroy newer progress, so the save has to wait until the file can be moved
    /// aside.
    /// </summary>
    [Fact]
    public void A_sound_save_that_could_not_be_opened_or_moved_is_never_overwritten()
    {
        var clear = OpenWithStuck(() => SavePath, out var owner);
        Assert.Equal(1, owner.ValueUnsafe.number);

        owner.Save(3);
        owner.ForceSave();

        // Even ForceSave leaves both files alone; the change stays pending.
        AssertOnDisk(save: 2, backup: 1);
        Assert.True(owner.HasUnsavedChanges);
        ExpectWarning("cannot be saved for now");

        clear();
        // The retry comes from the passing of the delay; no further save is requested.
        Routines.Update(GameProgressData.c_retryDelay);
        Settle(owner);

        Assert.False(owner.HasUnsavedChanges);
        // Version 2 was moved aside and not made the backup, so the backup is still 1.
        AssertOnDisk(save: 3, backup: 1);
        Assert.Equal(Version(2), File.ReadAllBytes(SavePath + ".damaged"));
    }

    [Fact]
    public void A_backup_that_could_not_be_opened_or_moved_is_kept_while_the_save_goes_on()
    {
        // The action that would release the backup is dropped, so moving it is refused to the end
        // of the test.
        OpenWithStuck(() => BackupPath, out var owner);
        Assert.Equal(2, owner.ValueUnsafe.number);

        owner.Save(3);
        owner.Save(4);

        Assert.False(owner.HasUnsavedChanges);
        // A stuck backup does not block saving: the save advances to 4 while the backup stays at
        // 1.
        AssertOnDisk(save: 4, backup: 1);
    }

    /// <param name="immutable">
    /// Whether the backup is made immutable for real, which only an administrator can do: the system's plain move then
    /// copies it before it fails to remove it, and leaves the copy.
    /// </param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_backup_that_cannot_be_moved_is_tried_once_and_leaves_no_copy(bool immutable)
    {
        if (immutable && !IsAdministrator)
            return;
        Arrange(Version(2), Version(1)[..30]);
        var (rename, tries) = (Runtime.Device.Rename, 0);
        // Wraps the device's rename to count the moves away from the backup's path; other moves
        // pass straight through.
        Runtime.Device.Rename = (from, to) =>
        {
            if (from == BackupPath)
            {
                tries++;
                // As the system refuses for a file that is immutable.
                if (!immutable)
                    throw new IOException("Operation not permitted");
            }
            // For a truly immutable file the call goes on to the system, which then fails by
            // itself.
            rename(from, to);
        };
        // Comes after Arrange, which could not write the file once it is immutable.
        if (immutable)
            Chattr("+i", BackupPath);
        try
        {
            var owner = Open();
            for (var number = 3; number <= 8; number++)
                owner.Save(number);

            Assert.False(owner.HasUnsavedChanges);
            // Six saves, 3 to 8, follow the failed move on opening, and none of them tries it
            // again.
            Assert.Equal(1, tries);
            Assert.Equal(Version(8), File.ReadAllBytes(SavePath));
            Assert.Equal(Version(1)[..30], File.ReadAllBytes(BackupPath));
            var folder = Path.GetDirectoryName(SavePath)!;
            // Lists the whole folder, so a copy left by a half-finished move would show up under
            // its own name.
            Assert.Equal(["data", "data_bak"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            ExpectWarning("nor moved aside");
            Assert.Empty(Sandbox.Entries);
        }
        finally
        {
            // Without this the file could not be deleted when the data folder is cleared.
            if (immutable)
                Chattr("-i", BackupPath);
        }
    }

    [Fact]
    public void Requests_are_answered_at_once_and_nested_ones_in_their_turn()
    {
        var owner = Open();
        var calls = new List<string>();

        // The callback's exception reaches the caller, and the requests below show that it does
        // not block later ones.
        Assert.Throws<InvalidOperationException>(() => owner.RequestValue(_ => throw new InvalidOperationException()));
        owner.RequestValue(outer =>
        {
            // Requested while the outer callback runs, so it waits until that one returns: outer
            // is noted first, then inner. Both are done before the next request is made.
            owner.RequestValue(inner => calls.Add($"inner {inner == owner.ValueUnsafe}"));
            calls.Add($"outer {outer == owner.ValueUnsafe}");
        });
        owner.RequestValue(_ => calls.Add("later"));

        Assert.Equal(["outer True", "inner True", "later"], calls);
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed makes the bytes depend on the length alone, so tests can create them
        // again to compare.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Opens save 2 with backup 1 while one of the files is held so that it cannot be read, and the system refuses to
    /// move it, as it does for an immutable file. The action returned lets go of it.
    /// </summary>
    /// <summary>
    /// Makes a folder refuse new files: immutable for the administrator, whom permissions do not stop, and else
    /// read-only.
    /// </summary>
    private static void Refuse(string folder, bool refuses)
    {
        // Reading and entering the folder stay allowed in both ways, so a save in it can still be
        // opened; what fails is creating or replacing files.
        if (IsAdministrator)
            Chattr(refuses ? "+i" : "-i", folder);
        else if (!OperatingSystem.IsWindows())
            new DirectoryInfo(folder).UnixFileMode = refuses
                ? UnixFileMode.UserRead | UnixFileMode.UserExecute
                : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    }

    /// <summary>
    /// Runs an action with the permissions of a user who owns nothing here. The administrator, whom permissions do not
    /// stop, takes that user's identity for files on this thread alone, and lets this test's data folder be used by it.
    /// </summary>
    private T AsAnotherUser<T>(Func<T> action)
    {
        // Another user is already bound by permissions, so the action can run as it is.
        if (!IsAdministrator || OperatingSystem.IsWindows())
            return action();
        // 0x1FF is octal 777, which is read, write and execute for owner, group and others.
        const UnixFileMode everyone = (UnixFileMode)0x1FF;
        // Done before the switch, since the other user does not own these folders and could not
        // change their modes.
        foreach (var folder in new[] { Sandbox.DataFolder, Path.GetDirectoryName(SavePath)! })
            new DirectoryInfo(folder).UnixFileMode = everyone;
        // The identity changes for this thread alone, so the action has to do its file work on the
        // calling thread.
        var previous = SetFileSystemUser(NoOne);
        try
        {
            return action();
        }
        finally
        {
            // Runs even when the action throws; otherwise later work on this thread would keep the
            // other user's permissions.
            SetFileSystemUser(previous);
        }
    }

    /// <summary>
    /// Differs from the administrator's id, 0, so permission checks apply to it.
    /// </summary>
    private const int NoOne = 65534;

    /// <summary>
    /// Returns the id that was in force before the call, which AsAnotherUser keeps in order to
    /// switch back.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setfsuid")]
    private static extern int SetFileSystemUser(int user);

    private Action OpenWithStuck(Func<string> stuck, out Owner owner)
    {
        Arrange(Version(2), Version(1));
        // The wrapper below and the returned action share the refuses variable, so a test can lift
        // the refusal later, while the owner is still in use.
        var (rename, refuses) = (Runtime.Device.Rename, true);
        Runtime.Device.Rename = (from, to) =>
        {
            if (refuses && from == stuck())
                throw new IOException("Operation not permitted");
            rename(from, to);
        };
        // The file is held only while opening. Afterwards it can be read again, but moving it is
        // still refused.
        using (File.Open(stuck(), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            owner = Open();
        // Uses up the warning from opening, so the tests that call this see just the later ones.
        ExpectWarning("nor moved aside");
        return () => refuses = false;
    }
}
