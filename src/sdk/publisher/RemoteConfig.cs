using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Tarvo.Sdk;

/// <summary>
/// The publisher's settings for this run, as texts by key. Read a value at the moment of use; the default stands in
/// for one that is absent, null or not of the type asked for.
/// </summary>
public sealed class RemoteConfig
{
    private readonly Dictionary<string, string?> _values = [];

    /// <summary>The group of players that the publisher has put this one in.</summary>
    public string UserTag { get; private set; } = "NOT_TAGGED";

    public static RemoteConfig GetInstance() => Runtime.Current.Service<RemoteConfig>();

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? Get(string key, string? defaultValue = null) => _values.GetValueOrDefault(key) ?? defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        int.TryParse(Get(key), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        float.TryParse(Get(key), NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        bool.TryParse(Get(key), out var value) ? value : defaultValue;

    /// <summary>
    /// Takes in <c>{"tag": "A", "data": {"keys": ["speed"], "values": ["1.5"]}}</c>, keeping the keys that it does
    /// not name. Any other text is a <see cref="FormatException"/> and changes nothing.
    /// </summary>
    public void Init(string jsonText)
    {
        var (tag, keys, values) = Parse(jsonText);
        UserTag = tag ?? UserTag;
        for (var i = 0; i < keys.Length; i++)
            _values[keys[i]] = values[i];
    }

    private static (string? Tag, string[] Keys, string?[] Values) Parse(string jsonText)
    {
        try
        {
            using var document = JsonDocument.Parse(jsonText);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("it is not a JSON object");
            var tag = root.TryGetProperty("tag", out _) ? Require(root, "tag", JsonValueKind.String, "a text").GetString() : null;
            var data = Require(root, "data", JsonValueKind.Object, "a JSON object");
            string[] keys = [.. Require(data, "keys", JsonValueKind.Array, "a list").EnumerateArray().Select(KeyText)];
            string?[] values = [.. Require(data, "values", JsonValueKind.Array, "a list").EnumerateArray().Select(ValueText)];
            return keys.Length == values.Length
                ? (tag, keys, values)
                : throw new FormatException($"there are {keys.Length} keys and {values.Length} values");
        }
        catch (JsonException exception)
        {
            // The parser counts from 0 and quotes itself; whoever wrote the file counts from 1.
            throw new FormatException(
                $"it is not JSON (line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1})", exception);
        }
    }

    private static JsonElement Require(JsonElement parent, string name, JsonValueKind kind, string what) =>
        !parent.TryGetProperty(name, out var child) ? throw new FormatException($"there is no \"{name}\"")
        : child.ValueKind != kind ? throw new FormatException($"\"{name}\" is not {what}")
        : child;

    private static string KeyText(JsonElement key) =>
        key.ValueKind == JsonValueKind.String ? key.GetString()! : throw new FormatException("a key is not a text");

    // Whoever writes the file by hand will leave the quotes off numbers and flags.
    private static string? ValueText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw new FormatException("a value is not a text"),
    };
}
