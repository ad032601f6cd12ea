namespace Vromfest.Tests.Services;

internal static class PeerWaits
{
    /// <summary>Steps frames while real time passes, as a peer needs it to, for ten seconds at most.</summary>
    public static void AwaitPeer(this Sandbox sandbox, Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            sandbox.Step();
            return condition();
        },
        TimeSpan.FromSeconds(10)));
}
