namespace Tarvo.Engine.Physics;

/// <summary>A chain of edges without thickness, solid from both sides. Two chains pass through each other.</summary>
public sealed class EdgeCollider2D : PathCollider2D
{
    private protected override void Describe(ShapeBuilder2D shape) => shape.AddChain(Points);
}
