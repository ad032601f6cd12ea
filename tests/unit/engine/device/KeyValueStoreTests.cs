/*
 * Exercises the device's key-value store against its real file, store.json in the sandbox's data
 * folder. Sandbox.Restart stands for the next run of the game: what is read after it has to come
 * from disk.
 */
namespace Vromfest.Tests.Engine;

public class KeyValueStoreTests : EngineTest
{
    [Fact]
    public void Values_last_between_runs()
    {
        Runtime.Device.Store.Set("kept", "等级");
        Runtime.Device.Store.Set("dropped", "x");
        Runtime.Device.Store.Remove("dropped");

        Sandbox.Restart();

        Assert.Equal(("等级", "none"), (Runtime.Device.Store.Get("kept"), Runtime.Device.Store.Get("dropped", "none")));
    }

    [Fact]
    public void A_damaged_file_gives_one_warning_and_is_kept_aside()
    {
        var path = Path.Combine(Sandbox.DataFolder, "store.json");
        // The broken file is in place before the store is first used, so the Set below has to cope
        // with it.
        File.WriteAllText(path, "{ broken");

        Runtime.Device.Store.Set("key", "value");

        ExpectWarning("damaged");
        Assert.Equal("{ broken", File.ReadAllText(path + ".damaged"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    public void A_pipe_or_a_link_in_place_of_the_file_is_neither_waited_on_nor_written_through(string thing)
    {
        using var elsewhere = new Elsewhere();
        var theirs = elsewhere.File("theirs", """{"key": "theirs"}""");
        var path = Path.Combine(Sandbox.DataFolder, "store.json");
        // Opening a pipe that has no other end would block forever, and writing through a link
        // would change the file it points to. Either one must be moved aside and replaced. The
        // pipe case needs the mkfifo command.
        if (thing == "pipe")
            System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();
        else
            File.CreateSymbolicLink(path, theirs);

        Runtime.Device.Store.Set("key", "value");
        Sandbox.Restart();

        Assert.Equal("value", Runtime.Device.Store.Get("key"));
        Assert.True(File.Exists(path + ".damaged"));
        Assert.Equal("""{"key": "theirs"}""", File.ReadAllText(theirs));
        ExpectWarning("damaged");
    }

    [Fact]
    public void The_store_writes_no_more_than_it_reads_back()
    {
        Runtime.Device.Store.Set("kept", "value");
        // The value alone takes up the whole limit, so with its key the file would be too large.
        // The write is refused and the earlier file stays, which is why "kept" survives the
        // restart and "large" does not.
        Runtime.Device.Store.Set("large", new string('x', KeyValueStore.MaxBytes));
        ExpectWarning("cannot be written");

        Sandbox.Restart();

        Assert.Equal(("value", false), (Runtime.Device.Store.Get("kept"), Runtime.Device.Store.Has("large")));
        Assert.Empty(Sandbox.Entries);
    }
}
