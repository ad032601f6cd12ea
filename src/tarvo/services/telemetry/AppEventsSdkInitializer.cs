using Tarvo.Sdk;

namespace Tarvo.Telemetry;

/// <summary>Starts the app-events SDK, and reports the app as activated then and on each return to it.</summary>
public sealed class AppEventsSdkInitializer : Behaviour
{
    private static AppEventsSdk AppEvents => AppEventsSdk.Instance;

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        Activate(onceInitialized: static () =>
        {
            AppEvents.ActivateApp();
            AppEvents.AdvertiserTrackingEnabled = true;
        });
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            Activate(onceInitialized: AppEvents.ActivateApp);
    }

    private static void Activate(Action onceInitialized)
    {
        if (AppEvents.IsInitialized)
            AppEvents.ActivateApp();
        else
            AppEvents.Init(onceInitialized);
    }
}
