namespace Tarvo.Vromfest.Event;

/// <summary>The event that multiplies all income while stunt riders take the ramps.</summary>
public sealed class RampEvent : IncomeEvent
{
    /// <summary>By how much income is multiplied.</summary>
    public int money = 5;

    protected override string RemotePrefix => "event_3x_";

    protected override string AnalyticsPrefix => "3x_income_event_";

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
        eventButton.buttons[0].button.Clicked += StartEvent;
    }

    protected override void StartReward() => RampController.GetForPlayer(Player)?.InitEvent(money, eventTime);
}
