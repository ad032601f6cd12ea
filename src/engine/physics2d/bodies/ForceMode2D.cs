namespace Tarvo.Engine.Physics;

/// <summary>How a push acts on a 2D body.</summary>
public enum ForceMode2D
{
    /// <summary>Throughout the next step.</summary>
    Force,

    /// <summary>All at once.</summary>
    Impulse,
}
