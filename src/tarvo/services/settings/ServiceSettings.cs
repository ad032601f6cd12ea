using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvo.Services;

/// <summary>
/// The hosts and the debug password, from an optional JSON file in the data folder. Everything is empty by default,
/// which means no connections and no keypad.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions s_format = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The settings of this run, read on first use.</summary>
    public static ServiceSettings Current =>
        Runtime.Current.FindService<ServiceSettings>() ?? Runtime.Current.Provide(Read());

    public string DebugPassword { get; set; } = "";

    /// <summary>Answers the names of the remote-configuration sets that testers can choose from.</summary>
    public string RemoteSetListAddress { get; set; } = "";

    /// <summary>Answers a set once its name is appended.</summary>
    public string RemoteSetAddress { get; set; } = "";

    /// <summary>The base of the version service's requests. It ends in a slash.</summary>
    public string VersionServiceAddress
    {
        get;
        set => field = value.Length == 0 || value.EndsWith('/') ? value : value + '/';
    } = "";

    private bool HasOnlyWebAddresses => Array.TrueForAll(
        [RemoteSetListAddress, RemoteSetAddress, VersionServiceAddress],
        address => address.Length == 0 || WebRequests.TryParseAddress(address, out _));

    private static ServiceSettings Read()
    {
        var path = Path.Combine(Runtime.Current.Device.DataFolder, FileName);
        if (!File.Exists(path))
            return new();
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), s_format) ?? new();
            return settings.HasOnlyWebAddresses ? settings : Defaults("an address must begin with http:// or https://");
        }
        catch (JsonException error)
        {
            // The parser's own message quotes the file, which holds the password.
            return Defaults($"line {error.LineNumber + 1} is not a known setting with a text in double quotes");
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            return Defaults(error.Message);
        }

        ServiceSettings Defaults(string reason)
        {
            Log.Warning($"The settings in {path} are ignored: {reason}");
            return new();
        }
    }
}
