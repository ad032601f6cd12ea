using Tarvo.Engine.UI;

namespace Tarvo.Vromfest.Event;

/// <summary>The event that multiplies all income for a while.</summary>
public sealed class MoneyMultiplier : IncomeEvent
{
    public UIText multiplyText = null!;
    public int mutiplyRate = 2;

    protected override string RemotePrefix => "event_2x_";

    protected override string AnalyticsPrefix => "2x_income_event_";

    protected override int Rate
    {
        get => mutiplyRate;
        set => mutiplyRate = value;
    }

    public void ClickedEvent() => Claim();

    protected override void OnStart()
    {
        base.OnStart();
        multiplyText.Text = FormattableString.Invariant($"{mutiplyRate:0}倍收入");
        eventButton.buttons[0].button.Clicked += ClickedEvent;
    }

    protected override void StartReward() =>
        VromSphereController.GetForPlayer(Player)?.InitEventMultiplier(mutiplyRate, eventTime);
}
