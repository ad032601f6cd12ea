namespace Tarvo.Engine;

/// <summary>When the long, full collections may run. The short ones of young objects cannot be turned off.</summary>
public enum GarbageCollectionMode
{
    /// <summary>Only when the machine runs out of memory.</summary>
    Disabled,

    /// <summary>Whenever the collector sees fit.</summary>
    Enabled,

    /// <summary>When the game asks for one, or the machine runs out of memory.</summary>
    Manual,
}
