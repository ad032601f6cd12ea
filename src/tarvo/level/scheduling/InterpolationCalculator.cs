namespace Tarvo;

/// <summary>Follows how far each frame lies between two physics steps.</summary>
public struct InterpolationCalculator
{
    private float _time;

    /// <summary>Call once a frame. The rate is from 0 up to below 1.</summary>
    public void Update(out float currentRate)
    {
        _time = MathF.Min(_time + Time.Delta, Clock.MaxDelta) % Time.FixedDelta;
        currentRate = _time / Time.FixedDelta;
    }
}
