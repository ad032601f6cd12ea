using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vromfest.Scenes;

/// <summary>A web server on this machine that writes whatever it is told to, well-formed or not.</summary>
public sealed class LoopbackHttp : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentBag<TcpClient> _connections = [];

    /// <param name="respond">From a request's path to the raw response. The connection is left open after it.</param>
    public LoopbackHttp(Func<string, string> respond)
    {
        _listener.Start();
        Address = $"http://{_listener.LocalEndpoint}/";
        Task.Run(() => Serve(respond));
    }

    public string Address { get; }

    public ConcurrentQueue<string> Paths { get; } = [];

    public static string Response(string body, int status = 200) =>
        $"HTTP/1.1 {status} X\r\nConnection: close\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n\r\n{body}";

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var connection in _connections)
            connection.Dispose();
    }

    // Ends with an exception that nobody looks at, once the listener is closed.
    private async Task Serve(Func<string, string> respond)
    {
        while (true)
        {
            var connection = await _listener.AcceptTcpClientAsync();
            _connections.Add(connection);
            var request = new StreamReader(connection.GetStream());
            var path = (await request.ReadLineAsync())!.Split(' ')[1];
            Paths.Enqueue(path);
            await connection.GetStream().WriteAsync(Encoding.UTF8.GetBytes(respond(path)));
        }
    }
}
