using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvo.HyperCasualSetup;

// Free-form values, in three key spaces: floats, ints and flags; doubles and longs; bytes and strings. Whole numbers
// are kept bit for bit, so a key must be read as the type that it was written as.
public abstract partial class AGameProgress
{
    public float GetFloat(string key, float defaultValue = 0f) =>
        _generalUseValues?.GetValueOrDefault(key, defaultValue) ?? defaultValue;

    public void SetFloat(string key, float value) => (_generalUseValues ??= [])[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        Has32BitValue(key) ? BitConverter.SingleToInt32Bits(GetFloat(key)) : defaultValue;

    public void SetInt(string key, int value) => Unsafe.As<float, int>(ref Slot(_generalUseValues ??= [], key)) = value;

    public bool GetBool(string key, bool defaultValue = false) => GetFloat(key, defaultValue ? 1f : 0f) != 0f;

    public void SetBool(string key, bool value) => SetFloat(key, value ? 1f : 0f);

    public bool Has32BitValue(string key) => _generalUseValues?.ContainsKey(key) ?? false;

    public bool RemoveValue(string key) => _generalUseValues?.Remove(key) ?? false;

    public double GetDouble(string key, double defaultValue = 0d) =>
        _generalUse64Bits?.GetValueOrDefault(key, defaultValue) ?? defaultValue;

    public void SetDouble(string key, double value) => (_generalUse64Bits ??= [])[key] = value;

    public long GetLong(string key, long defaultValue = 0L) =>
        Has64BitValue(key) ? BitConverter.DoubleToInt64Bits(GetDouble(key)) : defaultValue;

    public void SetLong(string key, long value) =>
        Unsafe.As<double, long>(ref Slot(_generalUse64Bits ??= [], key)) = value;

    public bool Has64BitValue(string key) => _generalUse64Bits?.ContainsKey(key) ?? false;

    public bool Remove64Value(string key) => _generalUse64Bits?.Remove(key) ?? false;

    /// <summary>The stored array itself, not a copy.</summary>
    public byte[]? GetBytes(string key) => _generalUseBytes?.GetValueOrDefault(key);

    public void SetBytes(string key, byte[]? bytes) => (_generalUseBytes ??= [])[key] = bytes;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public string? GetString(string key, string? defaultValue = null) =>
        GetBytes(key) is { } bytes ? Encoding.Unicode.GetString(bytes) : defaultValue;

    public void SetString(string key, string value) => SetBytes(key, Encoding.Unicode.GetBytes(value));

    public bool HasBytes(string key) => _generalUseBytes?.ContainsKey(key) ?? false;

    public bool RemoveBytes(string key) => _generalUseBytes?.Remove(key) ?? false;

    // A whole number goes into its slot as bits, never as a float: a float made from a constant may be folded, and a
    // signalling NaN quieted on the way, which would change the number.
    private static ref T Slot<T>(Dictionary<string, T> values, string key) =>
        ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out _)!;
}
