using System.Net;
using System.Net.Sockets;

namespace AutoDiscovery;

/// <summary>The socket work that both sides of the discovery share.</summary>
internal static class DiscoverySocket
{
    public static UdpClient Open(IPEndPoint local)
    {
        var udp = new UdpClient(local.AddressFamily) { EnableBroadcast = true };
        try
        {
            udp.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            udp.Client.Bind(local);
        }
        catch (SocketException)
        {
            udp.Dispose();
            throw;
        }
        TryAllowNatTraversal(udp);
        return udp;
    }

    /// <summary>Handles datagrams on the thread pool until the token is cancelled or the socket is closed.</summary>
    public static void StartReceiving(this UdpClient udp, Action<UdpReceiveResult> handle, CancellationToken stop) =>
        Task.Run(() => Receive(udp, handle, stop), stop);

    /// <summary>A datagram that cannot be sent is as good as lost on the way: the next probe makes up for it.</summary>
    public static void TrySend(this UdpClient udp, ReadOnlySpan<byte> datagram, IPEndPoint target)
    {
        try
        {
            udp.Send(datagram, target);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
        }
    }

    private static async Task Receive(UdpClient udp, Action<UdpReceiveResult> handle, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var datagram = await udp.ReceiveAsync(stop);
                if (!stop.IsCancellationRequested)
                    handle(datagram);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Some systems report here that an earlier datagram found nobody listening.
            }
            catch (Exception exception)
            {
                if (!stop.IsCancellationRequested)
                    Log.Warning($"The discovery has stopped receiving: {exception.Message}");
                return;
            }
        }
    }

    private static void TryAllowNatTraversal(UdpClient udp)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                udp.AllowNatTraversal(true);
        }
        catch (SocketException)
        {
            // The local network is reached without it.
        }
    }
}
