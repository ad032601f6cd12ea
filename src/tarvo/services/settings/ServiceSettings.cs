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

    /// <summary>Digits only, since it is typed on a keypad; anything else counts as no password.</summary>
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

    private static bool IsTypable(string password)
    {
        foreach (var character in password)
        {
            if (!char.IsAsciiDigit(character))
                return false;
        }
        return true;
    }

    private static ServiceSettings Read()
    {
        var path = Path.Combine(Runtime.Current.Device.DataFolder, FileName);
        try
        {
            if (SafeFile.ReadText(path) is not { } text)
                return new();
            var settings = JsonSerializer.Deserialize<ServiceSettings>(text, s_format) ?? new();
            if (!settings.HasOnlyWebAddresses)
                return Defaults("an address must begin with http:// or https://");
            if (!IsTypable(settings.DebugPassword))
            {
                Log.Warning($"The debugPassword in {path} is ignored: the keypad has only the digits 0 to 9.");
                settings.DebugPassword = "";
            }
            return settings;
        }
        catch (JsonException error)
        {
            // The parser's own message quotes the file, which holds the password.
            return Defaults($"line {error.LineNumber + 1} is not a known setting with a text in double quotes");
        }
        catch (Exception error) when (error is InvalidDataException || SafeFile.IsFileError(error))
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
