namespace Tarvo.Engine.Physics;

/// <summary>What moves a body.</summary>
public enum BodyKind
{
    /// <summary>Forces, gravity and contacts.</summary>
    Dynamic,

    /// <summary>Its velocity and its owner only. It pushes dynamic bodies and is not pushed back.</summary>
    Kinematic,

    Static,
}
