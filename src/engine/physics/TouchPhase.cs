namespace Tarvo.Engine.Physics;

/// <summary>What a physics step has to say about a pair of colliders.</summary>
internal enum TouchPhase
{
    /// <summary>They touch, and did not in the step before.</summary>
    Enter,

    /// <summary>They still touch.</summary>
    Stay,

    /// <summary>They have parted, or one of them has been disabled or destroyed.</summary>
    Exit,
}
