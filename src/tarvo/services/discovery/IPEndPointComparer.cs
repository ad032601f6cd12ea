using System.Net;

namespace AutoDiscovery;

/// <summary>Orders endpoints by the text of their addresses, and those of one address by falling port.</summary>
public sealed class IPEndPointComparer : IComparer<IPEndPoint?>
{
    private IPEndPointComparer()
    {
    }

    public static IPEndPointComparer Instance { get; } = new();

    public int Compare(IPEndPoint? x, IPEndPoint? y)
    {
        var byAddress = string.CompareOrdinal(x?.Address.ToString(), y?.Address.ToString());
        return byAddress != 0 ? byAddress : Nullable.Compare(y?.Port, x?.Port);
    }
}
