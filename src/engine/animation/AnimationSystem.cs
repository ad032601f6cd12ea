namespace Tarvo.Engine.Animation;

/// <summary>Advances every running animator and clip player once a frame.</summary>
internal sealed class AnimationSystem : RuntimeSystem
{
    private readonly Clock _clock = Runtime.Current.Clock;
    private readonly List<AnimationDriver> _drivers = [];

    public void Add(AnimationDriver driver)
    {
        if (!driver.IsListed)
            _drivers.Add(driver);
        driver.IsListed = true;
    }

    // The list may grow on the way: what a clip switches on is posed before it is first drawn.
    protected internal override void OnAnimate()
    {
        var (scaled, unscaled) = (_clock.Delta, _clock.UnscaledDelta);
        var kept = 0;
        for (var i = 0; i < _drivers.Count; i++)
        {
            var driver = _drivers[i];
            driver.IsListed = driver.IsRunning;
            if (!driver.IsListed)
                continue;
            _drivers[kept++] = driver;
            try
            {
                driver.Advance(driver.UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        _drivers.RemoveRange(kept, _drivers.Count - kept);
    }
}
