namespace Tarvo.Platformer.Character;

/// <summary>Resistance to being staggered. Damage wears it down, and it comes back on the physics-step clock.</summary>
[Serializable]
public struct Poise(float max)
{
    [Serialized] private float _max = max;
    private float _current;
    private double _lastSetTime;
    private float _revocerRate;

    public float Max
    {
        readonly get => _max;
        set => _max = value;
    }

    /// <summary>Fills it, and sets how many points come back per second.</summary>
    public void Reset(float recoverRate)
    {
        _revocerRate = recoverRate;
        Reset();
    }

    public void Reset() => SetCurrent(_max);

    /// <summary>Below 0, or no number at all (an infinite hit on an infinite poise), it is 0.</summary>
    public void SetCurrent(float value) => (_current, _lastSetTime) = (value > 0f ? value : 0f, Time.FixedNow);

    public readonly float GetCurrent() =>
        MathF.Min(_current + _revocerRate * (float)(Time.FixedNow - _lastSetTime), _max);

    /// <summary>Returns whether that broke it, in which case it is full again at once.</summary>
    public bool DecreasePoise(float amount)
    {
        // An amount that is no number takes nothing, and a negative one cannot fill it beyond its maximum.
        SetCurrent(MathF.Min(GetCurrent() - (float.IsNaN(amount) ? 0f : amount), _max));
        if (_current != 0f)
            return false;
        _current = _max;
        return true;
    }
}
