namespace Tarvo.Engine;

/// <summary>
/// Anything the engine knows by identity: scene objects, their components, and assets. Clones and stored data
/// refer to these instead of copying them.
/// </summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys this at the end of the frame; until then it works as before.</summary>
    public void Destroy() => Runtime.Current.Scheduler.DestroyLater(this, 0f);

    /// <summary>Destroys this once that much scaled time has passed.</summary>
    public void Destroy(float afterSeconds) => Runtime.Current.Scheduler.DestroyLater(this, afterSeconds);

    /// <summary>Destroys this at once. Destroying something twice does nothing.</summary>
    public abstract void DestroyNow();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
