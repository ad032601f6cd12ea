/*
 * Runs the services scene's script to its end and then checks the traces it left in the event
 * file, the claims, the store, the level number and the log.
 */
using Tarvo.DebugMenu;
using Tarvo.Services;
using static Tarvo.HyperCasualSetup.AGameContext;

namespace Vromfest.Tests.Services;

public sealed class ServicesSceneTests : ServicesTest
{
    [Fact]
    public void The_scene_goes_through_every_advertisement_and_the_debug_menu()
    {
        var scene = StartScene<ServicesScene>();

        Sandbox.RunUntil(() => scene.IsFinished, withinSeconds: 60);

        Assert.NotNull(Wrapper.BannerCard);
        // Asks for exactly one "inter_break" among the events; events of other types may stand
        // beside it.
        Assert.Single(Types("event"), "inter_break");
        Assert.Equal([ClaimResult.Claimed, ClaimResult.Canceled, ClaimResult.Failed], The<CoinHud>().Claims);
        Assert.True(Runtime.Device.Store.Has(DebugMenuRemoteOverride.save_overridedRemoteSet));
        Assert.Equal(3, Ring.Telemetry.CurrentLevelNumber);
        Assert.True(The<LogViewer>().canvas.Enabled);
        Assert.DoesNotContain(Sandbox.Entries, entry => entry.Message.Contains(ServiceSettings.Current.DebugPassword));
    }
}
