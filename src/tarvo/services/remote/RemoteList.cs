using System.Globalization;
using Tarvo.Sdk;

namespace Tarvo.Telemetry;

/// <summary>Reads the remote lists of numbers.</summary>
internal static class RemoteList
{
    /// <summary>A piece that is no number takes the default at its index, or 0 past the defaults' end.</summary>
    public static T[]? Fetch<T>(RemoteConfig store, string key, T[]? defaults) where T : struct, IParsable<T>
    {
        var text = store.Get(key, null);
        return string.IsNullOrEmpty(text) ? defaults : [.. text.Split(',').Select(Parse)];

        T Parse(string piece, int index) => T.TryParse(piece, CultureInfo.InvariantCulture, out var number)
            ? number
            : (defaults ?? []).ElementAtOrDefault(index);
    }
}
