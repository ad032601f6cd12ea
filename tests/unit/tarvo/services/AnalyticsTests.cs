/*
 * Checks what the game reports to its analytics, attribution, revenue and review services. The
 * tests drive the booted game or call its telemetry directly, then read back what the sandboxed
 * services recorded: Types gives the names of one kind of record in order, and Records gives their
 * contents. Boot itself already leaves records such as level_started and app_activated, so the
 * expected lists begin with them.
 */
using Tarvo.Sdk;
using Tarvo.Telemetry;

namespace Vromfest.Tests.Services;

public sealed class AnalyticsTests : ServicesTest
{
    [Fact]
    public void An_event_carries_its_level_and_has_no_spaces()
    {
        Boot();

        // A run of spaces becomes one underscore and a tab is kept. Index 4 is reported as level
        // 5, since indexes start at 0 and levels at 1.
        Context.FireAnalyticsEvent("big  jump\there", new() { ["the bike"] = "red   one" }, levelIndex: 4);
        // An empty name sends nothing, so there are two events below and not three.
        Context.FireAnalyticsEvent("");

        var events = Records("event");
        Assert.Equal(
            [("level_started", 1), ("big_jump\there", 5)],
            events.Select(e => ((string)e["type"]!, (int)e["level"]!)));
        Assert.Equal("""{"levelName":"ring 1","the_bike":"red_one"}""", events[1]["strings"]!.ToJsonString());
    }

    [Fact]
    public void An_event_before_any_level_has_level_0()
    {
        CoinGame.Author().Launch();
        // Stops as soon as the context exists, before a level has started; Boot would go too far
        // for this test.
        Sandbox.RunUntil(() => Runtime.Scenes.Find<Tarvo.HyperCasualSetup.GameContext>() is not null);

        Context.FireAnalyticsEvent("early");

        Assert.Equal(0, (int)Assert.Single(Records("event"))["level"]!);
    }

    [Fact]
    public void A_level_reports_its_end_once_unless_forced()
    {
        Boot();
        var (telemetry, player) = (Ring.Telemetry, Context.MenuManager!.CurrentPlayer!);
        // The level is tracked already. Tracking it again must not report a second start or double
        // its end.
        telemetry.TrackLevel(player);
        player.Score = 7f;

        player.FinishGame(success: true, delay: 0.1f);
        // Ignored, because the level has reported its success. The forced call after it gets
        // through, which accounts for the single level_failed.
        telemetry.LevelFail();
        telemetry.LevelFail(forced: true);
        Settle();

        Assert.Equal(["level_started", "level_completed", "level_failed", "level_started"], Types("event"));
        Assert.Equal(
            ["app_activated", "level_started", "level_achieved", "level_failed", "level_started"], Types("app-event"));
        // app_activated has no parameters, hence the null check. Entry 2 is level_achieved and
        // entry 4 the start of the next level.
        var parameters = Records("app-event").ConvertAll(record => record["parameters"]?.ToJsonString());
        Assert.Equal("""{"level_index":1,"level_name":"ring 1","Score":7}""", parameters[2]);
        Assert.Equal("""{"level_index":2,"level_name":"ring 2"}""", parameters[4]);
        // Two levels have started by now, but the first race is reported once.
        Assert.Equal(["show_opened", "first_race_started"], Types("attribution"));
    }

    [Fact]
    public void Telemetry_without_references_logs_and_carries_on()
    {
        Boot();
        // Makes the telemetry throw inside. The exception has to end in the log and not reach the
        // caller, which here is the test.
        Context.analyticsReferences = null!;

        Ring.Telemetry.LevelSuccess();
        Ring.Telemetry.LevelSuccess();

        ExpectError("Exception at telemetry level success");
    }

    [Fact]
    public void Each_return_from_the_background_activates_the_app()
    {
        Boot();

        Runtime.SetPaused(true);
        Runtime.SetPaused(false);

        // One activation comes from the start of the game and one from the return.
        Assert.Equal(2, Types("app-event").Count(type => type == "app_activated"));
        Assert.True(AppEventsSdk.Instance.AdvertiserTrackingEnabled);
    }

    [Fact]
    public void An_impression_is_two_revenue_events_despite_a_second_controller_and_missing_dependencies()
    {
        // Set before Boot, because the controller checks its dependencies as it starts.
        RevenueAnalytics.Instance.Dependencies = DependencyStatus.Unavailable;
        Boot();
        var second = new SceneObject("second").Add<ControllerAdRevenue>();

        // Long enough for the banner, which comes after two seconds and gives the impression.
        Play(3);

        ExpectError("Unavailable");
        // The second controller removes itself; if it stayed, the one impression would give four
        // events.
        Assert.True(second.IsMissing());
        Assert.Equal(["ad_impression", "custom_ad_impression"], Types("revenue"));
        Assert.All(Records("revenue"), record => Assert.Equal("Banner", (string?)record["parameters"]!["ad_format"]));
    }

    [Theory]
    [InlineData("10", 3)]
    [InlineData("0", 1)]
    [InlineData("-5", 1)]
    public void The_rating_prompt_repeats_only_at_a_positive_frequency(string frequency, int prompts)
    {
        Sandbox.DrawEvery = SeldomDrawn;
        SetRemote(("rate_us_first", "5"), ("rate_us_frequency", frequency));
        Boot();
        Play(3);
        Assert.Empty(Types("review"));

        // Makes 28 seconds in all. With a first wait of 5 and a frequency of 10 the prompts fall
        // at 5, 15 and 25; with 0 or -5 the one at 5 stands alone.
        Play(25);

        Assert.Equal(
            Enumerable.Repeat<string[]>(["request", "launch"], prompts).SelectMany(pair => pair), Types("review"));
    }

    [Fact]
    public void A_refused_review_is_logged_and_not_launched()
    {
        // A first wait of 0 asks during Boot, so the error has to be in place before it.
        SetRemote(("rate_us_first", "0"));
        ReviewManager.Instance.RequestError = ReviewErrorCode.StoreNotFound;

        Boot();

        Assert.Equal(["request"], Types("review"));
        Assert.Equal(1, Sandbox.Take(LogLevel.Info, "StoreNotFound"));
    }
}
