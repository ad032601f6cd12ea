/*
 * Plays the whole game in a sandbox and checks when advertisements appear, what they do to the
 * game's time, and what they tell their callers. A test sets the remote pacing or alters the
 * authored game first, then boots, and then lets time pass with Play or Sandbox.Run. Remote values
 * go in ahead of Boot because the game takes its pacing from there. Rewards go through Claim,
 * which gathers results in _claims, or straight to the manager where a test needs its own
 * callbacks. NoteInterstitials also serves the pacing tests and needs a booted game.
 */
using Tarvo.Ads;
using Tarvo.Engine.UI;
using Tarvo.Sdk.Ads;
using Tarvo.Services;
using Vromfest.Content.Services;
using static Tarvo.HyperCasualSetup.AGameContext;

namespace Vromfest.Tests.Services;

[PlaysLong]
public sealed class AdvertisementTests : ServicesTest
{
    /// <summary>
    /// Results in the order they were reported, so that a test sees both a missing report and a
    /// doubled one. xUnit makes a new instance for each test, so nothing carries over.
    /// </summary>
    private readonly List<ClaimResult> _claims = [];

    /// <summary>
    /// Looked up at each use, so it follows the game that is running and has nothing to give before
    /// Boot.
    /// </summary>
    private static AdManager Manager => The<AdManager>();

    [Fact]
    public void Left_alone_the_game_shows_gently_paced_interstitials_keeps_earning_and_stays_offline()
    {
        Sandbox.DrawEvery = SeldomDrawn;
        Boot();
        var shownAt = NoteInterstitials();

        Play(4 * 60);
        Claim();
        Play(15 * 60);

        // Nineteen minutes hold just two interstitials, more than five minutes apart, with the
        // first more than five minutes in.
        Assert.Equal(2, shownAt.Count);
        Assert.True(shownAt[0] > 300 && shownAt[1] - shownAt[0] > 300);
        Assert.Equal(2, Types("event").Count(type => type == "inter_break"));
        Assert.Equal(1f, Time.Scale);
        // Two coins a second over 19 minutes make 2280. The range 2260 to 2400 leaves ten seconds'
        // loss at the low end and a minute's gain at the high end.
        Assert.InRange(Ring.Coins, 2 * (19 * 60 - 10), 2 * 20 * 60);
        // The service for web requests is made on demand, so its absence shows that nothing asked
        // for the network.
        Assert.Null(Runtime.FindService<WebRequests>());
    }

    [Fact]
    public void The_clock_counts_only_play_and_only_a_watched_reward_moves_the_next_interstitial()
    {
        SetRemote(("interstitial_first", "30"), ("interstitial_frequency", "45"), ("interstitial_cooldown", "20"));
        Boot();
        var shownAt = NoteInterstitials();

        // A minute at scale 0 must not count towards the first wait of 30, or the first
        // interstitial would come as soon as play resumes.
        Time.Scale = 0f;
        Play(60);
        Time.Scale = 1f;
        PlayUntil(40);
        Claim();
        // A skipped reward leaves the schedule alone, so the second interstitial comes at 30 + 45
        // = 75. Had the skip counted, the cooldown would have put it near 40 + 20 = 60.
        Wrapper.FullScreenCard!.skipButton!.Click();
        PlayUntil(80);
        // This one is watched to its end at 80, so the next interstitial comes at 80 + 20 = 100
        // and not at 75 + 45 = 120.
        Claim();
        PlayUntil(105);

        Assert.Equal(3, shownAt.Count);
        // The 1.1 seconds of slack cover the delay between an interstitial falling due and the
        // game's next request for one.
        Assert.All(shownAt.Zip([30, 75, 100]), pair => Assert.InRange(pair.First, pair.Second, pair.Second + 1.1));

        // Loops on the game clock, not on a fixed duration, because a card holds that clock still
        // while it is up.
        void PlayUntil(double time)
        {
            while (Time.Now < time)
                Play(0.25);
        }
    }

    [Fact]
    public void Asking_for_an_interstitial_that_is_not_to_be_had_allocates_nothing()
    {
        SetRemote(("interstitial_first", "5"), ("interstitial_frequency", "0"));
        Boot();
        // Fetched outside the measured call, so that the lookup is not counted with the request.
        var context = Context;
        Assert.Equal(0, AllocatedBy(() => context.ShowInterstitial("break")));

        // The first measurement was a refusal because it was too early; this waits for a card, so
        // the second is a refusal because one is already up.
        Sandbox.RunUntil(() => Wrapper.FullScreenCard is not null);
        Assert.Equal(0, AllocatedBy(() => context.ShowInterstitial("break")));
    }

    [Fact]
    public void Frames_with_the_banner_up_and_the_debug_menu_closed_allocate_nothing()
    {
        Boot();
        // The level's own routines would allocate too, and would blur what the banner and the
        // closed menu cost.
        Context.MenuManager!.CurrentPlayer!.RoutineManager.StopAllRoutines();
        // The banner comes after two seconds, so three are enough for it to be up before the
        // frames are measured.
        Sandbox.Run(3);

        Assert.Equal(0, AllocatedBy(() => Sandbox.Step(30)));
    }

    [Fact]
    public void An_interstitial_tells_its_caller_each_state()
    {
        SetRemote(("interstitial_first", "3"));
        Boot();
        // Stops the level's own requests, so that the states and events come from the two calls
        // below.
        Context.MenuManager!.CurrentPlayer!.RoutineManager.StopAllRoutines();
        var states = new List<InterstitialState>();

        Manager.ShowInterstitial(states.Add, "early");
        Play(3);
        // By now the first wait of 3 is over, so this call opens a card. Its blank name sends no
        // event, which is why level_started stands alone at the end.
        Manager.ShowInterstitial(states.Add, " ");
        Play(3);

        Assert.Equal([InterstitialState.NotEvenShown, InterstitialState.Opened, InterstitialState.Closed], states);
        Assert.Equal(["level_started"], Types("event"));
    }

    [Fact]
    public void A_card_is_modal_and_gives_back_the_time_scale()
    {
        Boot();
        Time.Scale = 0.5f;
        var (now, hud) = (Time.Now, The<CoinHud>());

        Claim();
        // The card lies over the bonus button and must swallow this click, or the HUD would hold a
        // claim at the end.
        Sandbox.Click(hud.bonus.UIRect.ScreenCenter);
        Sandbox.Run(2.5);
        // Game time has not moved, yet the countdown has run down to 1, so the card counts real
        // time. One more second closes it.
        Assert.Equal((now, "1"), (Time.Now, Wrapper.FullScreenCard!.countdown!.Text));
        Sandbox.Run(1);

        Assert.Equal(0.5f, Time.Scale);
        Assert.Empty(hud.Claims);
    }

    [Fact]
    public void A_pause_that_ends_under_a_card_does_not_come_back()
    {
        Boot();
        Time.Scale = 0f;
        Claim();
        // The game ends its pause while the card is up. The card still holds the scale at 0 for
        // the next frame, but must give back this newer 1 and not the 0 it found when it opened.
        Time.Scale = 1f;
        Sandbox.Step();
        Assert.Equal(0f, Time.Scale);

        Play(4);

        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void A_claim_under_another_fails_and_each_reports_once()
    {
        Boot();

        Claim("first claim");
        Claim(null);
        Play(10);

        // The second claim is refused while the first card is still up, so its failure is reported
        // first. Its null name sends no event.
        Assert.Equal([ClaimResult.Failed, ClaimResult.Claimed], _claims);
        Assert.Equal(["level_started", "first_claim"], Types("event"));
    }

    [Fact]
    public void Without_a_manager_a_claim_fails_once()
    {
        var game = CoinGame.Author();
        // Removed from the authored scene before it is launched, so the game never has a manager
        // to find.
        game.ContextObject.SceneObject.Require<AdManager>().DestroyNow();
        Boot(game);

        Claim();
        Play(5);

        Assert.Equal([ClaimResult.Failed], _claims);
    }

    [Fact]
    public void Without_a_card_the_load_fails_and_nothing_is_ready()
    {
        var errors = new List<string>();
        Wrapper.init("app", ["rewarded"], [], [], false);
        // Subscribing after init is early enough, because the failure is reported in the frames
        // stepped below.
        PXAdvertisementManager.OnPellamAdsRewardedVideoFailedEvent += (unit, error) => errors.Add($"{unit}: {error}");

        Sandbox.Step(3);

        Assert.Equal(["rewarded: no fill"], errors);
        Assert.False(Wrapper.isRewardedVideoAvailable());
    }

    [Fact]
    public void Callbacks_that_throw_block_no_later_reward()
    {
        Boot();

        // A start callback that throws does not turn the result into false: the card is up, and
        // the exception goes to the log.
        Assert.True(Manager.ShowRewarded(
            () => throw new InvalidOperationException("bad start"),
            _ => throw new InvalidOperationException("bad end"),
            null));
        Play(4);
        Claim();
        Play(4);

        ExpectError("bad start");
        ExpectError("bad end");
        Assert.Equal([ClaimResult.Claimed], _claims);
    }

    [Fact]
    public void A_result_of_no_known_kind_fails_its_reward_and_blocks_no_later_one()
    {
        Boot();
        var (ended, handle) = (new List<RewardedResult>(), Wrapper.rewardedAdResultCallback!);
        // Stands between the wrapper and the manager and turns any outcome into 3, which the enum
        // does not define. The real callback is kept in handle and put back before the second
        // reward.
        Wrapper.rewardedAdResultCallback = _ => handle((PXRewardedAdResult)3);

        Assert.True(Manager.ShowRewarded(null, ended.Add, "gift"));
        Play(4);
        ExpectError("(Parameter 'result')");
        Wrapper.rewardedAdResultCallback = handle;
        Claim();
        Play(4);

        Assert.Equal([RewardedResult.Failed], ended);
        Assert.Equal([ClaimResult.Claimed], _claims);
        // Skip(1) drops level_started. The unknown result sends neither gift_completed nor
        // gift_skipped after its impression.
        Assert.Equal(["gift_impression", "claim"], Types("event").Skip(1));
    }

    [Fact]
    public void A_named_reward_sends_its_own_events_and_notifications()
    {
        Boot();
        var heard = new List<string>();
        Manager.OnRewardedShown += () => heard.Add("shown");
        Manager.RewardedReceivedReward += () => heard.Add("reward");
        Manager.OnRewardedClosed += () => heard.Add("closed");
        Manager.OnRewardedFailedToPlay += _ => heard.Add("error");

        // Goes through the enum in the order of its values: Failed, Skipped, Finished. The
        // expected text below depends on that order.
        foreach (var result in Enum.GetValues<RewardedResult>())
        {
            // Must be set before the call, since the wrapper decides there whether the card fails.
            // A failed reward is never shown, so it gives no impression event either.
            Wrapper.FailsNextRewarded = result == RewardedResult.Failed;
            Assert.True(Manager.ShowRewarded(null, ended => heard.Add(ended.ToString()), "gift"));
            if (result == RewardedResult.Skipped)
                Wrapper.FullScreenCard!.skipButton!.Click();
            Play(4);
        }

        Assert.Equal("error Failed shown closed Skipped shown reward closed Finished", string.Join(' ', heard));
        Assert.Equal(["gift_impression", "gift_skipped", "gift_impression", "gift_completed"], Types("event").Skip(1));
    }

    [Fact]
    public void The_banner_comes_after_two_seconds_stays_in_its_strip_and_can_be_hidden()
    {
        Boot();
        Assert.Null(Wrapper.BannerCard);
        Sandbox.Run(2);

        var strip = Wrapper.BannerCard!.link!.UIRect.ScreenBounds;
        var backdrop = AdManager.BannerResourceLoader.Instance.Canvas!;
        Assert.Equal(AdCards.BannerHeight, strip.Max.y, 0.01f);
        // A lower order draws the banner beneath the HUD, so it cannot cover the game's own
        // buttons.
        Assert.True(Wrapper.BannerCard.Require<UICanvas>().Order < The<CoinHud>().Require<UICanvas>().Order);
        Assert.True(backdrop.IsRunning);

        Manager.HideBanner();

        Assert.Null(Wrapper.BannerCard);
        Assert.False(backdrop.IsRunning);
    }

    /// <summary>
    /// Notes game time, which stands still under a card, so the gaps between entries are pure play.
    /// Call it after Boot, because it subscribes to the running manager.
    /// </summary>
    internal static List<double> NoteInterstitials()
    {
        var shownAt = new List<double>();
        Manager.OnIntersititalShown += () => shownAt.Add(Time.Now);
        return shownAt;
    }

    /// <summary>
    /// Goes through the context as the game's own offers do, so it also covers the case in which
    /// there is no manager.
    /// </summary>
    private void Claim(string? name = "claim") => Context.ClaimReward(name, _claims.Add);
}
