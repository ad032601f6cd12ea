using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace AutoDiscovery;

/// <summary>Answers the probes of every <see cref="Client"/> on the local network that looks for its type.</summary>
public sealed class Server : IDisposable
{
    public const int DiscoveryPort = 35891;

    private const int c_lengthSize = sizeof(short);

    private readonly byte[] _encodedType;
    private readonly UdpClient _udp;
    private byte[] _encodedData = Encode("");
    private CancellationTokenSource? _receiving;

    /// <summary>Listens on every address at <see cref="DiscoveryPort"/>, unless it is told another place.</summary>
    public Server(string serverType, ushort advertisedPort, IPEndPoint? listenAt = null)
    {
        (ServerType, AdvertisedPort, _encodedType) = (serverType, advertisedPort, Encode(serverType));
        _udp = DiscoverySocket.Open(listenAt ?? new IPEndPoint(IPAddress.Any, DiscoveryPort));
        ListensAt = (IPEndPoint)_udp.Client.LocalEndPoint!;
    }

    public static string HostName => Dns.GetHostName();

    public string ServerType { get; }

    public ushort AdvertisedPort { get; }

    public IPEndPoint ListensAt { get; }

    /// <summary>A free text that goes out with every answer.</summary>
    public string ServerData
    {
        get => Decode(_encodedData);
        set => _encodedData = Encode(value);
    }

    public bool Stopped { get; private set; }

    /// <summary>A text as it goes on the wire: its length in bytes, signed 16-bit big-endian, then UTF-8.</summary>
    public static byte[] Encode(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        if (length > short.MaxValue)
            throw new ArgumentException($"A text can be at most {short.MaxValue} bytes long.", nameof(text));

        var bytes = new byte[c_lengthSize + length];
        BinaryPrimitives.WriteInt16BigEndian(bytes, (short)length);
        Encoding.UTF8.GetBytes(text, bytes.AsSpan(c_lengthSize));
        return bytes;
    }

    public static string Decode(ReadOnlySpan<byte> bytes) =>
        TryDecode(bytes, out var text) ? text : throw new ArgumentException("Too few bytes in packet");

    public static bool HasPrefix(ReadOnlySpan<byte> haystack, ReadOnlySpan<byte> prefix) => haystack.StartsWith(prefix);

    public void Start()
    {
        Stopped = false;
        if (_receiving is not null)
            return;
        _receiving = new CancellationTokenSource();
        _udp.StartReceiving(Answer, _receiving.Token);
    }

    /// <summary>Stops answering, but keeps the port for another <see cref="Start"/>.</summary>
    public void Stop()
    {
        Stopped = true;
        _receiving?.Cancel();
        _receiving = null;
    }

    public void Dispose()
    {
        Stop();
        _udp.Dispose();
    }

    internal static bool TryDecode(ReadOnlySpan<byte> bytes, out string text)
    {
        var fits = BinaryPrimitives.TryReadInt16BigEndian(bytes, out var length)
            && length >= 0 && length <= bytes.Length - c_lengthSize;
        text = fits ? Encoding.UTF8.GetString(bytes.Slice(c_lengthSize, length)) : "";
        return fits;
    }

    private void Answer(UdpReceiveResult probe)
    {
        if (!HasPrefix(probe.Buffer, _encodedType))
            return;
        Span<byte> port = stackalloc byte[sizeof(ushort)];
        BinaryPrimitives.WriteUInt16BigEndian(port, AdvertisedPort);
        _udp.TrySend([.. _encodedType, .. port, .. _encodedData], probe.RemoteEndPoint);
    }
}
