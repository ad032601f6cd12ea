using Tarvo.Sdk;
using Tarvo.Services;

namespace Vromfest.Tests.Engine;

/// <summary>The small files of the data folder, each far larger than a real one can be.</summary>
public sealed class OutsizedFileTests : EngineTest
{
    [Theory]
    [InlineData("store.json")]
    [InlineData(ServiceSettings.FileName)]
    [InlineData(LarkspurLauncher.ConfigFileName)]
    public void A_file_far_larger_than_a_real_one_is_not_read_and_the_defaults_stand(string name)
    {
        var path = Path.Combine(Sandbox.DataFolder, name);
        // Sparse, so it takes no room on the disk.
        using (var file = File.Create(path))
            file.SetLength(300L << 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var defaults = name switch
        {
            "store.json" => Runtime.Device.Store.Get("key", "none") == "none",
            ServiceSettings.FileName => ServiceSettings.Current.DebugPassword == "",
            _ => Launch() == "NOT_TAGGED",
        };
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(defaults);
        Assert.InRange(allocated, 0, 16 << 20);
        ExpectWarning(name);
        Assert.Empty(Sandbox.Entries);
        // The game's own file is replaced at the next change, so it is kept aside; the player's are left as they are.
        Assert.Equal(name == "store.json", File.Exists(path + ".damaged"));
    }

    private string Launch()
    {
        Runtime.Scenes.Load(Runtime.Scenes.Register(new TemplateBuilder("launch").With(new LarkspurLauncher()).Build));
        Runtime.Scenes.Register(new TemplateBuilder("game").Build);
        Sandbox.Step(2);
        return RemoteConfig.GetInstance().UserTag;
    }
}
