/*
 * Tests the discovery of game servers on a local network, over real UDP sockets on the loopback
 * address. _peer plays whichever side a test leaves out: a client probing the Server, or a server
 * answering the Client. A packet holds the type as text, and an answer adds two bytes of port and
 * the server's data as text. The client hands its lists to _lists, and the tests take them from
 * there in order, one for each valid answer. Expiry runs on _time, which the tests move by hand.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using AutoDiscovery;

namespace Vromfest.Tests.Services;

public sealed class DiscoveryTests : EngineTest
{
    /// <summary>
    /// An upper limit for things that arrive from other threads. A passing test goes on as soon as
    /// they do.
    /// </summary>
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The receive timeout makes a lost packet fail the test instead of hanging it.
    /// </summary>
    private readonly UdpClient _peer = new(AnyLoopbackPort) { Client = { ReceiveTimeout = 10_000 } };
    private readonly BlockingCollection<IReadOnlyList<ServerData>> _lists = [];
    private readonly ManualTime _time = new();

    /// <summary>
    /// Port 0 lets the system choose a free port, so tests can run side by side.
    /// </summary>
    private static IPEndPoint AnyLoopbackPort => new(IPAddress.Loopback, 0);

    public override void Dispose()
    {
        _peer.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Texts_carry_a_checked_length()
    {
        // The length comes first in two bytes, high byte first, and counts UTF-8 bytes. Decoding
        // stops at that length, so the 9 appended below is ignored.
        Assert.Equal([0, 1, 0x78], Server.Encode("x"));
        Assert.Equal("等级", Server.Decode([.. Server.Encode("等级"), 9]));
        // One more than 32,767, the largest length a signed 16-bit number holds.
        Assert.Throws<ArgumentException>(() => Server.Encode(new string('x', 32_768)));
        // In turn: no length, half a length, a length of 2 with one byte behind it, and a length
        // with all its bits set.
        Assert.All<byte[]>(
            [[], [0], [0, 2, 0x78], [0xFF, 0xFF, 0x78]],
            bytes => Assert.Equal(
                "Too few bytes in packet", Assert.Throws<ArgumentException>(() => Server.Decode(bytes)).Message));
    }

    [Fact]
    public void A_server_answers_only_probes_of_its_type()
    {
        using var server = new Server("x", 0xABCD, AnyLoopbackPort) { ServerData = "d" };
        server.Start();
        // A second start must do no harm.
        server.Start();
        using var stranger = new UdpClient(AnyLoopbackPort);

        foreach (var probe in (byte[][])[[], [0], Server.Encode("y")])
            stranger.Send(probe, server.ListensAt);
        // Sent last, so that by the time its answer comes the stranger's probes have had their
        // turn. The 42 after the type is ignored.
        _peer.Send([0, 1, 0x78, 42], server.ListensAt);

        // The type "x", the port 0xABCD with its high byte first, then the data "d".
        Assert.Equal([0, 1, 0x78, 0xAB, 0xCD, 0, 1, 0x64], Receive().Bytes);
        Assert.Equal(0, stranger.Available);
    }

    [Fact]
    public void A_client_finds_a_server_and_both_can_be_started_again()
    {
        using var server = new Server("race", 7777, AnyLoopbackPort);
        using var client = ClientOf(server.ListensAt);

        // The data differs between the rounds, so a late answer from the first cannot pass for one
        // of the second.
        foreach (var data in (string[])["", "again"])
        {
            server.ServerData = data;
            server.Start();
            client.Start();
            Assert.Equal([(7777, data)], NextListWith(data));
            client.Stop();
            server.Stop();
        }
    }

    [Fact]
    public void Garbage_is_ignored_and_servers_are_listed_by_text_then_falling_port()
    {
        using var client = StartProbingThePeer(out var address);

        // Bodies behind a valid type: nothing, half a port, a port without data, a length of 9
        // with one byte behind it, and the length 0x8000. The packet after the loop is whole but
        // of another type. A list told for any of them would be first in the queue and fail the
        // next check.
        foreach (var body in (byte[][])[[], [1], [0, 1], [0, 1, 0, 9, 65], [0, 1, 0x80, 0, 65]])
            _peer.Send([.. Server.Encode("race"), .. body], address);
        _peer.Send([.. Server.Encode("other"), 0, 1, 0, 0], address);

        Assert.Equal([(1, "b")], Advertise(address, 1, "b"));
        Assert.Equal([(2, "b"), (1, "b")], Advertise(address, 2, "b"));
        Assert.Equal([(1, "a"), (2, "b")], Advertise(address, 1, "a"));
    }

    [Fact]
    public void A_server_that_stays_silent_is_forgotten()
    {
        using var client = StartProbingThePeer(out var address);
        Advertise(address, 1, "silent");
        _time.Now += TimeSpan.FromSeconds(4);
        Advertise(address, 2, "talking");
        // The first server has now been silent for 6 seconds and the second for 2, so the limit
        // has to lie between the two.
        _time.Now += TimeSpan.FromSeconds(2);

        client.Stop();

        Assert.Equal([(2, "talking")], NextList());
    }

    [Fact]
    public void A_listener_may_stop_the_client_and_may_throw()
    {
        using var client = StartProbingThePeer(out var address);
        client.ServersUpdated = list =>
        {
            client.Stop();
            // Added before the throw, so the test still gets the list that the failing listener
            // was given.
            _lists.Add(list);
            if (list.Count == 1)
                throw new InvalidOperationException("bad listener");
        };

        Advertise(address, 1, "a");

        // The second answer must still be heard and told, although the listener stopped the client
        // and threw on the first.
        Assert.Equal(2, Advertise(address, 2, "b").Length);
        ExpectError("bad listener");
    }

    [Fact]
    public void Disposing_frees_the_ports()
    {
        var server = new Server("race", 1, AnyLoopbackPort);
        server.Start();
        var client = StartProbingThePeer(out var clientAddress);
        Assert.False(IsFree(server.ListensAt) || IsFree(clientAddress));

        server.Dispose();
        client.Dispose();

        // Sockets may be let go a little after Dispose returns, hence the wait.
        Assert.True(SpinWait.SpinUntil(() => IsFree(server.ListensAt) && IsFree(clientAddress), s_patience));
        Assert.Empty(Sandbox.Entries);
    }

    /// <summary>
    /// Binds the address for a moment, which throws while another socket holds it.
    /// </summary>
    private static bool IsFree(IPEndPoint address) =>
        Xunit.Record.Exception(() => new UdpClient(address).Dispose()) is null;

    private Client ClientOf(IPEndPoint target) => new("race", target, _time) { ServersUpdated = _lists.Add };

    /// <summary>
    /// Waits for the first probe, because its sender is the address that answers must go to. The
    /// caller owns the client and must dispose it.
    /// </summary>
    private Client StartProbingThePeer(out IPEndPoint address)
    {
        var client = ClientOf((IPEndPoint)_peer.Client.LocalEndPoint!);
        client.Start();
        (var probe, address) = Receive();
        Assert.Equal(Server.Encode("race"), probe);
        return client;
    }

    private (byte[] Bytes, IPEndPoint From) Receive()
    {
        var from = AnyLoopbackPort;
        return (_peer.Receive(ref from), from);
    }

    /// <summary>
    /// Sends one valid answer and takes the list it causes. The port is a byte, so the high byte is
    /// 0. Callers that drop the result still need the call to take that list off the queue.
    /// </summary>
    private (int Port, string Data)[] Advertise(IPEndPoint client, byte port, string data)
    {
        _peer.Send([.. Server.Encode("race"), 0, port, .. Server.Encode(data)], client);
        return NextList();
    }

    private (int Port, string Data)[] NextList()
    {
        Assert.True(_lists.TryTake(out var list, s_patience));
        // Tuples compare by value, so a whole list can be checked at once.
        return [.. list.Select(server => (server.Address!.Port, server.Data))];
    }

    // Answers to an earlier round's probes may still be on their way, and each of them is told too.
    private (int Port, string Data)[] NextListWith(string data)
    {
        var list = NextList();
        while (Array.TrueForAll(list, server => server.Data != data))
            list = NextList();
        return list;
    }

    /// <summary>
    /// Stands still until a test moves it, so no server expires because the machine is slow.
    /// </summary>
    private sealed class ManualTime : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
