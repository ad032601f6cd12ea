/*
 * Checks that a web request ends in exactly one callback, with the text on success and null on
 * failure. Fetch sends the request, waits for the callback and adds the result to _answers, so
 * each test compares the full list of results.
 */
using Tarvo.Services;

namespace Vromfest.Tests.Services;

public sealed class WebRequestsTests : EngineTest
{
    private readonly List<string?> _answers = [];

    [Fact]
    public void An_answer_arrives_in_a_later_frame_on_the_main_thread()
    {
        using var server = new LoopbackHttp(_ => LoopbackHttp.Response("héllo"));

        Fetch(server.Address);

        Assert.Equal(["héllo"], _answers);
    }

    /// <summary>
    /// The rows are no answer at all, a body that stops short of its announced 100 bytes, bytes
    /// that are no HTTP, an error status and an unknown charset. The short timeout ends the first
    /// two.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nand then it stalls")]
    [InlineData("\u0001\u0002 not HTTP at all\r\n\r\n")]
    [InlineData("HTTP/1.1 500 Oops\r\nContent-Length: 2\r\n\r\n[]")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=nope\r\nContent-Length: 2\r\n\r\n[]")]
    public void A_silent_slow_or_garbling_peer_is_one_failure(string response)
    {
        using var server = new LoopbackHttp(_ => response);
        WebRequests.Current.Timeout = TimeSpan.FromMilliseconds(300);

        Fetch(server.Address);

        Assert.Equal([null], _answers);
    }

    [Fact]
    public void An_oversized_answer_an_absent_peer_and_no_web_address_are_failures()
    {
        // One byte over the limit is enough to fail. Once disposed, the same server stands for the
        // absent peer.
        var server = new LoopbackHttp(_ => LoopbackHttp.Response(new string('x', WebRequests.MaxAnswerBytes + 1)));
        Fetch(server.Address);
        server.Dispose();
        Fetch(server.Address);
        Fetch("");
        Fetch("/etc/hostname");

        Assert.Equal([null, null, null, null], _answers);
    }

    private void Fetch(string address)
    {
        var before = _answers.Count;
        WebRequests.Current.Get(address, text => _answers.Add(Runtime.IsMainThread ? text : "wrong thread"));
        // The callback must not run inside Get, even for an address that is refused at once.
        Assert.Equal(before, _answers.Count);
        Sandbox.AwaitPeer(() => _answers.Count > before);
        // Further frames give a wrong second callback the chance to show up in the list.
        Sandbox.Step(3);
    }
}
