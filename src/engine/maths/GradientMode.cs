namespace Tarvo.Engine;

/// <summary>How a gradient fills the time between its keys.</summary>
public enum GradientMode
{
    Blend,

    /// <summary>Each key's value holds from the key before it.</summary>
    Fixed,
}
