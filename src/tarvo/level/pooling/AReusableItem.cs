namespace Tarvo;

/// <summary>
/// A short effect whose instances are played again and again. Each play has its own run id, by which a holder tells
/// whether the instance is still playing for it.
/// </summary>
public abstract class AReusableItem : Behaviour
{
    private int _runId;

    public int RunId => _runId;

    /// <summary>Whether the effect still plays. Once it does not, a cache may take the instance back.</summary>
    public abstract bool IsActive { get; }

    /// <summary>Starts a new run and returns its id.</summary>
    public int Play()
    {
        _runId++;
        OnPlay();
        return _runId;
    }

    /// <summary>Lets the effect come to its own end.</summary>
    public abstract void Stop();

    /// <summary>Ends the effect at once and clears what it shows.</summary>
    public abstract void StopImmediately();

    /// <summary>Starts the effect, from whatever state an earlier run left it in.</summary>
    protected abstract void OnPlay();
}
