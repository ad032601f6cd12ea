using System.Text.Json;

namespace Tarvo.Engine;

/// <summary>Small texts that last between runs, kept in one JSON file. Every change is written at once.</summary>
public sealed class KeyValueStore
{
    private readonly string _path;

    internal KeyValueStore(string path) => _path = path;

    private Dictionary<string, string> Values => field ??= Read();

    public bool Has(string key) => Values.ContainsKey(key);

    public string Get(string key, string fallback = "") => Values.GetValueOrDefault(key) ?? fallback;

    public void Set(string key, string value)
    {
        Values[key] = value;
        Write();
    }

    public void Remove(string key)
    {
        if (Values.Remove(key))
            Write();
    }

    public void Clear()
    {
        Values.Clear();
        Write();
    }

    private Dictionary<string, string> Read()
    {
        try
        {
            if (!File.Exists(_path))
                return [];
            try
            {
                // Empty, or a pipe that would keep the read waiting: either way no store.
                if (!SafeFile.HoldsNothing(_path))
                    return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(_path)) ?? [];
            }
            catch (JsonException)
            {
            }
            Log.Warning($"The stored settings are damaged; they were moved to {SafeFile.MoveAside(_path)}.");
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"The stored settings cannot be read: {exception.Message}");
        }
        return [];
    }

    private void Write()
    {
        try
        {
            SafeFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(Values));
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"The stored settings cannot be written: {exception.Message}");
        }
    }
}
