namespace Tarvo.Engine.Physics;

/// <summary>How closely a 2D body's path is checked.</summary>
public enum CollisionDetection2D
{
    /// <summary>Only where each step leaves it.</summary>
    Discrete,

    /// <summary>
    /// All along the way, so that it cannot pass through thin things. It costs more, and the library allocates,
    /// but only in the steps that could carry the body past half its own thickness and half that of something in
    /// its way, which bodies that move along together never do.
    /// </summary>
    Continuous,
}
