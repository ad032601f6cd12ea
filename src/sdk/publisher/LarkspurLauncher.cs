namespace Tarvo.Sdk;

/// <summary>
/// The build's first scene: starts the publisher's client, takes the remote configuration from an optional file in
/// the data folder, and loads the next scene. No data leaves the machine, so there is no consent to ask for.
/// </summary>
public sealed class LarkspurLauncher : Behaviour
{
    public const string ConfigFileName = "remote-config.json";

    private const int c_frameRate = 60;
    private const int c_nextScene = 1;

    protected override void OnStart()
    {
        var runtime = Runtime.Current;
        runtime.Clock.TargetFrameRate = c_frameRate;
        Larkspur.Start();
        ReadConfig(Path.Combine(runtime.Device.DataFolder, ConfigFileName));
        runtime.Scenes.Load(c_nextScene);
    }

    private static void ReadConfig(string path)
    {
        try
        {
            if (SafeFile.ReadText(path) is { } text)
                RemoteConfig.GetInstance().Init(text);
        }
        catch (Exception exception) when (
            exception is FormatException or InvalidDataException || SafeFile.IsFileError(exception))
        {
            Log.Warning($"{ConfigFileName} cannot be read, so the defaults are used: {exception.Message}");
        }
    }
}
