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
        File.WriteAllText(path, "{ broken");

        Runtime.Device.Store.Set("key", "value");

        ExpectWarning("damaged");
        Assert.Equal("{ broken", File.ReadAllText(path + ".damaged"));
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_not_waited_on_and_is_kept_aside()
    {
        var path = Path.Combine(Sandbox.DataFolder, "store.json");
        System.Diagnostics.Process.Start("mkfifo", path).WaitForExit();

        Runtime.Device.Store.Set("key", "value");
        Sandbox.Restart();

        Assert.Equal("value", Runtime.Device.Store.Get("key"));
        Assert.True(File.Exists(path + ".damaged"));
        ExpectWarning("damaged");
    }
}
