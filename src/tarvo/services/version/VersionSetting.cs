using System.Globalization;
using System.Text.Json;
using Tarvo.Services;

namespace Tarvo.Build;

/// <summary>The build's version numbers, and the requests that ask the maker's version service for them.</summary>
public sealed class VersionSetting : DataAsset
{
    public const string ResourceName = "TarvoVersionSetting";

    public int majorVersion = 1;
    public int minorVersion;
    public int patchVersion;

    /// <summary>Added to <see cref="DateNumber"/>.</summary>
    public int minorVersionOffset;

    private static readonly DateTime s_firstDay = new(2020, 11, 5, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Empty unless the settings name a service; every request then fails without a connection.</summary>
    public static string baseURI
    {
        get => ServiceSettings.Current.VersionServiceAddress;
        set => ServiceSettings.Current.VersionServiceAddress = value;
    }

    public string MajorVersion => Text(majorVersion);
    public string MinorVersion => Text(minorVersion);
    public string PatchVersion => Text(patchVersion);
    public string BasicVersionString => $"{MajorVersion}.{MinorVersion}";
    public string FullVersionString => $"{BasicVersionString}.{PatchVersion}";
    public string DateNumber => Text((UtcNow - s_firstDay).Days + minorVersionOffset);
    public string HourMinuteNumber => UtcNow.ToString("HHmm", CultureInfo.InvariantCulture);

    private static DateTime UtcNow => Time.LocalNow.ToUniversalTime();

    private static string BundleId => "bundleId=" + Uri.EscapeDataString(AppInfo.Current.Identifier);

    public static string CombineURI(params ReadOnlySpan<string> parts) => baseURI + string.Concat(parts);

    /// <summary>Reports this build's version and takes the new one. A failure counts the patch number up.</summary>
    public static VersionSetting GetNewSetting(Action<bool, VersionSetting>? onSettingsFetched)
    {
        var setting = BeginRequest();
        var address = CombineURI("request-version?", BundleId, "&", "currentVersion=" + setting.FullVersionString);
        return setting.Fetch(address, root => Elements(root).ElementAtOrDefault(1), onSettingsFetched);
    }

    /// <summary>Takes the version that the service holds. A failure counts the patch number up.</summary>
    public static VersionSetting GetCurrentSetting(Action<bool, VersionSetting>? result) =>
        BeginRequest().Fetch(CombineURI("/request-current-version?", BundleId), root => root, result);

    private static VersionSetting BeginRequest()
    {
        Log.Info("...Requesting new patch version...");
        return Runtime.Current.Assets.Find<VersionSetting>(ResourceName) ?? Create<VersionSetting>();
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    // The service's answers are read by position, whatever their members are called.
    private static IEnumerable<JsonElement> Elements(JsonElement parent) => parent.ValueKind switch
    {
        JsonValueKind.Array => parent.EnumerateArray(),
        JsonValueKind.Object => parent.EnumerateObject().Select(member => member.Value),
        _ => [],
    };

    private static int? Number(JsonElement element) =>
        int.TryParse(element.ToString(), CultureInfo.InvariantCulture, out var number) ? number : null;

    private VersionSetting Fetch(
        string address, Func<JsonElement, JsonElement> locate, Action<bool, VersionSetting>? done)
    {
        WebRequests.Current.Get(address, answer =>
        {
            var success = answer is not null && TryTakeNumbers(answer, locate);
            if (!success)
                patchVersion++;
            done?.Invoke(success, this);
        });
        return this;
    }

    private bool TryTakeNumbers(string answer, Func<JsonElement, JsonElement> locate)
    {
        try
        {
            using var json = JsonDocument.Parse(answer);
            var numbers = Elements(locate(json.RootElement)).Take(3).Select(Number).ToArray();
            if (numbers is not [int major, int minor, int patch])
                return false;
            (majorVersion, minorVersion, patchVersion) = (major, minor, patch);
            return true;
        }
        // The second is how the reader refuses a string with a broken escape.
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
