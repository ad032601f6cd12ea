namespace Tarvo.Engine.Physics;

/// <summary>The ways in which a dynamic 2D body may not move.</summary>
[Flags]
public enum BodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
