using Tarvo.HyperCasualSetup;
using Tarvo.Sdk;
using Tarvo.UI;

namespace Tarvo.Vromfest.Event;

/// <summary>An event that multiplies income for a rewarded advertisement, with remotely configured times.</summary>
public abstract class IncomeEvent : VromEvent
{
    /// <summary>Its first button claims the offer.</summary>
    public UIItem eventButton = null!;

    private AGameContext _context = null!;

    /// <summary>What the event's remote keys start with.</summary>
    protected abstract string RemotePrefix { get; }

    /// <summary>What the event's analytics names start with.</summary>
    protected abstract string AnalyticsPrefix { get; }

    /// <summary>By how much income is multiplied.</summary>
    protected abstract int Rate { get; set; }

    private RewardedOffer Offer =>
        new(AnalyticsPrefix + "rw_opened", AnalyticsPrefix + "rw_skipped", AnalyticsPrefix + "rw_claimed");

    public override void EventFinished()
    {
        base.EventFinished();
        Report("finished");
    }

    protected abstract void StartReward();

    protected override void OnStart()
    {
        _context = Player.GameContext;
        var remote = RemoteConfig.GetInstance();
        offerTime = remote.GetInt(RemotePrefix + "offer_duration", offerTime);
        eventTime = remote.GetInt(RemotePrefix + "duration", eventTime);
        Rate = remote.GetInt(RemotePrefix + "money_rate", Rate);
        Report("rw_offered");
    }

    protected void Claim()
    {
        if (IsClicked)
            return;
        if (RewardedOffer.AreFree(Player))
            Begin();
        else
            Offer.Open(_context, OnClaimResult);
    }

    private void OnClaimResult(AGameContext.ClaimResult result)
    {
        if (!Offer.Settle(_context, result) || Player.IsMissing())
            return;
        Report("started");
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

    private void Report(string what) => _context.FireAnalyticsEvent(AnalyticsPrefix + what);
}
