namespace Tarvo.Engine.Physics;

/// <summary>Where a cast met a collider. The default value, with no collider, stands for a miss.</summary>
/// <param name="Collider">What was met.</param>
/// <param name="Point">On its surface.</param>
/// <param name="Normal">Out of its surface.</param>
/// <param name="Distance">How far the cast had travelled.</param>
public record struct CastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public readonly Body2D? Body => Collider?.AttachedBody;
}
