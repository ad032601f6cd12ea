/*
 * Supplies the remote keys, analytics names and rate that IncomeEvent works with, and starts the
 * cage's income multiplier once the offer is claimed. A click goes through Claim in the base
 * class, which reaches StartReward at once when offers are free, and otherwise after the
 * advertisement.
 */
using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.Event;

/// <summary>The event that multiplies all income for a while.</summary>
public sealed class MoneyMultiplier : IncomeEvent
{
    public const string offer_duration_key = "event_2x_offer_duration";
    public const string duration_key = "event_2x_duration";
    public const string money_rate_key = "event_2x_money_rate";

    public const string offered_key = "2x_income_event_rw_offered";
    public const string opened_key = "2x_income_event_rw_opened";
    public const string skipped_key = "2x_income_event_rw_skipped";
    public const string claimed_key = "2x_income_event_rw_claimed";
    public const string started_key = "2x_income_event_started";
    public const string finished_key = "2x_income_event_finished";

    public UIText multiplyText = null!;
    public int mutiplyRate = 2;

    /// <summary>
    /// Also read on the template, before its popup exists, to learn the offer time, so it rests on
    /// constants alone.
    /// </summary>
    private protected override RemoteKeys Keys => new(offer_duration_key, duration_key, money_rate_key);

    private protected override AnalyticsNames Names =>
        new(offered_key, new RewardedOffer(opened_key, skipped_key, claimed_key), started_key, finished_key);

    protected override int Rate
    {
        get => mutiplyRate;
        set => mutiplyRate = value;
    }

    public void ClickedEvent() => Claim();

    protected override void OnStart()
    {
        // Has to come first: it puts the configured rate in place, so that a remote 3 makes the
        // label read 3倍收入.
        base.OnStart();
        multiplyText.Text = FormattableString.Invariant($"{mutiplyRate:0}倍收入");
        eventButton.buttons[0].button.Clicked += ClickedEvent;
    }

    protected override void StartReward() =>
        VromSphereController.GetForPlayer(Player)?.InitEventMultiplier(mutiplyRate, eventTime);
}
