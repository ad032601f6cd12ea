using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace AutoDiscovery;

/// <summary>
/// Keeps a list of the servers of one type on the local network. It takes answers from its creation until it is
/// disposed, and probes between <see cref="Start"/> and <see cref="Stop"/>.
/// </summary>
public sealed class Client : IDisposable
{
    public static readonly TimeSpan ServerTimeout = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan s_probeInterval = TimeSpan.FromSeconds(2);

    private readonly Lock _gate = new();
    private readonly CancellationTokenSource _receiving = new();
    private readonly byte[] _probe;
    private readonly IPEndPoint _probeTarget;
    private readonly TimeProvider _time;
    private readonly UdpClient _udp;
    private ServerData[] _currentServers = [];
    private Thread? _thread;
    private AutoResetEvent? _waitHandle;
    private bool _running;

    /// <summary>Probes by broadcast, unless it is told one place to ask.</summary>
    public Client(string serverType, IPEndPoint? probeTarget = null, TimeProvider? time = null)
    {
        (ServerType, _probe, _time) = (serverType, Server.Encode(serverType), time ?? TimeProvider.System);
        _probeTarget = probeTarget ?? new IPEndPoint(IPAddress.Broadcast, Server.DiscoveryPort);
        var local = IPAddress.IsLoopback(_probeTarget.Address) ? IPAddress.Loopback : IPAddress.Any;
        _udp = DiscoverySocket.Open(new IPEndPoint(local, 0));
        _udp.StartReceiving(ReadAnswer, _receiving.Token);
    }

    public string ServerType { get; }

    /// <summary>Gets each new list, on a background thread, one call at a time and in order.</summary>
    public Action<IReadOnlyList<ServerData>>? ServersUpdated { get; set; }

    private DateTime Now => _time.GetUtcNow().LocalDateTime;

    public void Start()
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_receiving.IsCancellationRequested, this);
            if (_running)
                return;
            var waitHandle = _waitHandle = new AutoResetEvent(false);
            _thread = new Thread(() => ProbeUntil(waitHandle)) { IsBackground = true, Name = "discovery" };
            _running = true;
            _thread.Start();
        }
    }

    public void Stop()
    {
        Thread thread;
        lock (_gate)
        {
            if (!_running)
                return;
            (_running, thread) = (false, _thread!);
            _waitHandle!.Set();
        }
        // A listener that stops the client holds the lock that the thread needs in order to end.
        if (!_gate.IsHeldByCurrentThread)
            thread.Join();
    }

    public void Dispose()
    {
        Stop();
        _receiving.Cancel();
        _udp.Dispose();
    }

    private void ProbeUntil(AutoResetEvent stop)
    {
        using (stop)
        {
            for (var stopped = false; !stopped;)
            {
                _udp.TrySend(_probe, _probeTarget);
                stopped = stop.WaitOne(s_probeInterval);
                ForgetSilentServers();
            }
        }
    }

    private void ReadAnswer(UdpReceiveResult answer)
    {
        if (!Server.HasPrefix(answer.Buffer, _probe))
            return;
        var body = answer.Buffer.AsSpan(_probe.Length);
        if (BinaryPrimitives.TryReadUInt16BigEndian(body, out var port)
            && Server.TryDecode(body[sizeof(ushort)..], out var data))
        {
            Add(new ServerData(new IPEndPoint(answer.RemoteEndPoint.Address, port), data, Now));
        }
    }

    private void Add(ServerData server)
    {
        lock (_gate)
        {
            Publish([.. _currentServers.Where(known => !known.Equals(server)).Append(server)
                .OrderBy(known => known.Data, StringComparer.CurrentCulture)
                .ThenBy(known => known.Address, IPEndPointComparer.Instance)]);
        }
    }

    private void ForgetSilentServers()
    {
        lock (_gate)
        {
            // In universal time, so that a change of the clocks drops nobody.
            var oldest = Now.ToUniversalTime() - ServerTimeout;
            var kept = Array.FindAll(_currentServers, server => server.LastAdvertised.ToUniversalTime() >= oldest);
            if (kept.Length < _currentServers.Length)
                Publish(kept);
        }
    }

    private void Publish(ServerData[] servers)
    {
        if (ServersUpdated is { } listener)
            Log.Guard(servers, listener);
        _currentServers = servers;
    }
}
