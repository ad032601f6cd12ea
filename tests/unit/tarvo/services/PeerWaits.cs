namespace Vromfest.Tests.Services;

internal static class PeerWaits
{
    /// <summary>
    /// Steps frames while real time passes, as a peer needs it to, for half a minute at most: with every test class
    /// running at once, the first request of a run can wait seconds for the machine.
    /// </summary>
    public static void AwaitPeer(this Sandbox sandbox, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            sandbox.Step();
            return condition();
        },
        TimeSpan.FromSeconds(30)));
}
