using Tarvo.Engine.Physics;

namespace Tarvo.Platformer.Character;

/// <summary>What a character stands on, as the move modules last saw it.</summary>
public struct GroundContact
{
    /// <summary>Null while airborne.</summary>
    public Body2D? ground;

    public Vector2 normal;

    public readonly bool OnGround => ground is not null;
}
