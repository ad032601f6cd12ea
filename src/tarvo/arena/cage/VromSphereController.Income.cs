namespace Tarvo.Vromfest;

// What makes the bikes earn faster: the audience, income events and presses.
public sealed partial class VromSphereController
{
    /// <summary>How many speed-ups may run at once.</summary>
    public int tapCount = 3;

    /// <summary>How many seconds a speed-up lasts.</summary>
    public float speedWaitTime = 0.5f;

    private RoutineManager.RoutineFinish? _decreaseSpeed;
    private int _taps;
    private bool _hasEvent;
    private float _multiplyRate = 1f;

    /// <summary>How many speed-ups run now.</summary>
    public int currentTapCount => _taps;

    /// <summary>Gives every bike the audience's multiplier, times that of a running event.</summary>
    public void SetIncome()
    {
        if (!startPosition.IsMissing())
            SetIncomeMultiply(_hasEvent ? _multiplyRate : 1f);
    }

    public void SetIncomeMultiply(float rate) =>
        ForEachVehicle(income.CurrentValue * rate, static (bike, multiplier) => bike.SetIncomeMultiplier(multiplier));

    /// <summary>Multiplies all income for some seconds, unless an event already does.</summary>
    public void InitEventMultiplier(float rate, float time)
    {
        if (_hasEvent)
            return;
        (_hasEvent, _multiplyRate) = (true, rate);
        SetIncomeMultiply(rate);
        Player.RoutineManager.DoAction(EventFinished, time);
    }

    /// <summary>One press: the bikes speed up for a moment and the audience cheers.</summary>
    public void IncreaseSpeed()
    {
        if (_taps == tapCount)
            return;
        _taps++;
        ForEachVehicle(static bike => bike.IncreaseSpeed());
        _spawner.AudienceAppreciation();
        Player.RoutineManager.DoAction(_decreaseSpeed ??= DecreaseSpeed, speedWaitTime);
    }

    private void DecreaseSpeed(bool completed, object? data)
    {
        _taps--;
        if (completed)
            ForEachVehicle(static bike => bike.DecreaseSpeed());
    }

    private void EventFinished(bool completed, object? data)
    {
        if (!completed)
            return;
        _hasEvent = false;
        SetIncomeMultiply(1f);
    }
}
