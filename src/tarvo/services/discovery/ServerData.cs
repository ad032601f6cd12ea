using System.Net;

namespace AutoDiscovery;

/// <summary>A server that has answered a probe. Two entries with one address stand for the same server.</summary>
public sealed class ServerData(IPEndPoint? address, string data, DateTime lastAdvertised)
{
    /// <summary>The answering device, with the port that it advertised.</summary>
    public IPEndPoint? Address { get; } = address;

    public string Data { get; } = data;

    /// <summary>The local time of the last answer.</summary>
    public DateTime LastAdvertised { get; } = lastAdvertised;

    public override bool Equals(object? obj) => obj is ServerData other && Equals(Address, other.Address);

    public override int GetHashCode() => Address?.GetHashCode() ?? 0;

    public override string ToString() => Data;
}
