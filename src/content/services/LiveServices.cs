using System.Reflection;
using Tarvo.Ads;
using Tarvo.Build;
using Tarvo.HyperCasualSetup;
using Tarvo.Telemetry;
using Vromfest.Content.Shell;

namespace Vromfest.Content.Services;

/// <summary>
/// Gives a game its advertisements, analytics, rate-us prompt and debug menu.
/// <code>
/// new GameSceneBuilder(new GameContextWithAnalytics())
///     .WithLiveServices(ArenaDebugPages.All)
///     .Level(...).Menus(...).Launch();
/// </code>
/// </summary>
public static class LiveServices
{
    private const int Minutes = 60;

    /// <summary>The game's own debug pages come after the framework's.</summary>
    public static GameSceneBuilder WithLiveServices(this GameSceneBuilder game, params DebugPage[] debugPages)
    {
        var assets = Runtime.Current.Assets;
        AppInfo.Current.Identifier = "tarvo.vromfest";
        AdCards.Register(assets);
        RegisterCommit(assets);

        var context = game.ContextObject.SceneObject.Require<GameContextWithAnalytics>();
        context.analyticsReferences = References();
        game.ContextObject.With(Ads()).With(new RateUsManager()).With(new AttributionTracker
        {
            gameContext = context,
            events = [new(1, "show_opened"), new(2, "first_race_started")],
        });

        // These two carry their objects out of the scene.
        game.Scene.Child("app events").With(new AppEventsSdkInitializer());
        game.Scene.Child("ad revenue").With(new ControllerAdRevenue());
        return game.AtBoot("services/banner slot", BannerSlot.Author).AtBoot(
            "services/debug menu", () => DebugMenuTemplate.Build([.. DebugPages.Standard, .. debugPages]));
    }

    private static AnalyticsReferences References()
    {
        var references = new AnalyticsReferences { Name = "analytics" };
        references.levelStarted = Named("level_started");
        references.levelFailed = Named("level_failed");
        references.levelCompleted = Named("level_completed");
        references.InterstitialFirst = new(Named("interstitial_first"), 5 * Minutes);
        references.InterstitialFrequency = new(Named("interstitial_frequency"), 6 * Minutes);
        // A watched reward replaces whatever wait is running, so a shorter one would bring interstitials forward.
        references.InterstitialCooldownAfterSuccessfulRewarded = new(Named("interstitial_cooldown"), 6 * Minutes);
        references.RateUsFirst = new(Named("rate_us_first"), 15 * Minutes);
        references.RateUsFrequency = new(Named("rate_us_frequency"), 0);
        return references;

        AnalyticsEvent Named(string name) => new(name, references);
    }

    private static AdManager Ads() => new()
    {
        apiKeys =
        {
            appKey = "vromfest",
            androidKeys =
            {
                bannerAdUnits = ["banner"],
                interstitialAdUnits = ["interstitial"],
                rewardedVideoAdUnits = ["rewarded"],
            },
        },
    };

    // A build inside a repository stamps its commit after the version.
    private static void RegisterCommit(AssetCatalogue assets)
    {
        var stamp = typeof(LiveServices).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>();
        if (stamp?.InformationalVersion.Split('+') is [_, { Length: >= 8 } commit])
        {
            assets.Register(
                GitCommitVersionData.ResourceName, () => new GitCommitVersionData { commitVersion = commit[..8] });
        }
    }
}
