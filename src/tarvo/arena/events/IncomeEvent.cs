using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.Telemetry;
using Tarvo.UI;

namespace Tarvo.Vromfest.Event;

/// <summary>An event that multiplies income for a rewarded advertisement, with remotely configured times.</summary>
public abstract class IncomeEvent : VromEvent
{
    /// <summary>Its first button claims the offer.</summary>
    public UIItem eventButton = null!;

    private AGameContext _context = null!;

    private protected abstract RemoteKeys Keys { get; }

    private protected abstract AnalyticsNames Names { get; }

    /// <summary>By how much income is multiplied.</summary>
    protected abstract int Rate { get; set; }

    public override int ConfiguredOfferTime => RemoteNumbers.GetInt(Keys.OfferTime, offerTime);

    public override void EventFinished()
    {
        base.EventFinished();
        _context.FireAnalyticsEvent(Names.Finished);
    }

    protected abstract void StartReward();

    protected override void OnStart()
    {
        _context = Player.GameContext;
        eventTime = RemoteNumbers.GetInt(Keys.EventTime, eventTime);
        Rate = RemoteNumbers.GetInt(Keys.Rate, Rate);
        _context.FireAnalyticsEvent(Names.Offered);
    }

    protected void Claim()
    {
        if (IsClicked)
            return;
        if (RewardedOffer.AreFree(Player))
            Begin();
        else
            Names.Offer.Open(_context, OnClaimResult);
    }

    private void OnClaimResult(AGameContext.ClaimResult result)
    {
        if (!Names.Offer.Settle(_context, result) || Player.IsMissing())
            return;
        _context.FireAnalyticsEvent(Names.Started);
        // The offer may have run out behind the advertisement. The reward has been earned all the same.
        if (this.IsMissing())
            StartReward();
        else
            Begin();
    }

    private void Begin()
    {
        eventButton.buttons[0].button.Interactable = false;
        StartReward();
        EventClicked();
    }

    private protected readonly record struct RemoteKeys(string OfferTime, string EventTime, string Rate);

    private protected readonly record struct AnalyticsNames(
        string Offered, RewardedOffer Offer, string Started, string Finished);
}
