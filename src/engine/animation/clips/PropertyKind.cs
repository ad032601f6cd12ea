namespace Tarvo.Engine.Animation;

/// <summary>How a keyed value meets the value that its part has at rest.</summary>
public enum PropertyKind
{
    /// <summary>It takes the resting value's place.</summary>
    Value,

    /// <summary>It is added to the resting value.</summary>
    Offset,

    /// <summary>It multiplies the resting value.</summary>
    Factor,

    /// <summary>It is a quaternion that turns the part about its own axes.</summary>
    Rotation,
}
