namespace Tarvo;

/// <summary>Rations events over time: a token bucket whose credit is kept in seconds.</summary>
[Serializable]
public struct TimedFlowControl
{
    /// <summary>The least time between two events.</summary>
    public float minCooldown;

    /// <summary>What one event costs, in seconds of credit.</summary>
    public float increaseCooldown;

    /// <summary>How many events can be saved up.</summary>
    public float maxStack;

    private float _lastSpawnTime;
    private float _stack;

    /// <summary>Fills the bucket.</summary>
    public void Initialize()
    {
        _lastSpawnTime = float.NegativeInfinity;
        _stack = maxStack * increaseCooldown;
    }

    /// <summary>Takes one event at that time, if one is allowed.</summary>
    public bool TryGetOne(float time)
    {
        var waited = time - _lastSpawnTime;
        var credit = waited + _stack;
        if (waited < minCooldown || credit < increaseCooldown)
            return false;
        _lastSpawnTime = time;
        _stack = MathF.Min(credit, increaseCooldown * maxStack) - increaseCooldown;
        return true;
    }
}
