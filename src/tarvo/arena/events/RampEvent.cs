/*
 * Hands its rate and duration to the player's RampController once the offer is claimed, while the
 * base classes run the countdown, the advertisement and the remote settings.
 */
namespace Tarvo.Vromfest.Event;

/// <summary>The event that multiplies all income while stunt riders take the ramps.</summary>
public sealed class RampEvent : IncomeEvent
{
    /// <summary>
    /// The 3x is only part of the key names: the rate is 5 unless the prefab or the remote settings
    /// give another.
    /// </summary>
    public const string offer_duration_key = "event_3x_offer_duration";
    public const string duration_key = "event_3x_duration";
    public const string money_rate_key = "event_3x_money_rate";

    public const string offered_key = "3x_income_event_rw_offered";
    public const string opened_key = "3x_income_event_rw_opened";
    public const string skipped_key = "3x_income_event_rw_skipped";
    public const string claimed_key = "3x_income_event_rw_claimed";
    public const string started_key = "3x_income_event_started";
    public const string finished_key = "3x_income_event_finished";

    /// <summary>By how much income is multiplied.</summary>
    public int money = 5;

    private protected override RemoteKeys Keys => new(offer_duration_key, duration_key, money_rate_key);

    private protected override AnalyticsNames Names =>
        new(offered_key, new RewardedOffer(opened_key, skipped_key, claimed_key), started_key, finished_key);

    protected override int Rate
    {
        get => money;
        set => money = value;
    }

    /// <summary>Claims the offer.</summary>
    public void StartEvent() => Claim();

    protected override void OnStart()
    {
        base.OnStart();
        // This is the overload without parameters; the inherited StartEvent(LevelPlayer) starts
        // the offer's countdown instead.
        eventButton.buttons[0].button.Clicked += StartEvent;
    }

    /// <summary>
    /// Can run after the popup is gone, if the offer ran out behind the advertisement, so it needs
    /// only the player and plain numbers.
    /// </summary>
    protected override void StartReward() => RampController.GetForPlayer(Player)?.InitEvent(money, eventTime);
}
