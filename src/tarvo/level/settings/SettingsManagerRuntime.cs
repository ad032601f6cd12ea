namespace Tarvo;

/// <summary>
/// Reads the framework's settings, which are <see cref="SettingDataHolder"/> assets of the catalogue.
/// </summary>
public static class SettingsManagerRuntime
{
    public static readonly string SettingsRuntimeFolderPath = "TarvoSettings" + Path.DirectorySeparatorChar;

    /// <summary>Reads the setting of that key in a folder below <see cref="SettingsRuntimeFolderPath"/>.</summary>
    public static bool TryGetRuntimeValue<M>(string path, string key, out M? value) =>
        TryGetRuntimeValue(Path.Join(SettingsRuntimeFolderPath, path, key), out value);

    /// <summary>Reads the setting with that full name. False when there is no such asset.</summary>
    public static bool TryGetRuntimeValue<M>(string filePath, out M? value)
    {
        var holder = Runtime.Current.Assets.Find<SettingDataHolder>(filePath);
        value = holder is null ? default : holder.GetObject<M>();
        return holder is not null;
    }
}
