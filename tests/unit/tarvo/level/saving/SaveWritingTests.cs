/*
 * Checks how saved progress reaches the disk when writes are delayed, refused, cut off or meddled
 * with. The tests open an Owner on the sandbox's save path, hand it numbered specimens, move its
 * cooldown and retry timers on with Routines.Update, and compare the save and its backup byte for
 * byte with the versions expected. Since a sound save that is replaced becomes the backup, the
 * backup's number tells which writes took place. Warnings belong to the result: ExpectWarning
 * names the awaited one, and an empty Sandbox.Entries shows that none is left over.
 */
using System.Runtime.Serialization;
using Tarvo.Serialization;
using Vromfest.Tests.Serialization;

namespace Vromfest.Tests.Saving;

public class SaveWritingTests : SaveTest
{
    [Fact]
    public void Saves_within_the_cooldown_make_one_write_that_they_do_not_put_off()
    {
        // The cooldown runs from the first save: 1.5 s plus 0.5 s make the 2 s, although version 2
        // came in between. With no file there before, one write fills both files, so a backup of 2
        // shows that version 1 was never written.
        var owner = Open(cooldown: 2f);
        owner.Save(1);
        Routines.Update(1.5f);
        owner.Save(2);
        Assert.False(File.Exists(SavePath));

        Routines.Update(0.5f);
        Routines.Update(10f);
        AssertOnDisk(save: 2, backup: 2);
    }

    [Fact]
    public void Forcing_writes_what_is_pending_and_otherwise_nothing()
    {
        var owner = Open(cooldown: 2f);
        owner.ForceSave();
        Assert.False(File.Exists(SavePath));

        owner.Save(1);
        Routines.Update(1f);
        owner.ForceSave();
        // Forcing version 1 at 1 s starts a new cooldown. At 2.5 s the first one would be over,
        // yet version 2 still waits; it falls due at 3 s.
        owner.Save(2);
        Routines.Update(1.5f);
        AssertOnDisk(save: 1, backup: 1);

        Routines.Update(0.5f);
        owner.ForceSave();
        AssertOnDisk(save: 2, backup: 1);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(2f, true)]
    public void A_disk_that_refuses_is_reported_once_and_written_when_it_can_be(float cooldown, bool force)
    {
        Arrange(Version(2), Version(1));
        var owner = Open(cooldown);
        var clear = Obstruct();
        // Eighteen saves meet the refusal, yet one warning is expected for the whole outage.
        for (var number = 3; number <= 20; number++)
        {
            owner.Save(number);
            Routines.Update(2f);
        }
        owner.ForceSave();
        Settle(owner);
        Assert.True(owner.HasUnsavedChanges);
        ExpectWarning("cannot be saved");

        clear();
        AssertOnDisk(save: 2, backup: 1);
        // Once the disk is back, either a forced save or the retry delay gets the newest version
        // written. The backup becomes 2, the last save that had reached the disk, as 3 to 19 were
        // never stored.
        if (force)
            owner.ForceSave();
        else
            Routines.Update(GameProgressData.c_retryDelay);
        Settle(owner);
        Assert.False(owner.HasUnsavedChanges);
        AssertOnDisk(save: 20, backup: 2);

        // A success ends the outage, so the next refusal is reported anew.
        clear = Obstruct();
        owner.Save(21);
        owner.ForceSave();
        Settle(owner);
        ExpectWarning("cannot be saved");
        clear();
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_does_not_stop_the_start()
    {
        var folder = Path.GetDirectoryName(SavePath)!;
        File.WriteAllText(folder, "in the way");
        var owner = Open();
        owner.Save(1);
        ExpectWarning("cannot be saved");

        File.Delete(folder);
        Routines.Update(GameProgressData.c_retryDelay);
        AssertOnDisk(save: 1, backup: 1);
    }

    [Fact]
    public void Progress_that_cannot_be_stored_leaves_both_files_as_they_were()
    {
        Arrange(Version(2), Version(1));
        var owner = Open();
        var cycle = new Specimen();
        cycle.next = cycle;

        // Serialization fails inside SaveValue itself, so the caller gets the exception before
        // either file is touched.
        Assert.Throws<SerializationException>(() => owner.SaveValue(cycle));
        Assert.Throws<SerializationException>(() => owner.SaveValue(new Specimen { asset = new Mesh() }));

        AssertOnDisk(save: 2, backup: 1);
    }

    [Fact]
    public void A_file_damaged_during_play_does_not_replace_the_backup()
    {
        var owner = Open();
        owner.Save(1);
        owner.Save(2);
        // Fifty zero bytes are no valid save, so the next write must not push them into the
        // backup, which keeps version 1.
        File.WriteAllBytes(SavePath, new byte[50]);

        owner.Save(3);

        AssertOnDisk(save: 3, backup: 1);
    }

    [Theory]
    [InlineData("written over")]
    [InlineData("put in its place")]
    public void A_save_that_another_writer_changed_during_play_is_kept_aside_and_not_overwritten(string how)
    {
        Arrange(Version(2), Version(1));
        var owner = Open();
        owner.Save(3);
        Settle(owner);
        // Writing over keeps the file and alters its content; moving puts a different file under
        // the same name. Both must be noticed.
        if (how == "written over")
        {
            File.WriteAllBytes(SavePath, Version(9));
        }
        else
        {
            File.WriteAllBytes(SavePath + ".theirs", Version(9));
            File.Move(SavePath + ".theirs", SavePath, overwrite: true);
        }

        // Saving 4 sets the foreign version 9 aside as ".changed"; saving 5 then turns 4 into the
        // backup as usual, with no second warning.
        owner.Save(4);
        owner.Save(5);

        AssertOnDisk(save: 5, backup: 4);
        Assert.Equal(Version(9), File.ReadAllBytes(SavePath + ".changed"));
        ExpectWarning($"The save {SavePath} was changed by another writer during play");
        Assert.Empty(Sandbox.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_backup_that_cannot_be_replaced_leaves_the_saves_going_with_one_warning(bool beforeTheStart)
    {
        if (!IsAdministrator)
            return;
        Arrange(Version(2), Version(1));
        if (beforeTheStart)
            Chattr("+i", BackupPath);
        try
        {
            var owner = Open();
            owner.Save(3);
            Settle(owner);
            if (!beforeTheStart)
                Chattr("+i", BackupPath);
            // The immutable backup keeps what it held: 1 if locked before the start, 2 if locked
            // after saving 3 had replaced it. The saves up to 8 still go through, leave no
            // temporary file and warn once.
            for (var number = 4; number <= 8; number++)
                owner.Save(number);
            owner.ForceSave();
            Settle(owner);

            Assert.False(owner.HasUnsavedChanges);
            Assert.Equal(Version(8), File.ReadAllBytes(SavePath));
            Assert.Equal(Version(beforeTheStart ? 1 : 2), File.ReadAllBytes(BackupPath));
            Assert.Equal(["data", "data_bak"], Directory.GetFiles(Path.GetDirectoryName(SavePath)!)
                .Select(Path.GetFileName).Order());
            ExpectWarning($"The backup {BackupPath} cannot be replaced");
            Assert.Empty(Sandbox.Entries);
        }
        finally
        {
            // An immutable file cannot be deleted even by the administrator, so the flag has to
            // come off even when an assertion fails.
            Chattr("-i", BackupPath);
        }
    }

    [Fact]
    public void A_slow_disk_holds_up_no_save_and_the_saves_asked_meanwhile_write_only_the_newest()
    {
        Arrange(Version(1), Version(1));
        var owner = Open();
        var flushes = 0;
        using var flushing = new ManualResetEventSlim();
        // Each flush takes at least 300 ms and signals when it begins, so that the test can ask
        // for more saves while one is under way.
        Runtime.Device.FlushToDisk = handle =>
        {
            Interlocked.Increment(ref flushes);
            flushing.Set();
            Thread.Sleep(300);
            RandomAccess.FlushToDisk(handle);
        };

        var saving = TimeSpan.Zero;
        foreach (var number in new[] { 2, 3, 4 })
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            owner.SaveValue(Specimen.Full(number));
            saving += System.Diagnostics.Stopwatch.GetElapsedTime(start);
            // The next ones are asked while this one is being written.
            flushing.Wait();
        }
        // Three saves together must take no more than half of one flush, which shows that
        // SaveValue does not wait for the disk.
        Assert.InRange(saving.TotalMilliseconds, 0, 150);

        Settle(owner);
        Assert.False(owner.HasUnsavedChanges);
        // Version 2 was being written when 3 and 4 came in, and 4 replaced 3 while waiting. Hence
        // two flushes, and a backup of 2 rather than 3.
        AssertOnDisk(save: 4, backup: 2);
        Assert.Equal(2, flushes);

        // The end of the run waits for what is being written.
        owner.SaveValue(Specimen.Full(5));
        Sandbox.Restart();
        Assert.Equal(Version(5), File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void A_file_damaged_after_it_was_loaded_does_not_replace_the_backup()
    {
        Arrange(Version(2), Version(1));
        var owner = Open();
        // One byte short, the loaded save is no longer whole, so the backup stays at 1 instead of
        // taking the damaged 2.
        File.WriteAllBytes(SavePath, Version(2)[..^1]);

        owner.Save(3);

        AssertOnDisk(save: 3, backup: 1);
        ExpectWarning("changed during play");
    }

    [Fact]
    public void A_folder_made_in_place_of_either_file_during_play_is_moved_aside()
    {
        var owner = Open();
        owner.Save(1);
        owner.Save(2);
        File.Delete(BackupPath);
        Directory.CreateDirectory(BackupPath);
        owner.Save(3);
        AssertOnDisk(save: 3, backup: 2);

        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);
        owner.Save(4);

        Assert.False(owner.HasUnsavedChanges);
        Assert.True(Directory.Exists(SavePath + ".damaged") && Directory.Exists(BackupPath + ".damaged"));
        ExpectWarning("moved to", times: 2);
        Assert.Empty(Sandbox.Entries);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("empty file")]
    public void Something_put_where_the_save_is_first_written_does_not_stop_the_saves(string thing)
    {
        Arrange(Version(2), Version(1));
        // Saves are written under this name first. A folder is moved aside with its content and a
        // warning, while a pipe or an empty file just has to be gone afterwards.
        var temporary = SavePath + ".tmp";
        if (thing == "folder")
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(temporary).FullName, "inside"), "kept");
        else if (thing == "pipe")
            System.Diagnostics.Process.Start("mkfifo", temporary).WaitForExit();
        else
            File.WriteAllBytes(temporary, []);

        var owner = Open();
        owner.Save(3);
        owner.ForceSave();

        Assert.False(owner.HasUnsavedChanges);
        AssertOnDisk(save: 3, backup: 2);
        Assert.False(Path.Exists(temporary));
        if (thing == "folder")
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(temporary + ".damaged", "inside")));
            ExpectWarning("moved to");
        }
        Assert.Empty(Sandbox.Entries);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("hard link")]
    [InlineData("link to nothing")]
    public void A_link_at_the_temporary_name_is_never_written_through(string link)
    {
        Arrange(Version(2), Version(1));
        using var elsewhere = new Elsewhere();
        var theirs = elsewhere.File("theirs", "not the game's");
        var temporary = SavePath + ".tmp";
        if (link == "hard link")
            System.Diagnostics.Process.Start("ln", [theirs, temporary]).WaitForExit();
        else
            File.CreateSymbolicLink(temporary, link == "link" ? theirs : elsewhere.Path("nothing"));

        var owner = Open();
        owner.Save(3);
        // A second save makes both files stem from writes that began at the temporary name;
        // neither may turn out to be the link itself.
        owner.Save(4);

        Assert.False(owner.HasUnsavedChanges);
        AssertOnDisk(save: 4, backup: 3);
        Assert.Equal(["theirs"], elsewhere.Names);
        Assert.Equal("not the game's", File.ReadAllText(theirs));
        Assert.All([SavePath, BackupPath], file => Assert.Null(new FileInfo(file).LinkTarget));
        Assert.Empty(Sandbox.Entries);
    }

    [Fact]
    public void What_a_killed_write_left_behind_does_no_harm()
    {
        Arrange(null, Version(1));
        // Two versions end to end, so that writing into the leftover without cutting it short
        // would leave a tail that the byte comparison finds.
        File.WriteAllBytes(SavePath + ".tmp", [.. Version(2), .. Version(2)]);

        var owner = Open();
        Assert.Equal(1, owner.ValueUnsafe.number);
        owner.Save(3);

        AssertOnDisk(save: 3, backup: 1);
    }

    [Fact]
    public void A_save_folder_removed_during_play_is_made_again()
    {
        var owner = Open();
        owner.Save(1);
        Directory.Delete(Path.GetDirectoryName(SavePath)!, recursive: true);

        owner.Save(2);

        AssertOnDisk(save: 2, backup: 2);
    }

    [Fact]
    public void A_write_makes_no_copy_but_the_save_itself()
    {
        var owner = Open();
        var (first, second) = (Specimen.Full(1), Specimen.Full(2));
        // This first save and both specimens are made outside the measurement, so that start-up
        // costs and test data do not count.
        owner.Save(first);

        var perWrite = AllocatedBy(() =>
        {
            owner.Save(second);
            owner.Save(first);
        }) / 2;

        Assert.InRange(perWrite, 0, Version(1).Length + 1024);
        AssertOnDisk(save: 1, backup: 2);
    }
}
