/*
 * Passes the mediation's paid-revenue callbacks on to the revenue analytics as impression events.
 * The first instance registers itself, stays across scenes, starts the dependency check and
 * subscribes to three ad formats, whose handlers call Report with their own label. A later
 * instance finds the registered one and leaves before it subscribes.
 */
using Tarvo.Sdk;
using Tarvo.Sdk.Ads;

namespace Tarvo.Telemetry;

/// <summary>Reports what each advertisement paid to the revenue analytics. A second one removes itself.</summary>
public sealed class ControllerAdRevenue : Behaviour
{
    public static ControllerAdRevenue? Instance
    {
        get => Runtime.Current.Service<Registered>().instance.OrNull();
        private set => Runtime.Current.Service<Registered>().instance = value;
    }

    protected override void OnCreate()
    {
        // Must come before the subscriptions below, since two subscribed instances would report
        // each payment twice.
        if (Instance is not null)
        {
            SceneObject.SetActive(false);
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        SceneObject.KeepAcrossScenes();

        RevenueAnalytics.Instance.CheckAndFixDependencies(HandleDependencies);
        var mediation = AdMediation.Instance;
        mediation.InterstitialRevenuePaid += (_, info) => Report(info, "Fullscreen");
        mediation.RewardedRevenuePaid += (_, info) => Report(info, "Rewarded Video");
        mediation.BannerRevenuePaid += (_, info) => Report(info, "Banner");
    }

    private static void HandleDependencies(DependencyStatus status)
    {
        RevenueAnalytics.Instance.CollectionEnabled = true;
        if (status == DependencyStatus.Available)
            RevenueAnalytics.Instance.OpenDefaultApp();
        else
            Log.Error($"The revenue analytics cannot resolve its dependencies: {status}");
    }

    private static void Report(AdInfo info, string format)
    {
        KeyValuePair<string, object>[] parameters =
        [
            new("ad_platform", AdMediation.PlatformName),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", format),
            new("value", info.Revenue),
            new("currency", "USD"),
        ];
        // Both events carry the same parameters, so a payment of 0.02 appears under each name, and
        // adding the two up would count it twice.
        RevenueAnalytics.Instance.LogEvent(RevenueAnalytics.AdImpression, parameters);
        RevenueAnalytics.Instance.LogEvent("custom_ad_impression", parameters);
    }

    /// <summary>
    /// Holds the reference among the runtime's services, which ties the registered instance to the
    /// current runtime and not to a static field.
    /// </summary>
    private sealed class Registered
    {
        public ControllerAdRevenue? instance;
    }
}
