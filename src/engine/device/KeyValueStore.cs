using System.Text.Json;

namespace Tarvo.Engine;

/// <summary>Small texts that last between runs, kept in one JSON file. Every change is written at once.</summary>
public sealed class KeyValueStore
{
    /// <summary>The most that the file is read to, and so the most that is written to it.</summary>
    public const int MaxBytes = 512 * 1024;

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
        string reason;
        try
        {
            try
            {
                // A link would take the reads elsewhere, and the next write would replace it without a word.
                if (new FileInfo(_path).LinkTarget is not null)
                    throw new InvalidDataException("it is a link");
                if (SafeFile.Read(_path, MaxBytes) is not { } bytes)
                    return [];
                return JsonSerializer.Deserialize<Dictionary<string, string>>(bytes) ?? [];
            }
            catch (JsonException)
            {
                reason = "they are no texts by name";
            }
            catch (InvalidDataException damage)
            {
                reason = damage.Message;
            }
            Log.Warning($"The stored settings are damaged ({reason}); they were moved to {SafeFile.MoveAside(_path)}.");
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
            var bytes = JsonSerializer.SerializeToUtf8Bytes(Values);
            if (bytes.Length > MaxBytes)
                throw new IOException($"they would be larger than the store can be ({MaxBytes / 1024} KB)");
            SafeFile.Write(_path, bytes);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Warning($"The stored settings cannot be written: {exception.Message}");
        }
    }
}
