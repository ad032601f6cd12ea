namespace Tarvo.Engine.Physics;

/// <summary>Two solid colliders that meet, as one of them sees it. On parting it holds their last contact.</summary>
/// <param name="OwnCollider">The one that sees it.</param>
/// <param name="Collider">The other one.</param>
/// <param name="Point">Where they press hardest.</param>
/// <param name="Normal">The way the other one pushes there.</param>
/// <param name="Impulse">How hard it pushed during the step, over all their contact points.</param>
public readonly record struct Collision2D(
    Collider2D OwnCollider, Collider2D Collider, Vector2 Point, Vector2 Normal, float Impulse)
{
    /// <summary>The other collider's body.</summary>
    public Body2D? Body => Collider.AttachedBody;
}
